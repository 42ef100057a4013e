using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// A pulled figure passes through everything, the boards included; released there, it must spring
/// back home across the pitch, not be thrown out of it by the wall it stands in.
/// </summary>
public sealed class FigureAtTheBoardsTests
{
    [Fact]
    public void A_figure_released_inside_the_boards_springs_home()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.GameObject.SetActive(false);
        run.Ball.Transform.Position = run.OnPitch(0, 200f);
        Character[] figures = [.. run.Players, .. run.Game.aiManager.aiList];

        foreach (var figure in figures)
        {
            var home = figure._origPos;
            // Half a body inside the side wall nearest to it, and in the corner beyond it.
            var side = home.Z >= 0 ? 1 : -1;
            foreach (var into in new[] { home with { Z = side * (PitchLayout.HalfWidth + 0.5f) }, new Vector3(MathF.Sign(home.X) * (PitchLayout.HalfLength - 1f), home.Y, side * (PitchLayout.HalfWidth - 1f)) })
            {
                figure.DisableJoint();
                figure.Transform.Position = into;
                figure._joint.ConnectedAnchor = home + (home - into) with { Y = 0 };
                figure.Release();

                var farthest = 0f;
                for (var frame = 0; frame < 180; frame++)
                {
                    run.Runner.Step();
                    farthest = MathF.Max(farthest, Vector3.Distance(figure.Transform.Position, home));
                }
                var start = Vector3.Distance(into, home);
                Assert.True(farthest < 2 * start, $"{figure.GameObject.Name} released at {into} went {farthest:F1} from home");
                Assert.True(Vector3.Distance(figure.Transform.Position, home) < 0.5f * start, $"{figure.GameObject.Name} released at {into} ended at {figure.Transform.Position}");
                figure.BackToMainPos();
                figure.GameObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            }
        }
    }
}
