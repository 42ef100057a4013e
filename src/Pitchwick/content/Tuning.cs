using System.Numerics;

namespace Pitchwick.Content;

/// <summary>The figures' and the ball's tuning, from players.json.</summary>
public sealed class PlayerTuning
{
    public Dictionary<string, PlayerData> kinds = [];
    public BodyTuning body = new();
    public BallTuning ball = new();

    public PlayerData Kind(string name) =>
        kinds.TryGetValue(name, out var data) ? data : throw new InvalidDataException($"players.json has no kind '{name}'");
}

public sealed class BodyTuning
{
    public float mass;
    public float linearDrag;
    public float radius;
    public float height;
    public float jointSpring;
    public float jointDamper;
    public float restitution;
    public float friction;
}

public sealed class BallTuning
{
    public float radius;
    public float restitution;
    public float friction;
    public float maxVelocity;
    public float dddd;
    public float deadBallSeconds;
    public int minStartForce;
    public int maxStartForce;
}

/// <summary>A camera pose: world position, Euler angles in degrees, field of view.</summary>
public sealed class CameraData
{
    public Vector3 position;
    public Vector3 rotation;
    public float fov;
}

public sealed class NoiseProfile
{
    public float amplitude;
    public float frequency;
}

/// <summary>The camera poses and shake profile, from camera.json.</summary>
public sealed class CameraPoses
{
    public CameraData match = new();
    public CameraData menu = new();
    public NoiseProfile noise = new();
}

/// <summary>The sound table, from sounds.json.</summary>
public sealed class SoundTable
{
    public List<SoundsInfo> sounds = [];
}
