using Pitchwick.Content.Sound;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The menu: the stadium last picked behind the main screen, the team and stadium lists, the
/// coming-soon screens, matchmaking, the settings and the question before quitting. The controller's object carries the stadium list's and
/// matchmaking's managers too.
/// </summary>
public sealed class MenuScene : SceneDefinition
{
    public const string SceneName = SceneNames.Menu;

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var poses = ContentAssets.Load<CameraPoses>("camera.json");
        var camera = CameraRig.Build(scene, "MenuCamera", poses.menu, poses.menuPortrait);
        // The ground of the stadium last picked this run stands behind the menu.
        PitchBuilder.Build(scene, camera, PickedStadium.Current);

        var canvas = Fill(scene, "Canvas", null);
        var menu = canvas.AddComponent<MenuManager>();
        var stadiums = canvas.AddComponent<StaduimManager>();
        var matchmaking = canvas.AddComponent<MatchmakingManager>();
        var back = canvas.AddComponent<MenuBackKey>();
        menu.selectTeamData = ContentAssets.Load<SelectItemData>("teams.json");
        menu.aiData = ContentAssets.Load<AISettingData>("ai_settings.json");

        // Made last, over every other screen; the main screen's button opens it.
        SettingsPanel settings = null!;
        menu.mainMenuPanel = MainMenuBuilder.Build(scene, canvas, stadiums, camera, () => settings.OpenPanel());
        (menu.selectTeamPanel, menu.scrollSnap) = TeamListBuilder.Build(scene, canvas, menu.selectTeamData);
        StadiumListBuilder.Build(scene, canvas, stadiums);
        matchmaking.matchmakingPanel = MatchmakingBuilder.Build(scene, canvas);
        menu.commingsoon_LeaderBoard = ComingSoonBuilder.Build(scene, canvas, "LeaderboardPopup", "LEADERBOARD", "See how you rank against players everywhere.", "icon-ranking");
        menu.commingsoon_Leauge = ComingSoonBuilder.Build(scene, canvas, "LeaguePopup", "LEAGUES", "Climb divisions with your team, season by season.", "icon-trophy");
        back.settingsPanel = settings = SettingsBuilder.Build(scene, canvas);
        back.quitDialog = QuitDialogBuilder.Build(scene, canvas);

        var music = scene.CreateObject("MenuMusic");
        var source = music.AddComponent<AudioSource>();
        (source.Kind, source.Volume) = (AudioKind.Music, 0.4f);
        var tune = music.AddComponent<MusicLoop>();
        (tune.source, tune.clip) = (source, MomentSounds.MenuMusicClip);
    }
}
