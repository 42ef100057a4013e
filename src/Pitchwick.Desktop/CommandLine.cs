/*
 * Turns the arguments into a DesktopOptions, or into one sentence saying what is wrong. Parse
 * walks them from left to right and stops at the first mistake, so just one half of the returned
 * pair is set. Options that take a value share one check for its presence before each reads its
 * own format, with ParseSize handling the window size. An option given twice keeps its last value.
 */
using System.Globalization;
using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop;

/// <summary>What the desktop executable was asked to do.</summary>
internal sealed record DesktopOptions(string DataDir, int? Frames, string? Screenshot, bool Autostart, int? Seed, bool Help, bool Verbose = false, WindowSize? Size = null);

/// <summary>A window's inner size in pixels.</summary>
internal readonly record struct WindowSize(int Width, int Height);

/// <summary>Reads the command line; a mistake comes back as one sentence for the user.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Pitchwick.Desktop [options]

          --data-dir DIR      keep saves and preferences in DIR
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the last frame to FILE before quitting
          --autostart         start a match without waiting for a click
          --seed N            seed the game's random numbers with N
          --size WxH          open the window W pixels wide and H high (default 1280x720)
          --verbose           keep the game's log on the terminal (it is off for players)
          --help              show this text
        """;

    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, screenshot = null;
        int? frames = null, seed = null;
        WindowSize? size = null;
        bool autostart = false, help = false, verbose = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a later mistake still returns an error
                    // instead of the help flag.
                    help = true;
                    break;
                case "--autostart":
                    autostart = true;
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--data-dir" or "--screenshot" or "--frames" or "--seed" or "--size":
                    // A following option does not count as a value: "--seed --verbose" is an
                    // error. Only a double dash is refused, so "--seed -5" gets through.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return (null, $"{arg} needs a value");
                    var value = args[++i];
                    // An empty argument passes the check above, and Path.GetFullPath would throw
                    // on it further down.
                    if (value.Length == 0) return (null, $"{arg} needs a value, not an empty one");
                    switch (arg)
                    {
                        case "--data-dir":
                            dataDir = value;
                            break;
                        case "--screenshot":
                            screenshot = value;
                            break;
                        case "--frames":
                            // NumberStyles.None admits digits only, so signs and spaces fail, as
                            // does a number beyond int; zero is caught by the second test.
                            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                                return (null, $"--frames takes a whole number of at least 1, not '{value}'");
                            frames = n;
                            break;
                        case "--size":
                            if (ParseSize(value) is not { } wh)
                                return (null, $"--size takes WIDTHxHEIGHT in whole pixels, each from {SmallestSide} to {LargestSide}, not '{value}'");
                            size = wh;
                            break;
                        // Only --seed arrives here, since the outer case admits five options and
                        // four are handled above. A new option with a value needs its own case in
                        // both switches.
                        default:
                            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                                return (null, $"--seed takes a whole number, not '{value}'");
                            seed = s;
                            break;
                    }
                    break;
                default:
                    return (null, $"unknown option '{arg}' (try --help)");
            }
        }

        // Paths are made absolute against the current directory at this point, so a later change
        // of directory does not move them.
        var options = new DesktopOptions(
            Path.GetFullPath(dataDir ?? AppInfo.DefaultDataFolder("Pitchwick")),
            frames,
            screenshot is null ? null : Path.GetFullPath(screenshot),
            autostart,
            seed,
            help,
            verbose,
            size);
        return (options, null);
    }

    /// <summary>Below this the HUD cannot be read; above it no GPU takes the picture.</summary>
    private const int SmallestSide = 200, LargestSide = 16384;

    /// <summary>
    /// Null covers both a malformed text and a side out of range, and Parse reports the two with
    /// the same sentence.
    /// </summary>
    private static WindowSize? ParseSize(string value)
    {
        // Splits at the first x of either case: "1280x720" gives 1280 and 720. In "800x600x2" the
        // height part is "600x2", which does not parse, and a missing side fails as empty text.
        var x = value.IndexOfAny(['x', 'X']);
        if (x < 0) return null;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return null;
        return w is >= SmallestSide and <= LargestSide && h is >= SmallestSide and <= LargestSide ? new WindowSize(w, h) : null;
    }
}
