using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Slapstick.Engine;

/// <summary>
/// One running game: its objects, clocks, physics, scenes, templates, input, audio and settings.
/// The host calls <see cref="Step"/> once per game tick (the window: 1/60 s ticks from a <see cref="FixedTickLoop"/>). Within a frame:
/// <list type="number">
/// <item>clocks advance; pending starts run;</item>
/// <item>physics steps run from accumulated scaled time (per step: physics hooks, the physics
/// world, contacts and triggers, queued physics changes);</item>
/// <item>the UI takes the pointer; every update hook runs; then timed routines; then every late update;</item>
/// <item>end-of-frame routines; delayed removals that are due; a requested scene load.</item>
/// </list>
/// A world is current on the thread that creates it, steps it or builds objects in it
/// (<see cref="Current"/>): the game's static names for its managers and match state read the
/// current world, so worlds on different threads never see each other.
/// </summary>
public sealed class GameWorld
{
    [ThreadStatic]
    private static GameWorld? t_current;

    private readonly List<GameObject> _objects = [];
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<(GameObject Target, double Due)> _delayedRemovals = [];
    private readonly bool _throwOnError;
    private int _nextInstanceId = 1;
    private string? _pendingScene;

    public GameWorld(GameWorldOptions? options = null)
    {
        options ??= new GameWorldOptions();
        t_current = this;
        Time = new GameTime(options.Clock);
        Settings = options.Settings;
        Host = options.Host ?? new RecordingHost();
        LoggerFactory = options.Logging ?? NullLoggerFactory.Instance;
        Log = LoggerFactory.CreateLogger("Slapstick");
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        _throwOnError = options.ThrowOnComponentError;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The world this thread last created, stepped, loaded a scene in or built objects in; null before any.</summary>
    public static GameWorld? Current => t_current;

    /// <summary>The current world; throws when this thread has none.</summary>
    public static GameWorld RequireCurrent() =>
        t_current ?? throw new InvalidOperationException("no game world on this thread: create or step one first");

    public GameTime Time { get; }

    /// <summary>This world's services: one object per type (its managers and the game's state).</summary>
    public WorldServices Services { get; } = new();

    public PhysicsWorld Physics { get; }

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    public ISettingsStore Settings { get; }

    /// <summary>Window focus, the browser, the date, the network, toasts and quitting.</summary>
    public IGameHost Host { get; }

    public GameRandom Random { get; }

    /// <summary>The seed the world's numbers were made from; null when they are not seeded.</summary>
    public int? Seed { get; }

    public ILoggerFactory LoggerFactory { get; }

    /// <summary>The game's log (debug lines of game components go here).</summary>
    public ILogger Log { get; }

    public SceneRegistry Scenes { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    /// <summary>The camera the renderer draws the world through (set by the scene).</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Screen size in pixels, as the host reports it (UI scaling and camera aspect use it).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public string ActiveSceneName { get; private set; } = string.Empty;

    public int ActiveSceneBuildIndex { get; private set; } = -1;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Raised after a scene has been built (argument: its name).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the old scene's objects are removed.</summary>
    public event Action<string>? SceneUnloading;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>
    /// Goes up whenever an object changes parent or a rigidbody comes or goes: what hangs on the
    /// hierarchy (the body a sprite rides on) is looked up again only then.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Goes up whenever an object is switched on or off, re-parented or removed (see <see cref="GameObject.ActiveInHierarchy"/>).</summary>
    internal int ActivityVersion { get; private set; }

    internal void ActivityChanged() => ActivityVersion++;

    /// <summary>Number of timed routines currently running.</summary>
    public int RunningRoutineCount => Routines.Count;

    /// <summary>Makes this the thread's current world (<see cref="Current"/>).</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>This thread has no current world any more (a host done with its world lets go of it).</summary>
    public static void ClearCurrent() => t_current = null;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        t_current = this;
        var obj = new GameObject(this, name, _nextInstanceId++);
        _objects.Add(obj);
        IndexTag(obj, obj.Tag);
        Lifecycle.OnObjectCreated(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }

        return obj;
    }

    /// <summary>Makes a fresh instance of a template; its components are created once the whole tree exists.</summary>
    public GameObject Instantiate(Template template, Vector3? position = null, float? rotation = null, Transform? parent = null)
    {
        t_current = this;
        Lifecycle.BeginConstruction();
        GameObject root;
        try
        {
            root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorld: false);
            }

            if (position is Vector3 p)
            {
                root.Transform.Position = p;
            }

            if (rotation is float r)
            {
                root.Transform.Rotation = r;
            }
        }
        finally
        {
            Lifecycle.EndConstruction();
        }

