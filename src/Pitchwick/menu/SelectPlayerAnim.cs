using Pitchwick.Engine.Scenes;

/// <summary>On an animated object inside the matchmaking screen: the end of its animation moves the screen on a step.</summary>
public sealed class SelectPlayerAnim : Component
{
    public MatchmakingPanel panel = null!;

    public override void OnCreate() => panel = GameObject.GetComponentInParent<MatchmakingPanel>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' is not inside the matchmaking screen");

    public void EndAnim()
    {
        panel.animIndex++;
        panel.StartAnim();
    }
}
