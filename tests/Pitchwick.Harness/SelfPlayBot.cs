using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;

namespace Pitchwick.Harness;

/// <summary>
/// A scripted user for measurements: when the ball comes near one of the user's players it presses
/// on the nearest one, pulls it back away from the ball and lets go, so the player is flung through
/// home into the ball towards the AI's goal. It plays through the pointer, as a person would.
/// </summary>
public sealed class SelfPlayBot(HeadlessRunner runner) : IUserHand
{
    /// <summary>How near the ball must be to a player's home before the bot shoots with it.</summary>
    public float Reach { get; init; } = 7f;

    /// <summary>Frames spent pulling back before the release.</summary>
    public int PullFrames { get; init; } = 8;

    private enum Phase { Idle, Pulling }

    private Phase _phase;
    private int _frame;
    private Player? _player;
    private Vector3 _pullTo;
    private Vector2 _pointer;

    public int Shots { get; private set; }

    /// <summary>Call once before each frame.</summary>
    public void Tick()
    {
        var game = GameManager.Instance;
        if (game == null || game.IsDestroyed || !game.isStartGame || !game.ball.GameObject.ActiveSelf)
        {
            if (_phase != Phase.Idle) LetGo();
            return;
        }
        if (_phase == Phase.Idle) TryStart(game);
        else Pull(game);
    }

    private void TryStart(GameManager game)
    {
        var ball = game.ball.Transform.Position;
        Player? best = null;
        var bestDistance = Reach;
        foreach (var p in game.playerManager.playerList)
        {
            if (p.isReserved) continue;
            var d = Vector2.Distance(new Vector2(p._origPos.X, p._origPos.Z), new Vector2(ball.X, ball.Z));
            // Only shoot when the ball lies ahead of the player, towards the AI's end.
            if (d < bestDistance && ball.X > p._origPos.X - 1f)
            {
                best = p;
                bestDistance = d;
            }
        }
        if (best == null) return;

        var home = best._origPos;
        // A ball right over home gives no direction: shoot straight at the AI's end.
        var towardsBall = MathUtil.NormalizedOrZero(new Vector3(ball.X - home.X, 0, ball.Z - home.Z));
        if (towardsBall == Vector3.Zero) towardsBall = Vector3.UnitX;
        _pullTo = home - towardsBall * best._characterData.playerMoveSpot;
        _player = best;
        _frame = 0;
        _phase = Phase.Pulling;
        _pointer = ScreenOf(game, best.Transform.Position);
        runner.Press(_pointer);
    }

    private void Pull(GameManager game)
    {
        _frame++;
        var home = _player!._origPos;
        var t = MathF.Min(1f, _frame / (float)PullFrames);
        // A touch is not projected onto the pitch, so the figure does not land under the pointer:
        // like a player watching it, the bot moves the pointer by how far the figure is off its mark.
        var target = Vector3.Lerp(home, _pullTo, t);
        _pointer += ScreenOf(game, target) - ScreenOf(game, _player.Transform.Position);
        runner.MoveTo(_pointer);
        if (_frame > PullFrames) LetGo();
    }

    private void LetGo()
    {
        runner.Release();
        _phase = Phase.Idle;
        _player = null;
        Shots++;
    }

    private static Vector2 ScreenOf(GameManager game, Vector3 world)
    {
        var s = game.playerManager.playerCamera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
