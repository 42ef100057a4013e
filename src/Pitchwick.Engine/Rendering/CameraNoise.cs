using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// Shake added to a virtual camera's pose. The gains scale an authored profile: amplitude in
/// world units (and degrees for the turn), frequency in cycles per second.
/// </summary>
public sealed class CameraNoise : Component
{
    public float AmplitudeGain { get; set; }

    public float FrequencyGain { get; set; }

    public float ProfileAmplitude { get; set; } = 0.6f;

    public float ProfileFrequency { get; set; } = 1.5f;

    private float _phase;

    internal (Vector3 Offset, float RollDegrees) Sample(float dt)
    {
        _phase += dt * ProfileFrequency * FrequencyGain;
        if (AmplitudeGain == 0) return (Vector3.Zero, 0);
        var a = ProfileAmplitude * AmplitudeGain;
        var p = _phase * MathF.PI * 2f;
        // Incommensurate sines give a shake that does not visibly repeat.
        var offset = new Vector3(MathF.Sin(p * 1.00f + 0.3f), MathF.Sin(p * 1.37f + 1.1f), MathF.Sin(p * 0.73f + 2.3f)) * a;
        return (offset, MathF.Sin(p * 1.21f) * a * 2f);
    }
}
