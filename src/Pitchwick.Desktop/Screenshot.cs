using Raylib_cs;

namespace Pitchwick.Desktop;

internal static class Screenshot
{
    /// <summary>
    /// Saves what has been drawn so far this frame as a PNG at exactly <paramref name="path"/>
    /// (raylib's own screenshot call keeps only the file name); false when it could not be written.
    /// Call before the buffers swap.
    /// </summary>
    public static bool Save(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
