using System.Buffers;
using System.Text.Json;
using Pitchwick.Engine.Core;

namespace Pitchwick.Sdk;

/// <summary>
/// Progression events as JSON lines ({"status":…,"name":…,"time":…}, local time) in a file of the
/// data folder. The file never grows past <see cref="MaxBytes"/>: when the next line would take it
/// past, it becomes "<see cref="FileName"/>.1", replacing the one before, and a new file starts. So
/// at most two files are kept, and the newest events are always in the first.
/// </summary>
public sealed class ProgressionLog(string path, long maxBytes = ProgressionLog.MaxBytes)
{
    public const string FileName = "progression.jsonl";

    public const long MaxBytes = 1024 * 1024;

    public string Path { get; } = path;

    public string PreviousPath => Path + ".1";

    public void Append(ProgressionStatus status, string name, DateTime localTime)
    {
        var line = Line(status, name, localTime);
        if (line.Length > maxBytes)
        {
            GameLog.Error($"analytics: a {status} event of {line.Length} bytes does not fit in {Path}; dropped");
            return;
        }
        try
        {
            // Opening a FIFO to append waits for a reader that never comes; a folder cannot be opened at all.
            if (FileKinds.Of(Path) is FileKind.Folder or FileKind.Special)
                GameLog.Error($"analytics: {Path} is not a regular file: {FileAside.Move(Path, "aside", localTime)}");
            var size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            if (size + line.Length > maxBytes) File.Move(Path, PreviousPath, overwrite: true);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"analytics: could not write to {Path}, the event is dropped: {e.Message}");
        }
    }

    private static byte[] Line(ProgressionStatus status, string name, DateTime localTime)
    {
        var buffer = new ArrayBufferWriter<byte>(96);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("status", status.ToString());
            writer.WriteString("name", name);
            writer.WriteString("time", localTime.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
