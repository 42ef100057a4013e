using Pitchwick.Bench;

return args.FirstOrDefault() switch
{
    "difficulty" => DifficultyTable.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Pitchwick.Bench difficulty | perf [--check]");
    return 2;
}
