using System.Diagnostics;
using System.Globalization;

namespace Pitchwick.Bench.Perf;

/// <summary>What a finished child process said and used.</summary>
public sealed record ChildRun(int ExitCode, IReadOnlyList<(TimeSpan At, string Line)> Output, string Errors, long PeakResidentKb);

/// <summary>
/// Runs one of the built programs of this output (the game, or this benchmark in a child mode) as a
/// process of its own: each line it prints is stamped with the time since the start, and its peak
/// resident memory is read from /proc while it runs.
/// </summary>
public static class ChildProcess
{
    private static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(90);

    public static ChildRun Run(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, TimeSpan? patience = null)
    {
        var limit = patience ?? DefaultPatience;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;

        var output = new List<(TimeSpan, string)>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{assembly} did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.Add((clock.Elapsed, e.Data));
        };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();

        long peak = 0;
        while (!process.WaitForExit(50))
        {
            peak = Math.Max(peak, StatusKb(process.Id, "VmHWM"));
            if (clock.Elapsed <= limit) continue;
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assembly} was still running after {limit.TotalSeconds} s");
        }
        process.WaitForExit();
        lock (output) return new ChildRun(process.ExitCode, [.. output], errors.Result, peak);
    }

    /// <summary>A line of /proc/PID/status in kB, by its name (VmHWM, the peak resident memory; VmRSS, the resident memory now); 0 once the process is gone.</summary>
    public static long StatusKb(int pid, string field)
    {
        var prefix = field + ":";
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                    return long.Parse(line[prefix.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }
}
