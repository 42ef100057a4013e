using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;

/// <summary>
/// Warms a figure's aim line from calm to hot as its pull lengthens towards the longest it may be,
/// so the strength of the coming flick shows before the release.
/// </summary>
public sealed class PullStrengthCue : Component
{
    public Color calm;
    public Color hot;
    private Character _figure = null!;

    public override void OnCreate() =>
        _figure = GameObject.GetComponent<Character>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a pull cue but no figure");

    public override void OnLateUpdate()
    {
        // The aim line is found when the side is set up; until then, and between pulls, nothing shows.
        if (_figure._line is not { Enabled: true } line) return;
        line.Color = Color.Lerp(calm, hot, _figure.PullShare);
    }
}
