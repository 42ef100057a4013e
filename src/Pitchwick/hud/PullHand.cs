using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Pitchwick.Mechanic;

/// <summary>
/// When the tutorial has waited a while with its hint up and nobody has pulled, a hand shows how:
/// it presses on the marked figure, draws it straight back from the ball, holds, and lets go, over
/// and over until a pull begins. The wait is counted in physics steps, so it lasts as long at any
/// frame rate and stops while the game is paused.
/// </summary>
public sealed class PullHand : Component
{
    public Camera camera = null!;
    public Character figure = null!;
    public Transform ball = null!;
    public GameObject hint = null!;
    public UiRect hand = null!;

    /// <summary>A band from the figure's home to where the hand has drawn it, as the aim line of a real pull.</summary>
    public LineRenderer? band;
    public float secondsBeforeHand = 10f;

    /// <summary>How far back the hand draws the figure, in world units.</summary>
    public float pull = 4f;

    /// <summary>One showing: press, pull, hold, let go.</summary>
    public float cycleSeconds = 2.4f;

    private int _steps;
    private float _phase;
    private UiImage? _image;

    public bool Showing => hand.GameObject.ActiveSelf;

    /// <summary>How long the tutorial has waited for a pull, in physics steps' time.</summary>
    public float WaitedSeconds => _steps * GameTime.FixedDeltaTime;

    public override void OnCreate() => _image = hand.GameObject.GetComponent<UiImage>();

    public override void OnFixedStep()
    {
        if (!Waiting())
        {
            Stop();
            return;
        }
        _steps++;
        // A hundredth of a step's slack, so that ten seconds of 0.02 s steps are five hundred of them.
        if (Showing || WaitedSeconds + GameTime.FixedDeltaTime * 0.01f < secondsBeforeHand) return;
        _phase = 0;
        hand.GameObject.SetActive(true);
        Place();
    }

    public override void OnLateUpdate()
    {
        if (!Showing) return;
        if (!Waiting())
        {
            Stop();
            return;
        }
        _phase = (_phase + Time.DeltaTime) % cycleSeconds;
        Place();
    }

    /// <summary>The tutorial is in play with its hint up, and no figure is held.</summary>
    private bool Waiting()
    {
        var game = GameManager.Instance;
        return game.isStartGame && hint.ActiveSelf && game.playerManager.SelectedPlayer == null;
    }

    private void Stop()
    {
        _steps = 0;
        if (Showing) hand.GameObject.SetActive(false);
        if (band != null) band.Enabled = false;
    }

    /// <summary>
    /// All the screen the hand takes over its showing, in pixels, whether it shows yet or not: from
    /// the figure to the end of its pull, with the picture hanging below its fingertip.
    /// </summary>
    public ScreenRect Area()
    {
        var (from, to, _) = Path();
        var size = hand.Size * Host.Screen.UiScale;
        var (min, max) = (Vector2.Min(from, to), Vector2.Max(from, to));
        return new ScreenRect(min.X - size.X * 0.5f, min.Y, max.X - min.X + size.X, max.Y - min.Y + size.Y);
    }

    /// <summary>Where the hand presses and where it pulls to, in screen pixels, and the pull's direction on the pitch.</summary>
    private (Vector2 From, Vector2 To, Vector3 Away) Path()
    {
        var home = figure._origPos;
        var fromBall = (home - ball.Position) with { Y = 0 };
        var away = fromBall.LengthSquared() > 1e-6f ? Vector3.Normalize(fromBall) : -figure.Transform.Forward;
        var view = camera.Projection();
        return (Flat(view.WorldToScreen(home)), Flat(view.WorldToScreen(home + away * pull)), away);
    }

    /// <summary>Where the hand is in its showing: on the figure, on the way back, held back, then fading as it lets go.</summary>
    private void Place()
    {
        var home = figure._origPos;
        var (from, to, away) = Path();
        var t = _phase / cycleSeconds;
        var along = Smooth((t - 0.15f) / 0.4f);
        var press = t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
        hand.ScreenPosition = Vector2.Lerp(from, to, along) / Host.Screen.UiScale;
        if (band != null)
        {
            band.Enabled = true;
            band.SetPosition(0, home);
            band.SetPosition(1, home + away * pull * along);
            band.Color = band.Color.WithAlpha(0.8f * press);
        }
        // Pressed down a little while it holds the figure.
        var size = t is > 0.1f and < 0.75f ? 0.9f : 1f;
        hand.Transform.LocalScale = new Vector3(size, size, 1);
        if (_image != null) _image.Color = _image.Color.WithAlpha(press);
    }

    private static Vector2 Flat(Vector3 s) => new(s.X, s.Y);

    private static float Smooth(float x)
    {
        var t = Math.Clamp(x, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
