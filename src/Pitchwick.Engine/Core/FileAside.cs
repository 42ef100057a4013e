using System.Globalization;

namespace Pitchwick.Engine.Core;

/// <summary>Keeps a file or folder out of the way, under a name no earlier one has, so that nothing in it is lost.</summary>
public static class FileAside
{
    /// <summary>
    /// Renames <paramref name="path"/> to "path.label-yyyyMMdd-HHmmss" (with "-2", "-3"… after it when
    /// that is taken) and returns what the log should say: the new name, or why it could not be moved.
    /// </summary>
    public static string Move(string path, string label, DateTime stamp) => Keep(path, label, stamp, copy: false);

    /// <summary>As <see cref="Move"/>, but copies a regular file and leaves it where it is, for a file still in use until it is replaced.</summary>
    public static string Copy(string path, string label, DateTime stamp) => Keep(path, label, stamp, copy: true);

    private static string Keep(string path, string label, DateTime stamp, bool copy)
    {
        var stem = $"{path}.{label}-{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; FileKinds.Of(target) != FileKind.Missing; n++) target = $"{stem}-{n}";
        try
        {
            if (copy) File.Copy(path, target);
            else if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }
}
