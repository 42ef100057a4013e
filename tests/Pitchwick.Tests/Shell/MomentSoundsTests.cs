/*
 * Runs the menu and matches on a headless host and checks the sounds they ask for through the
 * audio commands they queue. MenuRun or MatchRun starts the game, the runner moves it on, and
 * Drained hands over the commands queued so far, which the tests filter by kind, clip and source.
 * Sounds from the set-up would blur the result, so several tests drain once just before the moment
 * they examine. The mute test looks at the on-screen mark instead.
 */
using System.Numerics;
using Pitchwick.Content.Sound;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Input;
using Pitchwick.Tests.Match;
using Pitchwick.Tests.Menu;

namespace Pitchwick.Tests.Shell;

/// <summary>Sound for the moments around play: the menu's tune, the result's jingles and count, a pull's creak, the mute mark.</summary>
public sealed class MomentSoundsTests
{
    /// <summary>
    /// Empties the host's queue into a new list. Called with the result ignored, it discards
    /// earlier sounds, so the next call returns only what came after.
    /// </summary>
    private static List<AudioCommand> Drained(Pitchwick.Engine.Core.GameHost host)
    {
        var commands = new List<AudioCommand>();
        host.Audio.Drain(commands);
        return commands;
    }

    [Fact]
    public void The_menu_loops_its_tune_at_the_music_volume()
    {
        using var run = MenuRun.Start();
        run.Runner.Step();
        // Single also fails on a second Play command, so the tune must be started exactly once.
        var play = Drained(run.Host).Single(c => c.Kind == AudioCommandKind.Play);
        Assert.Equal(MomentSounds.MenuMusic, play.Clip!.Name);
        Assert.Equal(AudioKind.Music, play.Source!.Kind);
        Assert.True(play.Source.Loop);
        Assert.True(play.Source.IsPlaying);
    }

    [Theory]
    [InlineData(Tags.AiTour, MomentSounds.Win, 21)]
    [InlineData(Tags.PlayerTour, MomentSounds.Lose, 0)]
    public void The_result_plays_its_jingle_under_the_music_and_a_won_pot_ticks_at_each_step_of_its_count(string net, string jingle, int ticks)
    {
        using var run = MatchRun.Start(prepare: d => d.BetAmount = 250);
        MatchEndTests.PlayTo(run, net, run.Game.goalCount);
        var result = MainManager.Instance.uiManager.resultPanel;
        Drained(run.Host);
        Assert.True(run.Runner.RunUntil(() => result.GameObject.ActiveSelf, 3f));
        // The count goes on after the panel appears, so draining before the menu button shows
        // would miss some of its ticks.
        Assert.True(run.Runner.RunUntil(() => result.goToMenuBtn.ActiveSelf, 5f));
        var played = Drained(run.Host).Where(c => c.Kind == AudioCommandKind.PlayOneShot).ToList();

        var jingles = played.Where(c => c.Clip!.Name is MomentSounds.Win or MomentSounds.Lose).ToList();
        Assert.Equal(jingle, Assert.Single(jingles).Clip!.Name);
        Assert.Equal(AudioKind.Music, jingles[0].Source!.Kind);
        // The ticks are told from other coin sounds by having no source of their own.
        Assert.Equal(ticks, played.Count(c => c.Clip!.Name == UiSounds.Coin && c.Source == null));
    }

    [Fact]
    public void Every_kick_off_blows_the_whistle()
    {
        using var run = MatchRun.Start();
        var effects = MainManager.Instance.audioManager.soundEffectAudioSource;
        for (var kickOff = 0; kickOff < 2; kickOff++)
        {
            if (kickOff > 0)
            {
                // The second kick-off is reached through a goal, after which the start panel must
                // be showing again.
                run.ScoreInto(Tags.AiTour);
                Assert.True(run.Runner.RunUntil(() => run.Game.MainPanel().startGameObj.GameObject.ActiveSelf, 4f));
            }
            // Drops the sounds of the goal and the wait, so the whistle must come from the
            // kick-off itself.
            Drained(run.Host);
            run.KickOff();
            var whistles = Drained(run.Host).Where(c => c.Kind == AudioCommandKind.PlayOneShot && c.Source == effects).Select(c => c.Clip!.Name);
            Assert.Equal(["start"], whistles);
        }
    }

    [Fact]
    public void A_lengthening_pull_creaks_through_rising_notches_and_the_AIs_pulls_are_silent()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.GameObject.SetActive(false);
        var figure = run.Players[3];
        var home = figure._origPos;
        Drained(run.Host);

        figure.DisableJoint();
        var heard = new List<string>();
        // The expected notches match eighths of the full pull, rounded down: 0.3 gives 2.4, so
        // notch 2, and 0.55 gives 4.4, so notch 4. Easing back to 0.4 makes no sound, so the last
        // one heard is still notch 4. Clip names count from zero, hence notches - 1.
        foreach (var (share, notches) in new[] { (0.3f, 2), (0.55f, 4), (0.4f, 4), (1f, 8) })
        {
            figure.Move(home + new Vector3(-figure._characterData.playerMoveSpot * share, 0, 0));
            run.Runner.Step();
            heard.AddRange(Drained(run.Host).Where(c => c.Clip!.Name.StartsWith("stretch-", StringComparison.Ordinal)).Select(c => c.Clip!.Name));
            Assert.Equal(MomentSounds.StretchName(notches - 1), heard[^1]);
        }
        // Shortened and pulled on, the pull is heard again from where it had come back to.
        Assert.Equal([MomentSounds.StretchName(1), MomentSounds.StretchName(3), MomentSounds.StretchName(7)], heard);

        Assert.All(run.Game.aiManager.aiList, ai => Assert.Null(ai.GameObject.GetComponent<PullStretchSound>()));
    }

    [Fact]
    public void The_mute_key_shows_the_speaker_mark_for_a_second_even_while_paused()
    {
        using var run = MatchRun.Start();
        var mark = run.Host.KeepAliveScene.FindComponent<MuteMark>()!;
        run.Runner.Step();
        Assert.False(mark.IsShown);

        run.Runner.PressKey(GameKey.Mute);
        run.Runner.Step();
        Assert.True(mark.IsShown);
        Assert.Equal(mark.mutedSprite, mark.icon.Sprite);
        // With game time stopped, the mark can only go away by real time: it is still there after
        // 0.9 s and gone after 1.1 s.
        run.Host.Time.TimeScale = 0;
        run.Runner.RunSeconds(0.9f);
        Assert.True(mark.IsShown);
        run.Runner.RunSeconds(0.2f);
        Assert.False(mark.IsShown);

        // Time is still stopped here, so the key must work during a pause too, and it now brings
        // up the sprite for sound on.
        run.Runner.PressKey(GameKey.Mute);
        run.Runner.Step();
        Assert.True(mark.IsShown);
        Assert.Equal(mark.soundSprite, mark.icon.Sprite);
    }
}
