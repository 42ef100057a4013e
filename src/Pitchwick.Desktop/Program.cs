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
if (StartupChecks.Problem(options) is { } bad)
{
    Console.Error.WriteLine($"Pitchwick: {bad}");
    return 2;
}
using var display = DisplayCheck.Open();
if (display.Problem is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
return GameWindow.Run(options, GameEntry.Create(), display);
