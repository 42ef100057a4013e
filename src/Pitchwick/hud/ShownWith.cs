using Pitchwick.Engine.Scenes;

/// <summary>
/// Keeps an object shown exactly while another one is (or, with <see cref="whileHidden"/>, while it
/// is not), from its creation on. Lets a screen's contents live outside the screen's own object, so
/// that they are there to be found while the screen is still closed: whatever looks for them must be
/// created before this component. It also lets a stand-in take the place of something hidden.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject leader = null!;
    public GameObject follower = null!;
    public bool whileHidden;

    // A scene loaded at the end of a frame is drawn once before its first frame runs: without this
    // the follower would show for that picture, whatever the leader.
    public override void OnCreate() => Follow();

    public override void OnLateUpdate() => Follow();

    // A stand-in is a sibling of what it stands in for, so it goes by the leader's own switch.
    private void Follow() => follower.SetActive(whileHidden ? !leader.ActiveSelf : leader.ActiveInHierarchy);
}
