using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Pitchwick.Tests.Save;

/// <summary>Two copies of the game, each a process of its own, started on one data folder while the first saves in a loop.</summary>
public sealed class TwoCopiesTests
{
    private const int Rounds = 6;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_copy_is_refused_in_one_line_and_no_save_is_lost_or_seen_half_written()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        var onDisk = DataManager._data.TotalCoin;
        using var reader = new WholeFileWatch(f.SaveFile, f.BackupFile);

        for (var round = 1; round <= Rounds; round++)
        {
            // Odd rounds start the second copy once the first is saving; even rounds start both at once.
            var first = new Storm(f.Folder);
            if (round % 2 == 1) first.WaitForSaves(1);
            var second = new Storm(f.Folder);
            var (running, refused) = second.WaitForEnd(TimeSpan.FromSeconds(5)) ? (first, second) : (second, first);
            if (!refused.WaitForEnd(Patience)) Assert.Fail($"round {round}: neither copy was refused");

            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("another copy of the game is using the data folder", Assert.Single(refused.Errors));
            Assert.Empty(refused.Lines);

            running.WaitForSaves(20);
            running.Kill();
            Assert.Equal(onDisk, running.Loaded);
            onDisk = ReadCoins(f.SaveFile);
            // The save under way when the process died may or may not have landed; none before it is lost.
            Assert.InRange(onDisk, running.LastSaved, running.LastSaved + 1);
        }

        Assert.Equal(0, reader.Stop());
        Assert.Equal(onDisk, f.Restart().TotalCoin);
    }

    private static int ReadCoins(string path) => JsonDocument.Parse(File.ReadAllBytes(path)).RootElement.GetProperty("TotalCoin").GetInt32();

    /// <summary>One copy saving one coin more each time, until it is killed.</summary>
    private sealed class Storm
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];
        private readonly List<string> _errors = [];

        public Storm(string folder) => _process = SaveStorm.Start(folder, Add(_lines), onError: Add(_errors));

        public int ExitCode => _process.ExitCode;

        public List<string> Lines { get { lock (_lines) return [.. _lines]; } }

        public List<string> Errors { get { lock (_lines) return [.. _errors]; } }

        public int Loaded => Number(Lines.First(l => l.StartsWith("loaded ", StringComparison.Ordinal)));

        public int LastSaved => Number(Lines.Last(l => l.StartsWith("saved ", StringComparison.Ordinal)));

        public bool WaitForEnd(TimeSpan patience)
        {
            if (!_process.WaitForExit(patience)) return false;
            _process.WaitForExit();
            return true;
        }

        public void WaitForSaves(int count)
        {
            var deadline = Stopwatch.StartNew();
            lock (_lines)
                while (_lines.Count(l => l.StartsWith("saved ", StringComparison.Ordinal)) < count)
                {
                    Assert.False(_process.HasExited && _lines.Count == 0, "the copy ended before it saved: " + string.Join(" / ", _errors));
                    Assert.True(deadline.Elapsed < Patience, $"the copy made no {count} saves in {Patience.TotalSeconds} s");
                    Monitor.Wait(_lines, 100);
                }
        }

        public void Kill()
        {
            _process.Kill();
            _process.WaitForExit();
        }

        private Action<string> Add(List<string> to) => line =>
        {
            lock (_lines)
            {
                to.Add(line);
                Monitor.PulseAll(_lines);
            }
        };

        private static int Number(string line) => int.Parse(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the save and its backup over and over on a thread of its own, counting reads that found an empty or partial file.</summary>
    private sealed class WholeFileWatch : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _stop;
        private int _broken;

        public WholeFileWatch(params string[] paths)
        {
            _thread = new Thread(() =>
            {
                while (!_stop)
                    foreach (var path in paths)
                    {
                        byte[] bytes;
                        try
                        {
                            bytes = File.ReadAllBytes(path);
                        }
                        catch (FileNotFoundException)
                        {
                            continue;
                        }
                        if (!IsWholeRecord(bytes)) Interlocked.Increment(ref _broken);
                    }
            });
            _thread.Start();
        }

        /// <summary>Stops reading and returns how many reads found a file that was not a whole record.</summary>
        public int Stop()
        {
            _stop = true;
            _thread.Join();
            return _broken;
        }

        public void Dispose() => Stop();

        private static bool IsWholeRecord(byte[] bytes)
        {
            try
            {
                using var record = JsonDocument.Parse(bytes);
                return record.RootElement.EnumerateObject().Count() == 12;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }
}
