/*
 * Checks which button the confirm key presses when screens overlap, are disabled or are partly
 * covered. Each test builds its buttons in the scene callback through Button, which adds the
 * button's name to _clicks when it is clicked; Confirm then presses the key and steps once so that
 * the press is handled. The list only grows, so a press that must do nothing is shown by the list
 * staying the same.
 */
using System.Numerics;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>The confirm key presses the default button of the screen on top, as a click at its centre would.</summary>
public sealed class ConfirmKeyTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _clicks = [];

    private UiButton Button(Scene scene, string name, Vector2 offset, Vector2 size, bool isDefault, GameObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        (rect.Offset, rect.Size) = (offset, size);
        var button = o.AddComponent<UiButton>();
        button.IsDefault = isDefault;
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    private static void Confirm(HeadlessRunner runner)
    {
        runner.PressKey(GameKey.Confirm);
        runner.Step();
    }

    [Fact]
    public void The_default_button_of_the_topmost_screen_is_pressed_and_nothing_else()
    {
        // Assigned inside the scene callback, which has run by the time EngineFixture.Run returns.
        UiButton main = null!, screen = null!;
        GameObject over = null!;
        var runner = EngineFixture.Run(scene =>
        {
            main = Button(scene, "Play", Vector2.Zero, new Vector2(200, 80), isDefault: true);
            Button(scene, "Other", new Vector2(0, 200), new Vector2(200, 80), isDefault: false);
            // A screen opened over the first: a full-screen blocker and a default of its own.
            over = scene.CreateObject("Over", null, active: false);
            over.AddComponent<UiRect>().Fill = true;
            // The blocker is a button but no default, so its name in the list would mean that the
            // key had pressed the wrong one.
            over.AddComponent<UiButton>().Clicked += () => _clicks.Add("Blocker");
            screen = Button(scene, "Ok", new Vector2(0, 150), new Vector2(160, 60), isDefault: true, over);
        });

        Confirm(runner);
        Assert.Equal(["Play"], _clicks);

        over.SetActive(true);
        Confirm(runner);
        Assert.Equal(["Play", "Ok"], _clicks);

        // A default that cannot be reached is never pressed in its place by one below.
        screen.Interactable = false;
        Confirm(runner);
        Assert.Equal(["Play", "Ok"], _clicks);

        over.SetActive(false);
        // The button's own Interactable is left alone here. The group on the same object is enough
        // to stop the key.
        main.GameObject.AddComponent<UiGroup>().Interactable = false;
        Confirm(runner);
        Assert.Equal(["Play", "Ok"], _clicks);
    }

    [Fact]
    public void A_default_partly_covered_counts_by_its_centre()
    {
        var runner = EngineFixture.Run(scene =>
        {
            // Offsets place the centre: Wide spans x -200 to 200 and Edge covers 130 to 230, which
            // leaves Wide's centre at 0 free. Centre lies exactly over the middle of Lower, so
            // Lower is out of reach although most of it is visible.
            Button(scene, "Wide", Vector2.Zero, new Vector2(400, 80), isDefault: true);
            Button(scene, "Edge", new Vector2(180, 0), new Vector2(100, 80), isDefault: false);
            Button(scene, "Lower", new Vector2(0, 300), new Vector2(100, 80), isDefault: true);
            Button(scene, "Centre", new Vector2(0, 300), new Vector2(20, 20), isDefault: false);
        });

        Confirm(runner);
        Assert.Equal(["Wide"], _clicks);
    }

    [Fact]
    public void A_button_with_a_click_sound_plays_it_at_the_effects_volume_on_a_key_as_on_a_click()
    {
        var click = new AudioClip("click");
        UiButton button = null!;
        var runner = EngineFixture.Run(scene =>
        {
            button = Button(scene, "Play", Vector2.Zero, new Vector2(200, 80), isDefault: true);
            button.ClickSound = click;
        });
        var played = new List<AudioCommand>();
        runner.Host.Audio.Drain(played);

        Confirm(runner);
        // Taps the middle of the resolved rectangle, the same point that the key press is judged
        // by.
        runner.Tap(button.GameObject.GetComponent<UiRect>()!.Resolve().Center);
        runner.Host.Audio.Drain(played);

        Assert.Equal(["Play", "Play"], _clicks);
        // Both ways must queue an equal command, one for each click.
        Assert.Equal([new AudioCommand(AudioCommandKind.PlayOneShot, null, click), new AudioCommand(AudioCommandKind.PlayOneShot, null, click)], played);
    }
}
