namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The reliability table: how the save, the clock, the desktop's start-up and the coin economy
/// stand up to damaged files, kills, clock jumps, odd options, a thousand matches with bets and
/// faults of the data folder, each figure as tried / survived / lost, from fixed seeds. With
/// --check the exit code says whether anything was lost. Figure letters (a b c d e f) run
/// only those figures. A new figure is one more entry in <see cref="Figures"/>.
/// </summary>
public static class ReliabilityCommand
{
    private static readonly (string Letter, Func<(Tally Tally, string Note)> Run)[] Figures =
    [
        ("a", () => SaveFuzzFigure.Run()),
        ("b", () => KillFigure.Run()),
        ("c", ClockFigure.Run),
        ("d", OddStartFigure.Run),
        ("e", () => LedgerFigure.Run()),
        ("f", FolderFaultFigure.Run),
    ];

    public static int Run(string[] args)
    {
        var check = args.Contains("--check");
        var only = args.Where(a => a != "--check").ToHashSet();
        if (only.Except(Figures.Select(f => f.Letter)).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"reliability: no figure '{unknown}'; the figures are " + string.Join(" ", Figures.Select(f => f.Letter)));
            return 2;
        }
        Pitchwick.Engine.Core.GameLog.ClearSinks();
        var table = new ReliabilityTable();
        foreach (var (letter, run) in Figures)
        {
            if (only.Count > 0 && !only.Contains(letter)) continue;
            var (tally, note) = run();
            table.Add(tally, note);
        }
        table.Print(Console.Out, Console.Error);
        if (!check || !table.AnyLost) return 0;
        Console.Error.WriteLine("reliability: a figure shows a loss or a crash");
        return 1;
    }
}
