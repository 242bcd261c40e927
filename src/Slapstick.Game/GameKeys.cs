using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The game's key actions, their default keys and the world's binding table (<see cref="Of"/>):
/// the two players' sticks on the keyboard and the window's own keys. The desktop reads its keys
/// through the table once per displayed frame; Options lets the player rebind them.
/// </summary>
public static class GameKeys
{
    public const string PlayerOneUp = "p1.up";
    public const string PlayerOneDown = "p1.down";
    public const string PlayerOneLeft = "p1.left";
    public const string PlayerOneRight = "p1.right";
    public const string PlayerTwoUp = "p2.up";
    public const string PlayerTwoDown = "p2.down";
    public const string PlayerTwoLeft = "p2.left";
    public const string PlayerTwoRight = "p2.right";
    public const string Overlay = "window.overlay";
    public const string Fullscreen = "window.fullscreen";
    public const string Screenshot = "window.screenshot";

    /// <summary>Player one's actions are the first four of the table, player two's the next four, the window's the rest.</summary>
    public const int PerPlayer = 4;

    /// <summary>
    /// Every action, in the order the controls list shows them. Player two's keys also steer player
    /// one while the table shares keys (scenes with one player).
    /// </summary>
    public static IReadOnlyList<KeyAction> Actions { get; } =
    [
        new(PlayerOneUp, "Up", Key.W, InputState.Vertical, 1f, Pad: "pad 1 up"),
        new(PlayerOneDown, "Down", Key.S, InputState.Vertical, -1f, Pad: "pad 1 down"),
        new(PlayerOneLeft, "Left", Key.A, InputState.Horizontal, -1f, Pad: "pad 1 left"),
        new(PlayerOneRight, "Right", Key.D, InputState.Horizontal, 1f, Pad: "pad 1 right"),
        new(PlayerTwoUp, "Up", Key.Up, InputState.Vertical2, 1f, InputState.Vertical, "pad 2 up"),
        new(PlayerTwoDown, "Down", Key.Down, InputState.Vertical2, -1f, InputState.Vertical, "pad 2 down"),
        new(PlayerTwoLeft, "Left", Key.Left, InputState.Horizontal2, -1f, InputState.Horizontal, "pad 2 left"),
        new(PlayerTwoRight, "Right", Key.Right, InputState.Horizontal2, 1f, InputState.Horizontal, "pad 2 right"),
        new(Overlay, "Physics overlay", Key.F3),
        new(Fullscreen, "Fullscreen", Key.F11),
        new(Screenshot, "Screenshot", Key.F12),
    ];

    /// <summary>
    /// Keys that keep their meaning on every screen and are never bound: Esc (back, pause), Enter
    /// and Space (press the focused button), Tab and Shift (move the focus), Alt (Alt+Enter).
    /// </summary>
    public static IReadOnlyList<Key> Reserved { get; } =
        [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.LeftShift, Key.RightShift, Key.LeftAlt, Key.RightAlt];

    /// <summary>The world's binding table, read from its settings the first time it is asked for.</summary>
    public static KeyBindings Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<KeyBindings>() is { } bindings)
        {
            return bindings;
        }

        bindings = new KeyBindings(Actions, Reserved);
        bindings.Load(world.Settings, world.Log);
        world.Services.Set(bindings);
        return bindings;
    }

    /// <summary>How the controls list and the match legends write a key: "W", "UP ARROW", "F3", "7".</summary>
    public static string Name(Key key) => key switch
    {
        Key.Up => "UP ARROW",
        Key.Down => "DOWN ARROW",
        Key.Left => "LEFT ARROW",
        Key.Right => "RIGHT ARROW",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.Backspace => "BACKSPACE",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>Player one's four keys for a short hint: "WASD" for the defaults, else as <see cref="Describe"/> writes them.</summary>
    public static string Short(KeyBindings bindings)
    {
        string keys = Describe(bindings, 1);
        return keys == "W A S D" ? "WASD" : keys;
    }

    /// <summary>
    /// Player <paramref name="player"/>'s (1 or 2) four keys as the match legends write them: "W A S D"
    /// and "ARROW KEYS" for the defaults, else up, left, down and right in that order.
    /// </summary>
    public static string Describe(KeyBindings bindings, int player)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        int first = (player - 1) * PerPlayer;
        Key up = bindings.KeyOf(first), down = bindings.KeyOf(first + 1), left = bindings.KeyOf(first + 2), right = bindings.KeyOf(first + 3);
        if ((up, left, down, right) == (Key.Up, Key.Left, Key.Down, Key.Right))
        {
            return "ARROW KEYS";
        }

        return $"{Name(up)} {Name(left)} {Name(down)} {Name(right)}";
    }
}
