using Microsoft.Extensions.Logging;

namespace Slapstick.Engine;

/// <summary>
/// One thing a player does with a key: push an axis one way (<see cref="Axis"/> and
/// <see cref="Sign"/>) or a command the host acts on (no axis). <see cref="Pad"/> is the gamepad
/// input that does the same, fixed; <see cref="SharedAxis"/> is a second axis the key also pushes
/// while the table shares keys (<see cref="KeyBindings.ShareKeys"/>).
/// </summary>
/// <param name="Id">Stable name, the last part of the settings key the binding is saved under.</param>
/// <param name="Label">What the player reads in the controls list.</param>
public sealed record KeyAction(string Id, string Label, Key DefaultKey, string? Axis = null, float Sign = 0f, string? SharedAxis = null, string Pad = "");

/// <summary>Which keys a device holds now (a host's keyboard read, a test's fake).</summary>
public interface IHeldKeys
{
    bool IsHeld(Key key);
}

/// <summary>What <see cref="KeyBindings.Bind"/> did.</summary>
public enum BindOutcome
{
    /// <summary>The key was free: the action now has it.</summary>
    Bound,

    /// <summary>The action had this key already.</summary>
    Unchanged,

    /// <summary>Another action had the key: the two actions traded keys.</summary>
    Swapped,

    /// <summary>The key cannot be bound (it keeps a fixed meaning, or it is no keyboard key): nothing changed.</summary>
    Refused,
}

