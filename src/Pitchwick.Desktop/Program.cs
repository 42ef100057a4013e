using Pitchwick.Desktop;

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Pitchwick: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// From here on start-up compiles ahead on other cores; the first run in a new folder only records.
StartupProfile.Start(options.DataDir);
// Opening the display is a round trip to its server: it goes on while the options are checked.
var lookingForDisplay = Task.Run(DisplayCheck.Open);
if (StartupChecks.Problem(options) is { } bad)
{
    lookingForDisplay.Result.Dispose();
    Console.Error.WriteLine($"Pitchwick: {bad}");
    return 2;
}
var work = new StartupWork();
using var display = lookingForDisplay.Result;
if (display.Problem is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
return GameWindow.Run(options, work, display);
