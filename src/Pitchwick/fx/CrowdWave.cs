using System.Numerics;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The crowd on its feet after a goal: each section of the stands jumps a few times, one after
/// another round the ground, then sits down again. It watches the score, so any goal of the match
/// it is given sets it off; without a match (behind the menu) the crowd stays seated.
/// </summary>
public sealed class CrowdWave : Component
{
    public Transform[] sections = [];
    public GameManager? game;

    /// <summary>How high a section rises, world units; how long the cheer lasts and how often it jumps, in game time.</summary>
    public float riseHeight = 0.7f, cheerSeconds = 2.4f, jumpsPerSecond = 2f;

    /// <summary>The delay from one section to the next, as a fraction of a jump.</summary>
    public float sectionLag = 0.18f;

    private float[] _seatedY = [];
    private int _goalsSeen;
    private float _elapsed = -1f;

    public bool Cheering => _elapsed >= 0;

    public override void OnCreate() => _seatedY = [.. sections.Select(s => s.LocalPosition.Y)];

    public override void OnUpdate()
    {
        if (game != null)
        {
            var goals = game.aiManager.goalsAgainst + game.playerManager.goalsAgainst;
            if (goals > _goalsSeen) _elapsed = 0;
            _goalsSeen = goals;
        }
        if (!Cheering) return;
        _elapsed += Time.DeltaTime;
        var over = _elapsed >= cheerSeconds;
        for (var i = 0; i < sections.Length; i++)
        {
            var phase = _elapsed * jumpsPerSecond - i * sectionLag;
            var lift = over || phase < 0 ? 0f : riseHeight * MathF.Abs(MathF.Sin(phase * MathF.PI));
            var p = sections[i].LocalPosition;
            sections[i].LocalPosition = new Vector3(p.X, _seatedY[i] + lift, p.Z);
        }
        if (over) _elapsed = -1f;
    }
}
