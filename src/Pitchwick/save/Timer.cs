using System.Diagnostics.CodeAnalysis;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>A count-down label; declared with the timed events, and both its steps do nothing yet.</summary>
public sealed class Timer : Component
{
    public UiLabel timerTxt = null!;
    public DateTime starttime;
    public DateTime endtime;

    [SuppressMessage("Style", "IDE0060", Justification = "The count-down's start is declared with its length; nothing counts down yet.")]
    public void initializd(float initTime) { }

    public override void OnUpdate() { }
}
