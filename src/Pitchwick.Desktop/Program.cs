using Pitchwick.Desktop;
using Pitchwick.Engine.Core;

// Opening the display is a round trip to its server: it goes on while the options are read and checked.
var lookingForDisplay = Task.Run(DisplayCheck.Open);
// So does making the game, which needs nothing of the options until its host is made.
var work = new StartupWork();
var (options, error) = CommandLine.Parse(args);
if (options is null) return Answer(Console.Error, $"Pitchwick: {error}", 2);
if (options.Help) return Answer(Console.Out, CommandLine.Usage, 0);
if (StartupChecks.Problem(options) is { } bad) return Answer(Console.Error, $"Pitchwick: {bad}", 2);
// One copy of the game at a time on a data folder, held until the process ends: a second copy
// would write the same saves and lose the first one's progress.
using var folderLock = DataFolderLock.TryTake(options.DataDir, out var lockProblem);
if (folderLock is null) return Answer(Console.Error, $"Pitchwick: {lockProblem}", 2);
// From here on start-up compiles ahead on other cores; the first run in a new folder only records.
StartupProfile.Start(options.DataDir);
work.Begin(options, GameWindow.SizeFor(options));
using var display = lookingForDisplay.Result;
if (display.Problem is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
return GameWindow.Run(options, work, display);

// Ends before any window, letting go of the display.
int Answer(TextWriter to, string text, int exitCode)
{
    lookingForDisplay.Result.Dispose();
    to.WriteLine(text);
    return exitCode;
}
