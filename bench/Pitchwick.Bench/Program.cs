/*
 * Picks a bench command by the first argument and returns its result as the process's exit code.
 * The bench also starts itself as a child process through the same switch, so a yardstick runs in
 * a process of its own. Its parent reads the figures from standard output and takes a non-zero
 * exit code as failure.
 */
using System.Globalization;
using Pitchwick.Bench.Difficulty;
using Pitchwick.Bench.Kits;
using Pitchwick.Bench.Perf;
using Pitchwick.Bench.Reliability;

// With no arguments the value is null, which matches no name and falls through to the usage text.
return args.FirstOrDefault() switch
{
    "difficulty" => DifficultyTable.Run(args[1..]),
    "deadballs" => DeadBallMap.Run(args[1..]),
    "perf" => PerfCommand.Run(args[1..]),
    "reliability" => ReliabilityCommand.Run(args[1..]),
    "kits" => KitTable.Run(args[1..]),
    // Child modes: one level of the difficulty table and the yardsticks for perf's window figures
    // (the reliability kills run the harness's save storm).
    LevelMeasure.Mode => LevelMeasure.Run(args[1..]),
    DeadBallMap.Mode => DeadBallMap.RunLevel(args[1..]),
    StartupProbe.Mode => StartupProbe.Run(),
    PlainDrawLoop.Mode => PlainDrawLoop.Run(Int(args[1]), Int(args[2]), args[3], Int(args[4]), Int(args[5]), Int(args[6])),
    DrawStudy.Mode => DrawStudy.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)),
    BareClearLoop.Mode => BareClearLoop.Run(Int(args[1]), Int(args[2]), args.Length > 3 ? Int(args[3]) : 0),
    _ => Usage(),
};

// Invariant, to match how the parent run writes these numbers; malformed text throws instead of
// showing the usage.
static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

static int Usage()
{
    Console.Error.WriteLine("usage: Pitchwick.Bench difficulty [--jobs N] [--matches N] [--check] [--side idle|new|practised|bot [--levels 1,5]] | deadballs [--idle] [--levels 1,2] [--jobs N] [--matches N] | perf [--check] [--only headless|scaling|window] [--sides 5,10,20,40] | reliability [--check] [a b c d e f] | kits [--check]");
    return 2;
}
