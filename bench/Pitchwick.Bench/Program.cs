using System.Globalization;
using Pitchwick.Bench;
using Pitchwick.Bench.Perf;

return args.FirstOrDefault() switch
{
    "difficulty" when args.Length == 1 => DifficultyTable.Run(),
    "perf" => PerfCommand.Run(args[1..]),
    // Child modes of perf: the yardsticks for the window figures.
    StartupProbe.Mode => StartupProbe.Run(),
    BareDrawLoop.Mode => BareDrawLoop.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Pitchwick.Bench difficulty | perf [--check]");
    return 2;
}
