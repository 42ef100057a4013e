using Pitchwick.Engine.Rendering;

/// <summary>
/// Who wears what: the user's side its team's home strip, the AI's side its own home strip unless
/// the two shirts look too alike to someone, in which case the AI changes into its away strip. A team
/// meeting itself always changes.
/// </summary>
public static class KitChoice
{
    private static readonly ColorVision[] Visions = Enum.GetValues<ColorVision>();

    public static KitPairing Choose(KitData data, TeamName userTeam, TeamName aiTeam)
    {
        var user = data.For(userTeam).home;
        var ai = data.For(aiTeam);
        var clash = userTeam == aiTeam || LeastDifference(user.Shirt, ai.home.Shirt) < data.clashBelow;
        return clash ? new KitPairing(user, ai.away, AiAway: true) : new KitPairing(user, ai.home, AiAway: false);
    }

    /// <summary>How far apart two colours look to whoever sees them least apart: full colour vision or one of the three dichromacies.</summary>
    public static float LeastDifference(Color a, Color b)
    {
        var least = float.MaxValue;
        foreach (var vision in Visions) least = MathF.Min(least, Difference(a, b, vision));
        return least;
    }

    /// <summary>The CIEDE2000 difference of two colours as seen with <paramref name="vision"/>.</summary>
    public static float Difference(Color a, Color b, ColorVision vision) =>
        ColorDifference.Ciede2000(VisionSimulation.Simulate(a, vision), VisionSimulation.Simulate(b, vision));
}
