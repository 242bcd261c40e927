using System.Globalization;
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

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
        var root = MatchUi.Canvas(world, "LevelList", 0);
        var t = root.Transform;
        var back = MatchUi.Image(world, "Background", t, Sprite.Box(Vector2.One), MatchUi.Background, MatchUi.Center, Vector2.Zero, Vector2.Zero);
        back.RectTransform.Stretch();
        string mode = RAMMode.nameMode;
        MatchUi.Label(world, Heading, t, RAMMode.nameUI, MatchUi.Title, MatchUi.Text, MatchUi.Top, new Vector2(0f, -140f), new Vector2(1400f, 140f), bold: true);
        int count = MatchRig.CountLevels(world, mode);
        var buttons = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            int number = i + 1;
            int state = GamePrefs.Store.GetInt(PrefKeys.LevelState(mode, number));
            var at = new Vector2(-560f + (280f * (i % 5)), 130f - (300f * (i / 5)));
            var button = LevelButton(world, t, mode, number, state, at);
            if (state != PrefKeys.LevelLocked)
            {
                buttons.Add(button);
            }
        }

        var nav = root.AddComponent<PanelNavigation>();
        nav.buttons = [.. buttons];
    }

    private static Button LevelButton(GameWorld world, Transform parent, string mode, int number, int state, Vector2 at)
    {
        bool open = state != PrefKeys.LevelLocked;
        var button = MatchUi.Button(world, "Level" + number.ToString(CultureInfo.InvariantCulture), parent, open ? number.ToString(CultureInfo.InvariantCulture) : string.Empty, open, MatchUi.Center, at, new Vector2(220f, 220f), () => Enter(world, mode, number));
        if (button.Transform.Find("Label")?.GameObject.GetComponent<UiText>() is { } label)
        {
            label.FontSize = MatchUi.Title * 0.8f;
            label.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
        }

        if (!open)
        {
            button.Interactable = false;
            MatchUi.Image(world, "Lock", button.Transform, MatchUi.LockSprite(90f), MatchUi.TextSecondary, MatchUi.Center, new Vector2(0f, 10f), new Vector2(90f));
            return button;
        }

        int stars = PrefKeys.StarsOf(state);
        for (int s = 0; s < 3; s++)
        {
            MatchUi.Image(world, "Star" + s, button.Transform, MatchUi.StarSprite(52f), s < stars ? MatchUi.Star : MatchUi.Background.WithAlpha(0.45f), MatchUi.Center, new Vector2(-56f + (56f * s), -66f), new Vector2(52f));
        }

        return button;
    }

    private static void Enter(GameWorld world, string mode, int number)
    {
        RAMMode.nameMode = mode;
        RAMMode.nameLevel = number.ToString(CultureInfo.InvariantCulture);
        int state = GamePrefs.Store.GetInt(PrefKeys.LevelState(mode, number));
        RAMMode.replay = state is >= PrefKeys.LevelMinStars and <= PrefKeys.LevelMaxStars;
        world.LoadScene(LevelDefinition.SceneNameOf(mode, number));
    }
}
