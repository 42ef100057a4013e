using System.Globalization;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The perf table: the game's speed, overhead, allocations, cost as the pitch fills, drawing,
/// start-up and memory against their budgets. With --check the exit code says whether every
/// budget was met.
/// </summary>
public static class PerfCommand
{
    public static int Run(string[] args)
    {
        var check = args.Contains("--check");
        // --only headless|scaling|window|startup|memory measures one part, and --sides 5,20 only those
        // sizes of the crowded pitch, for a quicker look while working on it.
        var only = Option(args, "--only");
        var sides = Option(args, "--sides") is { } list ? list.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() : ScalingFigures.FiguresPerSide;
        var table = new ResultTable();
        if (only is null or "headless") HeadlessFigures.Measure(table);
        if (only is null or "scaling") ScalingFigures.Measure(table, sides);
        if (only is null or "window") WindowFigures.Measure(table);
        if (only is "startup") WindowFigures.MeasureStartup(table);
        if (only is "memory") WindowFigures.MeasureMemory(table);
        table.Print(Console.Out);
        if (!check) return 0;
        if (table.AllMet) return 0;
        Console.Error.WriteLine("perf: budgets missed: " + string.Join("; ", table.Rows.Where(r => r.Met == false).Select(r => $"{r.Figure}, {r.Measure}")));
        return 1;
    }

    private static string? Option(string[] args, string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
}
