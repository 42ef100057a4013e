/// <summary>
/// Every team's strips, and how far apart two sides' shirts must look, under full colour vision and
/// under each simulated colour vision deficiency alike, before the AI keeps its home strip.
/// </summary>
public sealed class KitData
{
    /// <summary>The least CIEDE2000 difference between the two sides' shirts under any of the four visions.</summary>
    public float clashBelow = 30;

    /// <summary>The least CIEDE2000 difference, under any of the four visions, between any shirt and any stadium's grass.</summary>
    public float grassBelow = 20;

    /// <summary>The pictures laid over each side's shirts in colour-blind mode, so the sides differ in pattern as well.</summary>
    public string userPattern = "";
    public string aiPattern = "";

    public List<TeamKits> kits = [];

    /// <summary>The strips of <paramref name="team"/>; a team with none listed wears the first team's.</summary>
    public TeamKits For(TeamName team)
    {
        foreach (var k in kits)
            if (k.team == team) return k;
        return kits[0];
    }
}
