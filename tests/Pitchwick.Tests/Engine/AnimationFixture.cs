using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>Receives animation events as authored content does, and writes down each call with the frame it came in.</summary>
internal sealed class EventReceiver : Component
{
    public readonly List<string> Calls = [];

    private string At => "@" + Time.FrameCount;

    public void EndAnim() => Calls.Add("EndAnim" + At);

    public void Count(int n) => Calls.Add($"Count({n})" + At);

    public void Weigh(float f) => Calls.Add($"Weigh({f})" + At);

    public void Say(string s) => Calls.Add($"Say({s})" + At);

    public void Hide() => GameObject.SetActive(false);

    public void Jump() => GameObject.GetComponent<Animator>()!.Play("Other");
}

/// <summary>One animated object, "Anim", with a receiver, under a root that can hide it.</summary>
internal static class AnimationFixture
{
    public static (HeadlessRunner Runner, Animator Animator, EventReceiver Receiver) Run(AnimatorController controller, float frameSeconds = 0.25f, Action<GameObject>? build = null, bool startsActive = true)
    {
        Animator animator = null!;
        EventReceiver receiver = null!;
        var runner = EngineFixture.Run(s =>
        {
            var root = s.CreateObject("Root");
            root.AddComponent<UiRect>().Fill = true;
            var o = s.CreateObject("Anim", root, startsActive);
            o.AddComponent<UiRect>();
            receiver = o.AddComponent<EventReceiver>();
            animator = o.AddComponent<Animator>();
            animator.Controller = controller;
            build?.Invoke(o);
        }, frameSeconds);
        return (runner, animator, receiver);
    }

    /// <summary>A controller with one state playing <paramref name="clip"/>, and an "Other" state that plays nothing.</summary>
    public static AnimatorController Playing(AnimationClip clip) =>
        new AnimatorController().State("Main", clip).State("Other", new AnimationClip(1f, name: "other"));
}
