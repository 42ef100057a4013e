using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>Switches the whole log off for the rest of the run when it is created; nothing switches it on again.</summary>
public sealed class Log : Component
{
    public override void OnCreate() => GameLog.Enabled = false;
}
