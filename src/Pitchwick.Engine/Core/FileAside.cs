using System.Globalization;

namespace Pitchwick.Engine.Core;

/// <summary>Moves a file or folder out of the way, under a name no earlier one has, so that nothing in it is lost.</summary>
public static class FileAside
{
    /// <summary>
    /// Renames <paramref name="path"/> to "path.label-yyyyMMdd-HHmmss" (with "-2", "-3"… after it when
    /// that is taken) and returns what the log should say: the new name, or why it could not be moved.
    /// </summary>
    public static string Move(string path, string label, DateTime stamp)
    {
        var stem = $"{path}.{label}-{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; FileKinds.Of(target) != FileKind.Missing; n++) target = $"{stem}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }
}
