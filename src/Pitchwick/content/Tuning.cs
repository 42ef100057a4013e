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

public sealed class NoiseProfile
{
    public float amplitude;
    public float frequency;
}

/// <summary>The menu's and the match's camera poses and the match's shake profile, from camera.json.</summary>
public sealed class CameraPoses
{
    public CameraData match = new();
    public CameraData menu = new();
    /// <summary>The poses on a screen taller than wide: turned so the pitch's length runs up the screen.</summary>
    public CameraData? matchPortrait, menuPortrait;
    public NoiseProfile noise = new();
}

/// <summary>The sound table, from sounds.json.</summary>
public sealed class SoundTable
{
    public List<SoundsInfo> sounds = [];
}
