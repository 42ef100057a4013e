namespace Pitchwick.Data;

/// <summary>An older tuning record of a figure; the match takes its tuning from PlayerData.</summary>
public sealed class PlayerDataSO
{
    public float maxDistance = 2;
    public float force = 200;
    public float connectedAnchorPosMultiplier;
}
