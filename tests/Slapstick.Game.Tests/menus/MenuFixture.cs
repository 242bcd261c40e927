using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

/// <summary>
/// A headless game on a given settings store and a fixed local date, counting the menus' calls to
/// re-apply the sound settings. Stub level scenes stand in for levels that are registered by name
/// only.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public MenuFixture(InMemorySettingsStore? store = null, DateTime? today = null, params string[] stubScenes)
        : this(store, today, null, stubScenes)
    {
    }

    private MenuFixture(InMemorySettingsStore? store, DateTime? today, string? playerLevels, string[] stubScenes)
    {
        Store = store ?? new InMemorySettingsStore();
        Today = today ?? new DateTime(2026, 3, 5, 12, 0, 0);
        Host = new HeadlessHost(w => GameContent.Register(w, playerLevels), settings: Store);
        var apply = MenuMusic.ApplySettings;
        MenuMusic.ApplySettings = w =>
        {
            MusicApplied++;
            apply?.Invoke(w);
        };
        Host.Host.LocalDate = DateOnly.FromDateTime(Today);
        foreach (var name in stubScenes)
        {
            Host.World.Scenes.Register(name, -1, static w => w.CreateObject("Level Info").AddComponent<AutoSetInfoLevel>());
        }
    }

    public InMemorySettingsStore Store { get; }

    /// <summary>The same game with the player's own levels from <paramref name="folder"/>.</summary>
    public static MenuFixture WithPlayerLevels(InMemorySettingsStore store, string folder) => new(store, null, folder, []);

    /// <summary>An earlier run of the game on <paramref name="store"/> made its first-run writes on <paramref name="date"/>.</summary>
    public static void FirstRunOn(ISettingsStore store, DateTime date)
    {
        _ = new HeadlessHost(GameContent.Register, settings: store);
        FirstRun.ApplyIfNeeded(store, date);
    }

    public DateTime Today { get; }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public IReadOnlyList<string> OpenedUrls => Host.Host.OpenedUrls;

    public int QuitCount => Host.Host.QuitRequests;

    public int MusicApplied { get; private set; }

    public StartManager Manager => StartManager.Instance ?? throw new InvalidOperationException("no menu open");

    /// <summary>Loads the menu and lets its opening guard (0.5 s) pass.</summary>
    public MenuFixture OpenMenu()
    {
        Host.LoadScene(MenuScene.Name);
        Host.RunSeconds(0.6);
        return this;
    }

    /// <summary>The active object at a path of names from a root ("GUIStart/One Player").</summary>
    public GameObject Find(string path)
    {
        var parts = path.Split('/');
        var obj = World.Find(parts[0]) ?? throw new InvalidOperationException("no object " + parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            obj = (obj.Transform.FindDeep(parts[i]) ?? throw new InvalidOperationException("no child " + parts[i] + " in " + path)).GameObject;
        }

        return obj;
    }

    public Button Button(string path) => Find(path).GetComponent<Button>() ?? throw new InvalidOperationException(path + " is no button");

    /// <summary>Presses a button as the pointer would (only when it can be pressed) and runs a frame.</summary>
    public void Click(string path)
    {
        var b = Button(path);
        Assert.True(b.IsInteractableInHierarchy, path + " cannot be pressed");
        b.Click();
        Host.RunFrame();
    }

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Host.RunFrame();
        World.Input.SetKey(key, false);
        Host.RunFrame();
    }

    public bool Shown(string name) => World.Find(name) is { } o && o.ActiveInHierarchy;

    /// <summary>The game closes: its settings are flushed, as the window does at exit.</summary>
    public void Dispose() => Store.Flush();
}
