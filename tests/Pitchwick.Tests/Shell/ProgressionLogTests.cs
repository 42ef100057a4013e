/*
 * Checks the progression event log against real files in a temporary folder. The tests either
 * append straight to a ProgressionLog or send through LocalAnalytics, then read the raw lines back
 * from disk. xUnit builds a new instance for each case, so a case starts with an empty folder,
 * which Dispose deletes afterwards.
 */
using System.Text.Json;
using Pitchwick.Engine.Core;
using Pitchwick.Sdk;

namespace Pitchwick.Tests.Shell;

public sealed class ProgressionLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-progression-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LogFile => Path.Combine(_folder, ProgressionLog.FileName);

    [Fact]
    public void Events_are_json_lines_of_status_name_and_local_time_and_the_file_never_passes_one_megabyte()
    {
        var log = new ProgressionLog(LogFile);
        var at = new DateTime(2026, 5, 6, 7, 8, 9);
        // Declared outside the loop because the last check counts back from it. A line takes about
        // 72 bytes, so 40,000 make some 2.9 million, more than twice 1,048,576.
        var events = 0;
        // Well past two files' worth, so the older file has been replaced too.
        for (; events < 40_000; events++) log.Append(ProgressionStatus.Complete, $"level {events}", at);

        const long megabyte = 1024 * 1024;
        Assert.InRange(new FileInfo(log.Path).Length, 1, megabyte);
        // The older file must be full to within one line, and 100 bytes is a little more than a
        // line.
        Assert.InRange(new FileInfo(log.PreviousPath).Length, megabyte - 100, megabyte);
        var lines = File.ReadAllLines(log.PreviousPath).Concat(File.ReadAllLines(log.Path)).ToList();
        Assert.Equal("""{"status":"Complete","name":"level 39999","time":"2026-05-06T07:08:09"}""", lines[^1]);
        // The two files hold the newest events, in order, with none missing between them.
        var numbers = lines.Select(l => int.Parse(JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!["level ".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(events - numbers.Count, numbers.Count), numbers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_fifo_or_folder_on_the_log_name_is_moved_aside_unopened_and_the_event_is_written(bool fifo)
    {
        if (fifo)
        {
            using var make = System.Diagnostics.Process.Start("mkfifo", [LogFile]);
            make.WaitForExit();
        }
        else Directory.CreateDirectory(LogFile);
        var log = new ProgressionLog(LogFile);

        // Opening a fifo blocks until its other end is opened, so the append runs on a task and
        // the timer below turns a hang into a failure.
        var append = Task.Run(() => log.Append(ProgressionStatus.Start, "level 1", new DateTime(2026, 1, 1)));

        Assert.True(await Task.WhenAny(append, Task.Delay(TimeSpan.FromSeconds(20))) == append, "the append waited on what stood on the log's name");
        Assert.Contains("level 1", File.ReadAllText(LogFile));
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder, ProgressionLog.FileName + ".aside-*"));
        // The entry keeps its kind, which shows it was renamed and not recreated.
        Assert.Equal(fifo ? FileKind.Special : FileKind.Folder, FileKinds.Of(aside));
    }

    [Fact]
    public void Names_are_escaped_and_events_sent_before_the_start_are_held_up_to_a_limit_then_written_in_order()
    {
        var clock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0));
        var analytics = new LocalAnalytics(new ProgressionLog(LogFile), clock);
        for (var i = 0; i < LocalAnalytics.MostHeld + 10; i++)
        {
            analytics.SendProgressionEvent(ProgressionStatus.Start, $"level \"{i}\"\n");
            clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.False(File.Exists(LogFile));

        analytics.Initialize();
        analytics.SendProgressionEvent(ProgressionStatus.Fail, "level 3");

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(LocalAnalytics.MostHeld + 1, lines.Length);
        // Ten more than the limit were sent, so levels 0 to 9 were dropped. Level 10 carries the
        // time it was sent, ten seconds in, not the time it was written.
        Assert.Equal("""{"status":"Start","name":"level \u002210\u0022\n","time":"2026-01-01T12:00:10"}""", lines[0]);
        Assert.Equal("""{"status":"Fail","name":"level 3","time":"2026-01-01T12:01:14"}""", lines[^1]);
    }
}
