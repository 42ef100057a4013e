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
        var table = new ResultTable();
        HeadlessFigures.Measure(table);
        ScalingFigures.Measure(table);
        WindowFigures.Measure(table);
        table.Print(Console.Out);
        if (!check) return 0;
        if (table.AllMet) return 0;
        Console.Error.WriteLine("perf: budgets missed: " + string.Join("; ", table.Rows.Where(r => r.Met == false).Select(r => $"{r.Figure}, {r.Measure}")));
        return 1;
    }
}
