using Pitchwick.Engine.Scenes;

/// <summary>
/// Keeps an object shown exactly while another one is, from its creation on. Lets a screen's
/// contents live outside the screen's own object, so that they are there to be found while the
/// screen is still closed: whatever looks for them must be created before this component.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject leader = null!;
    public GameObject follower = null!;

    // A scene loaded at the end of a frame is drawn once before its first frame runs: without this
    // the follower would show for that picture, whatever the leader.
    public override void OnCreate() => Follow();

    public override void OnLateUpdate() => Follow();

    private void Follow() => follower.SetActive(leader.ActiveInHierarchy);
}
