/*
 * Checks which object the pool manager's CheckPool hands out: a free one already made from the
 * template, or else a new one with the next number. Free means not active in the hierarchy, so a
 * caller claims an object by switching it on. The tests start a match to get at MainManager and
 * its pool manager.
 */
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Match;

public sealed class PoolTests
{
    /// <summary>
    /// It starts switched off, so a ring just made still counts as free until SetActive(true).
    /// </summary>
    private static readonly Template Ring = new("ring", _ => { }, startsActive: false);

    [Fact]
    public void Pools_name_new_objects_after_the_template_and_reuse_switched_off_ones()
    {
        using var run = MatchRun.Start();
        var pool = MainManager.Instance.poolManager;

        var first = pool.CheckPool(Ring);
        Assert.Equal("ring_0", first.Name);
        Assert.False(first.ActiveSelf);
        first.SetActive(true);
        var second = pool.CheckPool(Ring);
        Assert.Equal("ring_1", second.Name);

        first.SetActive(false);
        Assert.Same(first, pool.CheckPool(Ring));
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void An_object_under_a_hidden_parent_is_free_and_named_pools_are_separate()
    {
        using var run = MatchRun.Start();
        var pool = MainManager.Instance.poolManager;
        var parent = run.Host.ActiveScene!.CreateObject("holder");

        var child = pool.CheckPool(Ring, parent, "hud");
        Assert.Equal("ring_0", child.Name);
        Assert.Same(parent, child.Parent);
        child.SetActive(true);
        parent.SetActive(false);
        // The child's own switch is still on; the hidden parent alone makes it free.
        Assert.Same(child, pool.CheckPool(Ring, parent, "hud"));

        // The plain pool of the same template is another list.
        var plain = pool.CheckPool(Ring);
        Assert.NotSame(child, plain);
        Assert.Null(plain.Parent);
    }

    [Fact]
    public void A_pooled_object_destroyed_elsewhere_is_never_handed_out()
    {
        using var run = MatchRun.Start();
        var pool = MainManager.Instance.poolManager;
        var first = pool.CheckPool(Ring);
        first.Destroy();
        var next = pool.CheckPool(Ring);
        Assert.False(next.IsDestroyed);
        // The numbering runs on past the destroyed ring, so the name ring_0 is not given again.
        Assert.Equal("ring_1", next.Name);
    }
}
