/*
 * Drives the menu's coin burst frame by frame and checks when it reports back, when it hides and
 * how the target's scale reacts to a landing coin. Both tests boot a MenuRun with one-millisecond
 * frames, trim the burst to a chosen number of coins through Burst, then call ShowAnim and step
 * the runner. They read the scene after each step, so a measured time can come out late by a frame
 * or so, which the upper tolerances allow for.
 */
using System.Numerics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Menu;

/// <summary>
/// The menu's burst of coins into the balance, on frames of a millisecond so that its waits of
/// hundredths of a second can be timed.
/// </summary>
public sealed class CoinFlightTests
{
    private const float Millisecond = 0.001f;

    /// <summary>The menu's coin burst, left with <paramref name="coins"/> of its coins.</summary>
    private static CoinsAnim Burst(MenuRun run, int coins)
    {
        var burst = run.Host.ActiveScene!.FindComponent<CoinsAnim>()!;
        // Skip removes nothing when there are too few children, so without this check a case could
        // run with fewer coins than it names.
        Assert.True(burst.parent.Children.Count >= coins);
        // ToList takes a snapshot first, so that destroying coins does not disturb the list being
        // walked.
        foreach (var extra in burst.parent.Children.Skip(coins).ToList()) extra.Destroy();
        return burst;
    }

    private static Vector2 ScreenOf(GameObject o) => o.GetComponent<UiRect>()!.ScreenPosition;

    /// <summary>
    /// The expected call time is 0.12 s plus 0.02 s a coin: 0.12 for none, 0.14 for one, 0.28 for
    /// eight. With no coins the callback and the hide must still come.
    /// </summary>
    [Theory]
    [InlineData(0, 0.12)]
    [InlineData(1, 0.14)]
    [InlineData(8, 0.28)]
    public void The_caller_hears_once_every_coin_is_sent_and_the_effect_hides_a_second_later(int coins, double calledAt)
    {
        using var run = MenuRun.Start(frameSeconds: Millisecond);
        var burst = Burst(run, coins);
        var time = run.Host.Time;
        var target = burst.target.Transform;
        var rest = target.LocalScale;
        var start = time.TimeSinceStart;
        var calls = new List<(double At, int Flying)>();
        burst.ShowAnim(Vector3.Zero, () => calls.Add((time.TimeSinceStart - start, burst.objList.Count(c => c.ActiveSelf))));
        Assert.True(burst.GameObject.ActiveSelf);
        Assert.Equal(coins, burst.objList.Count(c => c.ActiveSelf));

        double? hidden = null;
        var punched = false;
        // The three-second limit ends the loop if the effect never hides; hidden then stays null
        // and fails below.
        while (hidden == null && time.TimeSinceStart - start < 3)
        {
            run.Runner.Step();
            // The scale is back at rest by the end, so a punch can only be caught by looking on
            // each frame.
            punched |= target.LocalScale != rest;
            if (!burst.GameObject.ActiveSelf) hidden = time.TimeSinceStart - start;
        }

        var call = Assert.Single(calls);
        Assert.InRange(call.At, calledAt - 1e-6, calledAt + 0.003);
        // Every coin is still on its way when the caller hears.
        Assert.Equal(coins, call.Flying);
        Assert.NotNull(hidden);
        Assert.InRange(hidden.Value - call.At, 1.0 - 1e-6, 1.003);
        Assert.Equal(coins > 0, punched);
        Assert.Equal(rest, target.LocalScale);
        Assert.All(burst.objList, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.True(Vector2.Distance(ScreenOf(burst.target), ScreenOf(c)) < 0.01f, $"{c.Name} landed away from the balance");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_landing_coin_punches_the_target_only_from_its_rest_scale_and_always_leaves_it_there(bool punchUnderWay)
    {
        using var run = MenuRun.Start(frameSeconds: Millisecond);
        var burst = Burst(run, 1);
        var target = burst.target.Transform;
        var rest = target.LocalScale;
        burst.ShowAnim(Vector3.Zero, static () => { });
        var coin = burst.objList[0];
        // The coin lands 0.6 s in: 0.1 s of scatter, then half a second of flight.
        run.Runner.RunSeconds(0.59f);
        Assert.True(coin.ActiveSelf);
        // A scale away from rest stands for a punch that an earlier coin began.
        if (punchUnderWay) target.LocalScale = rest * 1.05f;
        Assert.True(run.Runner.RunUntil(() => !coin.ActiveSelf, 0.05f), "the coin never landed");
        // On the landing frame the scale is at rest in both cases, so one left at 1.05 has been
        // put back.
        Assert.Equal(rest, target.LocalScale);

        var moved = false;
        // Sixty frames are 0.06 s, in which a punch begun by the landing must show.
        for (var i = 0; i < 60; i++)
        {
            run.Runner.Step();
            moved |= target.LocalScale != rest;
        }
        Assert.Equal(!punchUnderWay, moved);
        Assert.Equal(rest, target.LocalScale);
    }
}
