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
        // --only headless|scaling|window|memory measures one part, for a quicker look while working on it.
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
        var table = new ResultTable();
        if (only is null or "headless") HeadlessFigures.Measure(table);
        if (only is null or "scaling") ScalingFigures.Measure(table);
        if (only is null or "window") WindowFigures.Measure(table);
        if (only is "memory") WindowFigures.MeasureMemory(table);
        table.Print(Console.Out);
        if (!check) return 0;
        if (table.AllMet) return 0;
        Console.Error.WriteLine("perf: budgets missed: " + string.Join("; ", table.Rows.Where(r => r.Met == false).Select(r => $"{r.Figure}, {r.Measure}")));
        return 1;
    }
}