        return root;
    }

    public GameObject Instantiate(string resourcePath, Vector3? position = null, float? rotation = null, Transform? parent = null) =>
        Instantiate(Templates.Get(resourcePath), position, rotation, parent);

    /// <summary>Runs <paramref name="build"/> with creation deferred, as templates and scenes do.</summary>
    public void Construct(Action<GameWorld> build)
    {
        t_current = this;
        Lifecycle.BeginConstruction();
        try
        {
            build(this);
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Removes an object and its children now.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsRemoved)
        {
            return;
        }

        Physics.BeginHold();
        try
        {
            if (obj.ActiveInHierarchy)
            {
                // Deactivate first so that every component sees its deactivation before any removal.
                Lifecycle.PropagateActivation(obj, false);
            }

            RemoveTree(obj);
            obj.Transform.Parent?.RemoveChildSilently(obj.Transform);
        }
        finally
        {
            Physics.EndHold();
        }
    }

    /// <summary>Removes an object after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(GameObject obj, float delay)
    {
        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }

        _delayedRemovals.Add((obj, Time.Time + delay));
    }

    public void RemoveComponent(Component component) => Lifecycle.RemoveComponent(component);

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (_byTag.TryGetValue(tag, out var list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].ActiveInHierarchy)
                {
                    return list[i];
                }
            }
        }

        return null;
    }

    /// <summary>Appends every active object with this tag to <paramref name="results"/>, in creation order.</summary>
    public int FindAllWithTag(string tag, List<GameObject> results)
    {
        int n = 0;
        if (_byTag.TryGetValue(tag, out var list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].ActiveInHierarchy)
                {
                    results.Add(list[i]);
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Every active object with this tag, as a new array (not for per-frame use).</summary>
    public GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindAllWithTag(tag, results);
        return [.. results];
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (string.Equals(o.Name, name, StringComparison.Ordinal) && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first active component of type T in the world, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy)
            {
                var c = o.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    /// <summary>Asks for a scene; it loads at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        }

        _pendingScene = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out var def))
        {
            throw new ArgumentException($"no scene has build index {buildIndex}", nameof(buildIndex));
        }

        _pendingScene = def.Name;
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        t_current = this;
        _pendingScene = null;
        if (!Scenes.TryGet(name, out var def))
        {
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        }

        if (ActiveSceneName.Length > 0)
        {
            SceneUnloading?.Invoke(ActiveSceneName);
        }

        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count)
            {
                continue;
            }

            var o = _objects[i];
            if (o.Transform.Parent is null && !o.SurvivesSceneLoad)
            {
                Destroy(o);
            }
        }

        _delayedRemovals.RemoveAll(static d => d.Target.IsRemoved);
        Lifecycle.Compact();
        ActiveSceneName = def.Name;
        ActiveSceneBuildIndex = def.BuildIndex;
        Construct(def.Build);
        SceneLoaded?.Invoke(def.Name);
    }

    /// <summary>
    /// Starts now every active component still waiting for its start (each is started once).
    /// Not from inside a start: call it from an update or a routine, e.g. to run the first
    /// activation of objects that are shown later while the scene is still loading.
    /// </summary>
    public void RunPendingStarts() => Lifecycle.RunStarts();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        t_current = this;
        Time.BeginFrame(unscaledDelta);
        Lifecycle.RunStarts();
        RunPhysics();
        Ui.ProcessPointer();
        Ui.Focus.Process();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Routines.RunFramePass();
        Lifecycle.RunLateUpdate();
        Audio.Update();
        Routines.RunEndOfFramePass();
        RunDelayedRemovals();
        Lifecycle.Compact();
        if (_pendingScene is string next)
        {
            LoadSceneNow(next);
        }

        DrawInterpolation.CaptureTick(this);
        Input.EndFrame();
    }

    /// <summary>Decides what happens to an exception thrown by a component; true swallows it.</summary>
    internal bool HandleComponentError(Component c, Exception ex)
    {
        if (_throwOnError)
        {
            return false;
        }

        Log.LogError(ex, "{Component} on '{Object}' failed", c.GetType().Name, c.GameObjectOrNull?.Name ?? "?");
        return true;
    }

    internal void OnTagChanged(GameObject obj, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(obj);
        }

        IndexTag(obj, obj.Tag);
        Physics.TagChanged();
    }

    private void IndexTag(GameObject obj, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = [];
            _byTag[tag] = list;
        }

        list.Add(obj);
    }

    private void RunPhysics()
    {
        var t = Time;
        t.PhysicsAccumulator += t.FrameDeltaTime;
        int steps = 0;
        float step = t.FixedDeltaTime;

        // A small tolerance keeps float frame times (1/60 s vs a 1/60 s step) from skipping a step.
        while (t.PhysicsAccumulator >= step * 0.999 && steps < t.MaxPhysicsStepsPerFrame)
        {
            t.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsStep();
                Physics.Step(step);
            }
            finally
            {
                t.InPhysicsStep = false;
            }

            t.PhysicsAccumulator -= step;
            steps++;
            Lifecycle.RunStarts();
            step = t.FixedDeltaTime;
        }

        if (t.PhysicsAccumulator > step)
        {
            // Too far behind: drop the backlog rather than spiral.
            t.PhysicsAccumulator = step;
        }

        if (t.PhysicsAccumulator < 0)
        {
            t.PhysicsAccumulator = 0;
        }
    }

    private void RunDelayedRemovals()
    {
        if (_delayedRemovals.Count == 0)
        {
            return;
        }

        double now = Time.Time;
        for (int i = 0; i < _delayedRemovals.Count; i++)
        {
            var (target, due) = _delayedRemovals[i];
            if (now >= due)
            {
                _delayedRemovals.RemoveAt(i--);
                Destroy(target);
            }
        }
    }

    private void RemoveTree(GameObject obj)
    {
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            RemoveTree(t.GetChild(i).GameObject);
        }

        Lifecycle.RemoveObjectComponents(obj);
        obj.MarkRemoved();
        _objects.Remove(obj);
        if (_byTag.TryGetValue(obj.Tag, out var list))
        {
            list.Remove(obj);
        }
    }
}
