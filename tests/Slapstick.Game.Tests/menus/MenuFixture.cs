using Slapstick.Engine;

namespace Slapstick.Game.Tests.menus;

/// <summary>
/// A headless game on a given settings store and a fixed local date, with the menus' static
/// hand-overs reset as a fresh process has them. Stub level scenes stand in for levels that are
/// registered by name only.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    private readonly ISettingsStore _previousStore = GamePrefs.Store;
    private readonly Action<GameWorld>? _previousApply = MenuMusic.ApplySettings;

    public MenuFixture(InMemorySettingsStore? store = null, DateTime? today = null, params string[] stubScenes)
    {
        Store = store ?? new InMemorySettingsStore();
        Today = today ?? new DateTime(2026, 3, 5, 12, 0, 0);
        var apply = _previousApply;
        MenuMusic.ApplySettings = w =>
        {
            MusicApplied++;
            apply?.Invoke(w);
        };
        ResetStatics();
        Host = new HeadlessHost(GameContent.Register, settings: Store);
        Host.Host.LocalDate = DateOnly.FromDateTime(Today);
        GamePrefs.Use(Host.World);
        foreach (var name in stubScenes)
        {
            Host.World.Scenes.Register(name, -1, static w => w.CreateObject("Level Info").AddComponent<AutoSetInfoLevel>());
        }
    }

    public InMemorySettingsStore Store { get; }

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

    public static void ResetStatics()
    {
        RAMMode.nameMode = PrefKeys.ClassicMode;
        RAMMode.nameLevel = "1";
        RAMMode.nameUI = PrefKeys.ClassicMode;
        RAMMode.keyModeNext = string.Empty;
        RAMMode.maxlevel = 0;
        RAMMode.replay = true;
        RAMMode.MODEINFOS = [];
        RAMMode.CURMODEINFO = new MODEINFO();
        CoinManager.coin = 0;
        CoinManager.totalStar = 0;
        BadLogic.speedVelocity = 0f;
        BadLogic.isVibration = false;
        StartManager.Instance = null;
        SelectModeManager.Instance = null;
        SelectModeScript.Instance = null;
        LevelManager.Instance = null;
        DailyManager.Instance = null;
        EffectFadeCamera.Instance = null;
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

    public void Dispose()
    {
        GamePrefs.Store = _previousStore;
        MenuMusic.ApplySettings = _previousApply;
        ResetStatics();
    }
}
