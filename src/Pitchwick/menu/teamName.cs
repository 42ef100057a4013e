using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>Holds a team's name label.</summary>
public sealed class teamName : Component
{
    public UiLabel nameTxt = null!;
}
