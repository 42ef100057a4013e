using System.Globalization;
using Pitchwick.Bench;
using Pitchwick.Bench.Perf;
using Pitchwick.Bench.Reliability;

return args.FirstOrDefault() switch
{
    "difficulty" when args.Length == 1 => DifficultyTable.Run(),
    "perf" => PerfCommand.Run(args[1..]),
    "reliability" => ReliabilityCommand.Run(args[1..]),
    // Child modes: the yardsticks for perf's window figures, and the process reliability kills.
    StartupProbe.Mode => StartupProbe.Run(),
    SaveStorm.Mode when args.Length == 2 => SaveStorm.Run(args[1]),
    BareDrawLoop.Mode => BareDrawLoop.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)),
    BareClearLoop.Mode => BareClearLoop.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Pitchwick.Bench difficulty | perf [--check] | reliability [--check] [a b c d e]");
    return 2;
}
