using System.Globalization;
using Pitchwick.Harness;

// The harness is also the child process of tests and benchmarks that need a second copy of the game.
return args switch
{
    [SaveStorm.Mode, var folder] => SaveStorm.Run(folder, null),
    [SaveStorm.Mode, var folder, var saves] => SaveStorm.Run(folder, int.Parse(saves, CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine($"usage: Pitchwick.Harness {SaveStorm.Mode} FOLDER [SAVES]");
    return 2;
}
