using Pitchwick.Engine.Scenes;

/// <summary>The banner's own timing: once it is up, it asks to be taken down again.</summary>
public sealed class GoalBanner : Component
{
    public GoalImage image = null!;

    public override void OnShown() => image.Hide();
}
