/*
 * Prints two console tables and turns the misses in them into an exit code. Run loads the kit data
 * once, tabulates each ordered pair of teams, then passes the same data to PitchTable and adds its
 * misses to its own. Colour differences come from KitChoice and the limits from the kit data. Both
 * tables print with or without --check, which affects only the return value.
 */
using System.Globalization;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Bench.Kits;

/// <summary>
/// Every meeting of two teams: which strip the AI wears, and how far apart the two sides' shirts
/// look (CIEDE2000) under full colour vision and each simulated dichromacy. With --check it exits
/// non-zero when a meeting falls below the clash threshold.
/// </summary>
public static class KitTable
{
    /// <summary>
    /// Run prints one column per value in this order under headings written by hand, so a change to
    /// the enum needs the header changed too.
    /// </summary>
    private static readonly ColorVision[] Visions = Enum.GetValues<ColorVision>();

    public static int Run(string[] args)
    {
        var check = args.Contains("--check");
        var data = ContentAssets.Load<KitData>("kits.json");
        var teams = Enum.GetValues<TeamName>();
        Console.WriteLine($"Shirt difference, CIEDE2000, user's home strip against the AI's chosen strip; threshold {F(data.clashBelow)} under every vision.");
        Console.WriteLine();
        Console.WriteLine($"{"user",-8} {"AI",-8} {"AI wears",-9} {"normal",7} {"protan",7} {"deutan",7} {"tritan",7} {"least",7}");
        var failures = 0;
        var least = float.MaxValue;
        // Ordered pairs, a team against itself included: swapping user and AI is a separate
        // meeting, so 4 teams would give 16 rows.
        foreach (var user in teams)
            foreach (var ai in teams)
            {
                var pairing = KitChoice.Choose(data, user, ai);
                var row = Visions.Select(v => KitChoice.Difference(pairing.User.Shirt, pairing.Ai.Shirt, v)).ToArray();
                var min = row.Min();
                least = MathF.Min(least, min);
                var ok = min >= data.clashBelow;
                if (!ok) failures++;
                Console.WriteLine($"{user,-8} {ai,-8} {(pairing.AiAway ? "away" : "home"),-9} {string.Join(" ", row.Select(d => F(d).PadLeft(7)))} {F(min),7}{(ok ? "" : "  BELOW")}");
            }
        Console.WriteLine();
        Console.WriteLine($"least over all {teams.Length * teams.Length} meetings: {F(least)} (threshold {F(data.clashBelow)}); {failures} below");
        // Added only after the summary line, whose count therefore covers meetings alone.
        failures += PitchTable(data, teams);
        return check && failures > 0 ? 1 : 0;
    }

    /// <summary>Every strip's shirts against every stadium's grass, least over the four visions.</summary>
    private static int PitchTable(KitData data, TeamName[] teams)
    {
        var stadiums = ContentAssets.Load<Pitchwick.Content.StadiumList>("stadiums.json").stadiums;
        Console.WriteLine();
        Console.WriteLine($"Shirts against the grass, CIEDE2000, least over the four visions; threshold {F(data.grassBelow)}.");
        Console.WriteLine();
        Console.WriteLine($"{"strip",-16} " + string.Join(" ", stadiums.Select(s => s.name.PadLeft(15))));
        var failures = 0;
        foreach (var team in teams)
            foreach (var (name, kit) in new[] { ("home", data.For(team).home), ("away", data.For(team).away) })
                foreach (var (part, colour) in new[] { ("", kit.Shirt), (" keeper", kit.Keeper) })
                {
                    var row = stadiums.Select(s => KitChoice.LeastDifference(colour, Color.FromHex(s.look.grass))).ToArray();
                    // Counts strip and stadium pairs, so one shirt too close to two grasses adds
                    // 2.
                    failures += row.Count(d => d < data.grassBelow);
                    // The blank in place of the mark keeps the digits aligned.
                    Console.WriteLine($"{$"{team} {name}{part}",-16} " + string.Join(" ", row.Select(d => (F(d) + (d < data.grassBelow ? "!" : " ")).PadLeft(15))));
                }
        return failures;
    }

    /// <summary>
    /// For display only; comparisons use the unrounded value, so 19.96 against a limit of 20 prints
    /// as 20.0 yet counts as below.
    /// </summary>
    private static string F(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
