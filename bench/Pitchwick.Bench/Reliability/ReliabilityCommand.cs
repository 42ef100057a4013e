namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The reliability table: how the save, the clock and the desktop's start-up stand up to damaged
/// files, kills, clock jumps and odd options, each figure as tried / survived / lost, from fixed
/// seeds. With --check the exit code says whether anything was lost. A new figure is one more
/// entry in <see cref="Figures"/>.
/// </summary>
public static class ReliabilityCommand
{
    private static readonly Func<(Tally Tally, string Note)>[] Figures =
    [
        () => SaveFuzzFigure.Run(),
        () => KillFigure.Run(),
        ClockFigure.Run,
        OddStartFigure.Run,
    ];

    public static int Run(string[] args)
    {
        var check = args.Contains("--check");
        Pitchwick.Engine.Core.GameLog.ClearSinks();
        var table = new ReliabilityTable();
        foreach (var figure in Figures)
        {
            var (tally, note) = figure();
            table.Add(tally, note);
        }
        table.Print(Console.Out, Console.Error);
        if (!check || !table.AnyLost) return 0;
        Console.Error.WriteLine("reliability: a figure shows a loss or a crash");
        return 1;
    }
}
