using Pitchwick.Engine.Scenes;

/// <summary>Tuning of one kind of figure on the pitch.</summary>
public sealed class PlayerData
{
    /// <summary>The figure plays for the AI; its ring shows the AI's reach.</summary>
    public bool isAI;

    /// <summary>Touch selection radius, screen pixels.</summary>
    public float playerSelectedSpot = 50;

    /// <summary>Spring strength at a release; half of it after a bounce.</summary>
    public float force = 200;

    /// <summary>The longest pull from home, world units.</summary>
    public float playerMoveSpot;

    /// <summary>The selection ring, taken through the object pool.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Template? spot;

    /// <summary>The AI's pull speed, world units per second.</summary>
    public float DragSpeed = 10;

    /// <summary>
    /// How far from home an AI figure of this kind claims the ball at most, world units; 0 leaves
    /// it to the difficulty row. A figure that claims a ball its pull cannot shoot holds the turn
    /// for nothing, and no other AI figure may play.
    /// </summary>
    public float claimReach;

    /// <summary>How far from home this kind claims the ball at a level whose row is <paramref name="row"/>.</summary>
    public float ClaimReach(AIClass row) => claimReach > 0 ? MathF.Min(claimReach, row.detectSpot) : row.detectSpot;
}
