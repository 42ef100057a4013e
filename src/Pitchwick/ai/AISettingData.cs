/// <summary>The AI difficulty table: one row per level.</summary>
public sealed class AISettingData
{
    public List<AIClass> AlData = [];

    /// <summary>How much a figure's reaction varies from one sight of the ball to the next, as a share of its row's reactionSeconds either way.</summary>
    public float reactionSpread;

    /// <summary>
    /// The row of a level. A level with no row (a damaged save, or the level past the table's
    /// last row) plays as the nearest level that has one, so every reader gets a row.
    /// </summary>
    public AIClass RowFor(int level)
    {
        if (AlData.Count == 0) throw new InvalidOperationException("the difficulty table has no rows");
        foreach (var row in AlData)
            if (row.lvl == level) return row;
        return AlData.MinBy(r => Math.Abs(r.lvl - level))!;
    }
}

/// <summary>How the AI plays at one level.</summary>
public sealed class AIClass
{
    public int lvl;

    /// <summary>Reach: the AI claims the ball when its predicted point is this close to a figure's home.</summary>
    public float detectSpot;

    /// <summary>Bounds of the fraction of the longest pull drawn for each pull, 0 to 1.</summary>
    public float minDragPercent;
    public float MaxDragPercent;

    /// <summary>Aim offset in world units, added to x and z of the aim point.</summary>
    public float missPercent;

    /// <summary>Largest error of a shot's aim, degrees either way about the figure's home, drawn once per pull.</summary>
    public float aimErrorDegrees;

    /// <summary>How far ahead along its motion the AI reads the ball.</summary>
    public float ballVelocityTrack;

    /// <summary>
    /// Seconds the ball's predicted point must have been within a figure's reach before it claims
    /// the turn: how long the AI takes to see a chance, as a person does.
    /// </summary>
    public float reactionSeconds;

    /// <summary>Opponent team names for this level.</summary>
    public List<string> name = [];
}

public sealed class DistanceClass
{
    public int arrayIndex;
    public float distance;
}
