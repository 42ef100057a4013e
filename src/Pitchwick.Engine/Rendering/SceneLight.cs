using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>The scene's light: one sun and an ambient level, read by the host's shader.</summary>
public sealed class SceneLight : Component
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);

    public float Ambient { get; set; } = 0.45f;
}
