using Pitchwick.Engine.Scenes;

/// <summary>
/// Switches the game between normal speed and slow motion; authored controls call it. The speed
/// is the whole game's and outlasts the scene that set it.
/// </summary>
public sealed class SlowmoToggler : Component
{
    public const float SlowMotionScale = 0.25f;

    public void Slowmo(bool slowmo) => Time.TimeScale = slowmo ? SlowMotionScale : 1f;
}
