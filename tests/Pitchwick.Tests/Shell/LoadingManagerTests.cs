/*
 * Checks which animator LoadingManager.ShowLoading drives and what value it writes to State. Build
 * makes a manager with a chosen number of animators, and the tests read State back from each one.
 * An animator that was left alone is recognised by its State of 0.
 */
using Pitchwick.Engine.Animation;
using Pitchwick.Tests.Engine;

namespace Pitchwick.Tests.Shell;

public sealed class LoadingManagerTests
{
    /// <summary>
    /// Shared by the animators of these tests, while each animator holds its own State value.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController().IntParameter("State");

    /// <summary>A loading screen of the given type with its first <paramref name="animations"/> animations.</summary>
    private static (LoadingManager Manager, Animator[] Animators) Build(LoadingType type, int animations)
    {
        // Assigned inside the scene callback below, which the compiler cannot see.
        LoadingManager manager = null!;
        var animators = new Animator[animations];
        EngineFixture.Run(scene =>
        {
            var o = scene.CreateObject("Loading");
            manager = o.AddComponent<LoadingManager>();
            for (var i = 0; i < animators.Length; i++)
            {
                animators[i] = scene.CreateObject("LoadingAnim" + i, o).AddComponent<Animator>();
                animators[i].Controller = Controller;
            }
        });
        manager.loadingType = type;
        // The list is exactly as long as asked, so a test can leave out the animation that a type
        // would pick.
        manager.loadingAnim.AddRange(animators);
        return (manager, animators);
    }

    /// <summary>
    /// State becomes 1 to open and 2 to close. Type1 uses the first animation and Type2 the second,
    /// and the other one must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(LoadingType.Type1, true, 1, 0)]
    [InlineData(LoadingType.Type1, false, 2, 0)]
    [InlineData(LoadingType.Type2, true, 0, 1)]
    [InlineData(LoadingType.Type2, false, 0, 2)]
    public void Showing_the_loading_screen_sets_the_state_of_the_animation_its_type_picks(LoadingType type, bool open, int firstState, int secondState)
    {
        var (manager, animators) = Build(type, 2);

        manager.ShowLoading(open);

        Assert.Equal((firstState, secondState), (animators[0].GetInteger("State"), animators[1].GetInteger("State")));
    }

    /// <summary>
    /// Each row misses in its own way: Type1 with an empty list, Type2 with just the first
    /// animation, and a value of 7 that matches neither of two.
    /// </summary>
    [Theory]
    [InlineData(LoadingType.Type1, 0)]
    [InlineData(LoadingType.Type2, 1)]
    [InlineData((LoadingType)7, 2)]
    public void A_loading_screen_without_the_animation_its_type_picks_shows_nothing(LoadingType type, int animations)
    {
        var (manager, animators) = Build(type, animations);

        Assert.Null(Record.Exception(() => manager.ShowLoading(true)));
        Assert.All(animators, a => Assert.Equal(0, a.GetInteger("State")));
    }
}