/// <summary>
/// The one table of which key does what: each action has one keyboard key, saved in the settings
/// under <see cref="SettingsPrefix"/> + its id as the key's name ("W", "Up", "F3"). Keys with a
/// fixed meaning elsewhere (<see cref="IsReserved"/>) are never bound. Reads cost an array slot: a
/// host looks keys up every frame.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Settings keys of the bindings start with this.</summary>
    public const string SettingsPrefix = "input.key.";

    private readonly KeyAction[] _actions;
    private readonly Key[] _keys;
    private readonly HashSet<Key> _reserved;

    // Each action's axis as a slot of _axisNames (or −1), and the slot of the axis its key also pushes while keys are shared.
    private readonly string[] _axisNames;
    private readonly int[] _actionAxis;
    private readonly int[] _sharedAxis;
    private readonly float[] _axisValues;

    /// <param name="actions">The actions, in the order they are listed.</param>
    /// <param name="reserved">Keys that keep a fixed meaning and are never bound.</param>
    public KeyBindings(IReadOnlyList<KeyAction> actions, IEnumerable<Key> reserved)
    {
        ArgumentNullException.ThrowIfNull(actions);
        ArgumentNullException.ThrowIfNull(reserved);
        _actions = [.. actions];
        _reserved = [.. reserved];
        _keys = new Key[_actions.Length];
        for (int i = 0; i < _actions.Length; i++)
        {
            if (!IsBindable(_actions[i].DefaultKey) || Array.IndexOf(_keys, _actions[i].DefaultKey, 0, i) >= 0)
            {
                throw new ArgumentException($"default key {_actions[i].DefaultKey} of '{_actions[i].Id}' is reserved or taken", nameof(actions));
            }

            _keys[i] = _actions[i].DefaultKey;
        }

        var names = new List<string>();
        _actionAxis = new int[_actions.Length];
        _sharedAxis = new int[_actions.Length];
        for (int i = 0; i < _actions.Length; i++)
        {
            _actionAxis[i] = Slot(names, _actions[i].Axis);
            _sharedAxis[i] = _actionAxis[i] < 0 ? -1 : Slot(names, _actions[i].SharedAxis);
        }

        _axisNames = [.. names];
        _axisValues = new float[_axisNames.Length];
    }

    public int Count => _actions.Length;

    public IReadOnlyList<KeyAction> Actions => _actions;

    /// <summary>
    /// Whether keys also push their action's <see cref="KeyAction.SharedAxis"/>: a scene with one
    /// player lets player two's keys steer player one too; a scene with two players turns it off.
    /// </summary>
    public bool ShareKeys { get; set; } = true;

    /// <summary>
    /// A rebinding waits for its key: the host's own commands (the window's keys) do nothing
    /// meanwhile, so the key pressed only answers the wait.
    /// </summary>
    public bool Listening { get; set; }

    /// <summary>The key of action <paramref name="action"/> now.</summary>
    public Key KeyOf(int action) => _keys[action];

    public KeyAction this[int action] => _actions[action];

    /// <summary>The action that has <paramref name="key"/>, or −1.</summary>
    public int ActionOf(Key key) => Array.IndexOf(_keys, key);

    /// <summary>The index of the action named <paramref name="id"/>, or −1.</summary>
    public int IndexOf(string id)
    {
        for (int i = 0; i < _actions.Length; i++)
        {
            if (_actions[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    public bool IsReserved(Key key) => _reserved.Contains(key);

    /// <summary>A keyboard key that keeps no fixed meaning.</summary>
    public bool IsBindable(Key key) => key is > Key.None and < Key.GamepadA && !_reserved.Contains(key);

    /// <summary>
    /// Gives <paramref name="key"/> to <paramref name="action"/>. When another action has the key the
    /// two trade keys (<paramref name="other"/> names it); a reserved key or a gamepad button is
    /// refused. A change is saved into <paramref name="settings"/> and flushed at once.
    /// </summary>
    public BindOutcome Bind(int action, Key key, ISettingsStore settings, out int other)
    {
        ArgumentNullException.ThrowIfNull(settings);
        other = -1;
        if (!IsBindable(key))
        {
            return BindOutcome.Refused;
        }

        if (_keys[action] == key)
        {
            return BindOutcome.Unchanged;
        }

        other = ActionOf(key);
        if (other >= 0)
        {
            _keys[other] = _keys[action];
            Save(other, settings);
        }

        _keys[action] = key;
        Save(action, settings);
        settings.Flush();
        return other >= 0 ? BindOutcome.Swapped : BindOutcome.Bound;
    }

    /// <summary>Every action back to its default key; the saved bindings are removed.</summary>
    public void ResetToDefaults(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        for (int i = 0; i < _actions.Length; i++)
        {
            _keys[i] = _actions[i].DefaultKey;
            string name = SettingsPrefix + _actions[i].Id;
            if (settings.HasKey(name))
            {
                settings.DeleteKey(name);
            }
        }

        settings.Flush();
    }

    /// <summary>
    /// Reads the saved bindings; an action with none saved keeps its default. When a saved value
    /// is not a key's name, is a key that cannot be bound, or gives one key to two actions, every
    /// action takes its default key and <paramref name="log"/> gets one warning saying why; returns
    /// false then.
    /// </summary>
    public bool Load(ISettingsStore settings, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        string? problem = null;
        for (int i = 0; i < _actions.Length && problem is null; i++)
        {
            _keys[i] = _actions[i].DefaultKey;
            string name = SettingsPrefix + _actions[i].Id;
            if (!settings.HasKey(name))
            {
                continue;
            }

            string text = settings.GetString(name);
            if (!Enum.IsDefined(typeof(Key), text))
            {
                problem = $"{name} is '{LogText.Clean(text)}', which is no key";
            }
            else if (Enum.Parse<Key>(text) is var key && !IsBindable(key))
            {
                problem = $"{name} is {key}, which cannot be bound";
            }
            else
            {
                _keys[i] = key;
            }
        }

        for (int i = 0; i < _actions.Length && problem is null; i++)
        {
            int first = Array.IndexOf(_keys, _keys[i]);
            if (first != i)
            {
                problem = $"{_keys[i]} is saved for both {SettingsPrefix}{_actions[first].Id} and {SettingsPrefix}{_actions[i].Id}";
            }
        }

        if (problem is null)
        {
            return true;
        }

        for (int i = 0; i < _actions.Length; i++)
        {
            _keys[i] = _actions[i].DefaultKey;
        }

        log.LogWarning("The saved key bindings cannot be used ({Problem}); every action has its default key.", problem);
        return false;
    }

    /// <summary>
    /// Feeds the axes from the keys <paramref name="keys"/> holds: each axis gets the sum of its
    /// actions' signs whose keys are held (−1…1); while keys are shared, an axis also feeds its
    /// shared axis. Allocation-free: the host calls it before every tick.
    /// </summary>
    public void FeedAxes<TKeys>(InputState input, in TKeys keys)
        where TKeys : IHeldKeys
    {
        ArgumentNullException.ThrowIfNull(input);
        Array.Clear(_axisValues);
        for (int i = 0; i < _actions.Length; i++)
        {
            if (_actionAxis[i] >= 0 && keys.IsHeld(_keys[i]))
            {
                _axisValues[_actionAxis[i]] += _actions[i].Sign;
            }
        }

        for (int a = 0; a < _axisNames.Length; a++)
        {
            input.SetAxis(_axisNames[a], _axisValues[a]);
        }

        if (!ShareKeys)
        {
            return;
        }

        for (int i = 0; i < _actions.Length; i++)
        {
            if (_sharedAxis[i] >= 0 && FirstSharing(i))
            {
                input.SetAxis(_axisNames[_sharedAxis[i]], _axisValues[_actionAxis[i]]);
            }
        }
    }

    private static int Slot(List<string> names, string? axis)
    {
        if (axis is null)
        {
            return -1;
        }

        int i = names.IndexOf(axis);
        if (i < 0)
        {
            names.Add(axis);
            i = names.Count - 1;
        }

        return i;
    }

    /// <summary>Each shared axis is fed once, from the first action that pairs the two axes.</summary>
    private bool FirstSharing(int action)
    {
        for (int j = 0; j < action; j++)
        {
            if (_actionAxis[j] == _actionAxis[action] && _sharedAxis[j] == _sharedAxis[action])
            {
                return false;
            }
        }

        return true;
    }

    private void Save(int action, ISettingsStore settings) =>
        settings.SetString(SettingsPrefix + _actions[action].Id, _keys[action].ToString());
}
