using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>Breathes a label's opacity so a prompt catches the eye.</summary>
public sealed class Pulse : Component
{
    public float speed = 3f;
    private UiLabel? _label;

    public override void OnCreate() => _label = GameObject.GetComponent<UiLabel>();

    public override void OnUpdate()
    {
        if (_label == null) return;
        var a = 0.65f + 0.35f * MathF.Sin((float)Time.TimeSinceStart * speed);
        _label.Color = _label.Color.WithAlpha(a);
    }
}
