using System.Numerics;
using Pitchwick.Engine.Scenes;

/// <summary>Gives a UI element a short springy pop each time it appears.</summary>
public sealed class PopOnShow : Component
{
    public Vector3 punch = new(0.25f, 0.25f, 0);
    public float duration = 0.45f;

    public override void OnShown()
    {
        Transform.LocalScale = Vector3.One;
        Host.Tweens.PunchScale(Transform, punch, duration, vibrato: 6, elasticity: 0.6f);
    }
}
