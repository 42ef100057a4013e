using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The stadium last picked on the stadium screen this run, by its place in the list; the menu's
/// backdrop and every match after it are built in it. Kept in memory only: a new run starts in the first.
/// </summary>
public sealed class PickedStadium : Component
{
    public static PickedStadium? Instance;

    public int stadiumId;

    /// <summary>The id of the stadium to build in: the one picked this run, or the first when this run has none.</summary>
    public static int Current => Instance is { IsDestroyed: false } picked && picked.Host == GameHost.Current ? picked.stadiumId : 0;

    public override void OnCreate()
    {
        Instance = this;
        Host.KeepAlive(GameObject);
    }
}
