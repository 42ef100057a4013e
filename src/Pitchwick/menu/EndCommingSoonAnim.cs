using Pitchwick.Engine.Scenes;

/// <summary>On an animated child of a popup: the end of the hide animation closes the popup.</summary>
public sealed class EndCommingSoonAnim : Component
{
    public CommingSoonPopup parent = null!;

    public override void OnCreate() => parent = GameObject.GetComponentInParent<CommingSoonPopup>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' is not inside a popup");

    public void EndAnim() => parent.ClosePanel();
}
