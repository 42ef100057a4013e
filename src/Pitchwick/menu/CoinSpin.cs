using System.Numerics;
using Pitchwick.Engine.Scenes;

/// <summary>A flying coin: it pops out to full size as it appears and turns about its upright axis while it flies.</summary>
public sealed class CoinSpin : Component
{
    public float popSeconds = 0.14f;
    public float turnsPerSecond = 2.2f;

    /// <summary>Where in its turn the coin starts, so coins of one burst do not turn in step.</summary>
    public float phase;

    private float _age;

    public override void OnShown()
    {
        _age = 0;
        Apply();
    }

    public override void OnUpdate()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var pop = popSeconds > 0 ? MathF.Min(1f, _age / popSeconds) : 1f;
        var size = 0.35f + 0.65f * (1f - (1f - pop) * (1f - pop));
        // The face narrows as the coin turns edge-on; it never vanishes, a coin has thickness.
        var face = MathF.Max(0.2f, MathF.Abs(MathF.Cos((_age * turnsPerSecond + phase) * MathF.PI)));
        Transform.LocalScale = new Vector3(size * face, size, 1f);
    }
}
