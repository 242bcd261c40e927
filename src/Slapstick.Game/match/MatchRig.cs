using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;
using Slapstick.Game.Levels;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The match objects of a level scene, made after its stage (arena, hazards, fighters, pools) is
/// built: the roster, the missions, the boosters, the match screen and its panels (mission panel,
/// pause panel, booster screen, end panel, loading veil), the toast notice and the controller.
/// </summary>
public static class MatchRig
{
    public const int LoadingVeilOrder = 70;

    /// <summary>
    /// The match objects of <paramref name="level"/>; the endless scene (<paramref name="endless"/>)
    /// leaves the hand-over record naming the last level chosen, and its controller says it is endless.
    /// </summary>
    public static GUIManager Build(GameWorld world, LevelDefinition level, bool endless = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        if (!endless)
        {
            SyncLevel(world, level);
        }

        // The balance in memory is what kills add to and what is saved back: start from the saved one.
        CoinManager.GetCoin();
        TutorialScreenBuilder.Register(world);
        world.CreateObject("EnemiesManager").AddComponent<EnemiesManager>().SpawnSmooth = level.Wave is not null;
        world.CreateObject("ToastMessage").AddComponent<ToastMessage>();

        var boosters = world.CreateObject("BoosterManager").AddComponent<BoosterManager>();
        var screen = MatchHudBuilder.Build(world);
        var (missionPanel, panelMissions, joyLeft, joyRight) = MissionPanelBuilder.Build(world, MissionHeading());
        var pause = PausePanelBuilder.Build(world, boosters);
        var boosterScreen = BoosterScreenBuilder.Build(world, boosters);
        VideoOffers.AddTo(boosterScreen);
        boosterScreen.SetActive(false);
        var (end, endMissions) = EndPanelBuilder.Build(world);
        AdPlacements.AddToMatch(missionPanel, pause.GameObject, boosterScreen, end.GameObject);

        var veil = BuildLoadingVeil(world);

        var missions = world.CreateObject("MissionManager").AddComponent<MissionManager>();
        missions.missC = level.Mission.Kind == LevelMissionKind.HealthLeft ? MISSION.HEALTH_LEFT : MISSION.COMPLETE_IN;
        missions.rate_health_left = level.Mission.rate_health_left;
        missions.completeInSeconds = level.Mission.completeInSeconds;
        missions.loadInfo = [panelMissions, endMissions];

        var a = level.Arena;
        float w = a.HalfWidth + a.Thickness, h = a.HalfHeight + a.Thickness;
        var camera = MatchCamera.Build(world, new CameraSceneValues(level.Scene) { Bounds = new Rect(-w, -h, 2f * w, 2f * h) });
        camera.hudBoxes = screen.hudBoxes;
        MusicRig.Build(world, endless ? EndlessScene.Name : level.SceneName);

        var controllerObject = world.CreateObject("GUIManager");

        // The controller sends its first child to the scene root when it is made; here that is
        // the anchor the pause and end operations move to the camera.
        world.CreateObject("PanelAnchor", controllerObject.Transform);
        var gui = controllerObject.AddComponent<GUIManager>();
        gui.endGameScript = end;
        gui.pauseGameScript = pause;
        gui.MissionPanel = missionPanel;
        gui.LoadingPanel = veil;
        gui.btnJoyLeft = joyLeft;
        gui.btnJoyRight = joyRight;
        gui.EndlessMode = endless;
        controllerObject.AddComponent<MatchKeys>();
        return gui;
    }

    /// <summary>The light veil over the match while the next scene loads; it takes the pointer. Hidden until shown.</summary>
    public static GameObject BuildLoadingVeil(GameWorld world)
    {
        var canvas = UiKit.CreateCanvas(world, "LoadingPanel", LoadingVeilOrder);
        canvas.GameObject.AddComponent<CanvasGroup>();
        UiKit.Veil(canvas).Color = UiTheme.Veil.WithAlpha(0.25f);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// The mode and level being played are the scene's own (the level builder names them in the
    /// hand-over record); whether it is a replay follows from its saved state, so a level loaded
    /// straight by name (the launch scene, the command line) counts its stars like one from the menu.
    /// </summary>
    private static void SyncLevel(GameWorld world, LevelDefinition level)
    {
        RAMMode.nameMode = level.Mode;
        RAMMode.nameLevel = level.Number.ToString(CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(RAMMode.nameUI))
        {
            RAMMode.nameUI = level.Mode;
        }

        if (RAMMode.maxlevel <= 0)
        {
            RAMMode.maxlevel = CountLevels(world, level.Mode);
        }

        int state = world.Settings.GetInt(PrefKeys.LevelState(level.Mode, level.Number));
        RAMMode.replay = state is >= PrefKeys.LevelMinStars and <= PrefKeys.LevelMaxStars;
    }

    /// <summary>Levels of a mode: the scenes mode_1, mode_2, … registered without a gap.</summary>
    public static int CountLevels(GameWorld world, string mode)
    {
        ArgumentNullException.ThrowIfNull(world);
        int n = 0;
        while (world.Scenes.Contains(LevelDefinition.SceneNameOf(mode, n + 1)))
        {
            n++;
        }

        return n;
    }

    private static string MissionHeading() => RAMMode.nameUI + " " + RAMMode.nameLevel;
}
