using Pitchwick.Engine.Scenes;

/// <summary>
/// Keeps an object shown exactly while another one is. Lets a screen's contents live outside the
/// screen's own object, so that they are there to be found while the screen is still closed.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject leader = null!;
    public GameObject follower = null!;

    public override void OnLateUpdate() => follower.SetActive(leader.ActiveInHierarchy);
}
