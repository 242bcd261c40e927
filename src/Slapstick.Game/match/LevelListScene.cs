using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// "Start" (build index 1) until the menu scene exists: the level list of the current mode, a
/// grid of level buttons with their stars, a lock on the closed ones. An open level is entered
/// the way the menu enters it: the hand-over record names it, a level with stars is a replay.
/// </summary>
public static class LevelListScene
{
    public const string Name = "Start";
    public const int BuildIndex = 1;
    public const string Heading = "Heading";

    /// <summary>Registers the list unless a scene named "Start" or with build index 1 exists.</summary>
    public static void RegisterIfAbsent(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Scenes.Contains(Name) || world.Scenes.TryGet(BuildIndex, out _))
        {
            return;
        }

        world.Scenes.Register(Name, BuildIndex, Build);
    }

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = UiKit.CreateCanvas(world, "LevelList", 0);
        root.GameObject.AddComponent<CanvasGroup>();
        UiKit.Background(root);
        string mode = RAMMode.nameMode;
        UiKit.Text(root, Heading, RAMMode.nameUI, UiTheme.TitleSize, UiKit.TopCentre, new Vector2(0f, -70f), new Vector2(1400f, 140f), bold: true);
        int count = MatchRig.CountLevels(world, mode);
        var buttons = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            int number = i + 1;
            int state = world.Settings.GetInt(PrefKeys.LevelState(mode, number));
            var at = new Vector2(-560f + (280f * (i % 5)), 130f - (300f * (i / 5)));
            var button = LevelButton(world, root, mode, number, state, at);
            if (state != PrefKeys.LevelLocked)
            {
                buttons.Add(button);
            }
        }

        root.GameObject.AddComponent<FocusScope>().Primary = buttons.Count > 0 ? buttons[^1] : null;
    }

    private static Button LevelButton(GameWorld world, Canvas parent, string mode, int number, int state, Vector2 at)
    {
        bool open = state != PrefKeys.LevelLocked;
        var themed = UiKit.Button(parent, "Level" + number.ToString(CultureInfo.InvariantCulture), open ? number.ToString(CultureInfo.InvariantCulture) : string.Empty, ButtonStyle.Secondary, UiKit.Centre, at, new Vector2(220f, 220f));
        themed.Button.AddListener(() => Enter(world, mode, number));
        themed.Label.FontSize = UiTheme.TitleSize * 0.75f;
        themed.Label.RectTransform.AnchoredPosition = new Vector2(0f, 24f);
        var button = themed.Button;

        if (!open)
        {
            button.Interactable = false;
            UiKit.Icon(themed, UiIcon.Lock, UiKit.Centre, new Vector2(0f, 10f), 96f);
            return button;
        }

        int stars = PrefKeys.StarsOf(state);
        for (int s = 0; s < 3; s++)
        {
            UiKit.Icon(themed, s < stars ? UiIcon.StarFilled : UiIcon.StarEmpty, UiKit.Centre, new Vector2(-58f + (58f * s), -66f), 56f).GameObject.Name = "Star" + s;
        }

        return button;
    }

    private static void Enter(GameWorld world, string mode, int number)
    {
        RAMMode.nameMode = mode;
        RAMMode.nameLevel = number.ToString(CultureInfo.InvariantCulture);
        int state = world.Settings.GetInt(PrefKeys.LevelState(mode, number));
        RAMMode.replay = state is >= PrefKeys.LevelMinStars and <= PrefKeys.LevelMaxStars;
        world.LoadScene(LevelDefinition.SceneNameOf(mode, number));
    }
}
