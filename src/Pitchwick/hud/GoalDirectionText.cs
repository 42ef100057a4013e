using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// Says where the goal to attack lies on screen: a wide window shows the pitch across it, a tall one
/// turns the camera so the pitch runs up it. Follows the window as it is resized.
/// </summary>
public sealed class GoalDirectionText : Component
{
    public UiLabel label = null!;

    /// <summary>The text for a window wider than tall, and for one taller than wide.</summary>
    public string wideText = "", tallText = "";

    public override void OnUpdate()
    {
        var text = Host.Screen.Height > Host.Screen.Width ? tallText : wideText;
        if (!ReferenceEquals(label.Text, text)) label.Text = text;
    }
}
