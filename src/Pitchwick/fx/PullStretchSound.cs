using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;

/// <summary>
/// A pull creaks as it lengthens: each time it passes another notch on its way to the longest pull,
/// a higher creak than the last, so how hard the flick will be is heard as well as seen.
/// </summary>
public sealed class PullStretchSound : Component
{
    /// <summary>The notches' creaks, lowest first; a full pull passes all of them.</summary>
    public AudioClip[] notches = [];

    private Character _figure = null!;
    private int _passed;

    public override void OnCreate() =>
        _figure = GameObject.GetComponent<Character>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a pull sound but no figure");

    public override void OnLateUpdate()
    {
        if (_figure._line is not { Enabled: true })
        {
            _passed = 0;
            return;
        }
        var notch = Math.Clamp((int)(_figure.PullShare * notches.Length + 1e-4f), 0, notches.Length);
        // One creak a frame, the highest notch passed, however fast the pull went.
        if (notch > _passed) Host.Audio.PlayOneShot(notches[notch - 1]);
        _passed = notch;
    }
}
