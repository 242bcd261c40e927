using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// The controls sub-panel of the options: every key action of the binding table (<see cref="GameKeys"/>)
/// with its key. Choosing a row (mouse, Enter, gamepad A) waits for a key: a free key is bound, a
/// key another action has is swapped with it, a key that keeps a fixed meaning is refused, each
/// with one line under the list; Esc (or gamepad B) stops waiting. Every change is saved at once;
/// RESET puts every default back.
/// </summary>
public sealed class ControlsPanel : Component
{
    public const string IdleLine = "Choose an action, then press its new key.";

    private static readonly Vector2 RowSize = new(700f, 80f);
    private static readonly Vector2 CapSize = new(250f, 60f);

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private KeyBindings? _keys;
    private GameObject? _panel;
    private GameObject? _listening;
    private UiText[] _caps = [];
    private UiImage[] _capFaces = [];
    private UiText? _status;

    /// <summary>The action waiting for its key, or −1.</summary>
    public int Waiting { get; private set; } = -1;

    /// <summary>The line under the list: what the last choice did.</summary>
    public string Status => _status?.Text ?? string.Empty;

    /// <summary>The row buttons, one per action, in the table's order.</summary>
    public Button[] Rows { get; private set; } = [];

    /// <summary>
    /// Builds the panel (hidden) over <paramref name="parent"/>, at focus priority <paramref name="layer"/>;
    /// the returned component opens it (<see cref="Open"/>).
    /// </summary>
    public static ControlsPanel Build(Component parent, int layer)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.World;
        var modal = MenuPanels.Modal(parent, "GUIControls", layer, new Vector2(1560f, 940f), motion: ModalMotion.None);
        var panel = modal.GameObject;
        var focus = modal.Scope;
        var t = modal.Panel;
        var controls = panel.AddComponent<ControlsPanel>();
        controls._panel = panel;
        controls._keys = GameKeys.Of(world);

        UiKit.Text(t, "Heading", "CONTROLS", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 400f), new Vector2(1200f, 90f), bold: true);
        UiKit.Text(t, "Player One Column", "PLAYER ONE  \u00b7  OR GAMEPAD 1", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-390f, 325f), new Vector2(700f, 44f), UiTheme.TextSecondary, bold: true);
        UiKit.Text(t, "Player Two Column", "PLAYER TWO  \u00b7  OR GAMEPAD 2", UiTheme.CaptionSize, UiKit.Centre, new Vector2(390f, 325f), new Vector2(700f, 44f), UiTheme.TextSecondary, bold: true);
        UiKit.Text(t, "Window Column", "WINDOW", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -125f), new Vector2(1200f, 44f), UiTheme.TextSecondary, bold: true);

        var keys = controls._keys;
        controls.Rows = new Button[keys.Count];
        controls._caps = new UiText[keys.Count];
        controls._capFaces = new UiImage[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            controls.BuildRow(t, i, RowCentre(i));
        }

        controls._status = UiKit.Text(t, "Status", IdleLine, UiTheme.BodySize, UiKit.Centre, new Vector2(0f, -295f), new Vector2(1400f, 50f));
        var reset = UiKit.Button(t, "Reset Keys", "RESET TO DEFAULTS", ButtonStyle.Secondary, UiKit.Centre, new Vector2(-250f, -385f), new Vector2(440f, UiTheme.ButtonHeight)).WithTextSize(UiTheme.ButtonTextSize * 0.8f).Button;
        var done = UiKit.Button(t, "Done", "DONE", ButtonStyle.Primary, UiKit.Centre, new Vector2(250f, -385f), new Vector2(360f, UiTheme.ButtonHeight)).Button;
        reset.AddListener(controls.ResetDefaults);
        done.AddListener(controls.Close);
        focus.Primary = controls.Rows[0];
        focus.Back = controls.Close;

        // While a row waits for its key, a scope of its own lies on top: it has no buttons, so the
        // keys reach the panel instead of moving the focus, and its back action stops the wait.
        var listening = world.CreateObject("Listening", panel.Transform);
        var wait = listening.AddComponent<FocusScope>();
        wait.Priority = layer + 1;
        wait.Back = controls.Cancel;
        listening.SetActive(false);
        controls._listening = listening;

        panel.SetActive(false);
        return controls;
    }

    /// <summary>Where action <paramref name="action"/>'s row sits: the players' four in two columns, the window's three in a row under them.</summary>
    private static Vector2 RowCentre(int action)
    {
        if (action < 2 * GameKeys.PerPlayer)
        {
            float x = action < GameKeys.PerPlayer ? -390f : 390f;
            return new Vector2(x, 245f - (action % GameKeys.PerPlayer) * 92f);
        }

        int k = action - 2 * GameKeys.PerPlayer;
        return new Vector2(-500f + k * 500f, -205f);
    }

    private void BuildRow(Component parent, int action, Vector2 centre)
    {
        var keys = _keys!;
        bool window = action >= 2 * GameKeys.PerPlayer;
        var size = window ? new Vector2(480f, RowSize.Y) : RowSize;
        var capSize = window ? new Vector2(130f, CapSize.Y) : CapSize;
        var row = UiKit.Button(parent, "Key " + keys[action].Id, string.Empty, ButtonStyle.Secondary, UiKit.Centre, centre, size).Button;
        float capX = size.X / 2f - capSize.X / 2f - 14f;
        float labelWidth = size.X - capSize.X - 50f;
        UiKit.Text(row, "Action", keys[action].Label, UiTheme.BodySize, UiKit.Centre, new Vector2(-size.X / 2f + 24f + labelWidth / 2f, 0f), new Vector2(labelWidth, 60f), alignment: TextAlignment.MiddleLeft);
        var face = UiKit.Image(row, "Key Cap", UiKit.RoundedFor(capSize, 14f), UiTheme.Background, UiKit.Centre, new Vector2(capX, 0f), capSize);
        face.RaycastTarget = false;
        var cap = UiKit.Text(face, "Key", GameKeys.Name(keys.KeyOf(action)), UiTheme.BodySize * 0.9f, UiKit.Centre, Vector2.Zero, capSize, bold: true);
        Rows[action] = row;
        _caps[action] = cap;
        _capFaces[action] = face;
        row.AddListener(() => Choose(action));
    }

    /// <summary>Shows the panel with every action's key as it is now.</summary>
    public void Open()
    {
        Waiting = -1;
        _listening?.SetActive(false);
        Show(IdleLine);
        Refresh();
        _panel?.SetActive(true);
    }

    /// <summary>Stops any wait and hides the panel.</summary>
    public void Close()
    {
        StopWaiting();
        _panel?.SetActive(false);
    }

    /// <summary>Waits for the next key pressed for action <paramref name="action"/> (the row chosen).</summary>
    public void Choose(int action)
    {
        var keys = _keys!;
        Waiting = action;

        // A key already down (the Enter that chose the row) is not the answer: only a key that goes down from now on is.
        var input = World.Input;
        for (int k = 1; k < _held.Length; k++)
        {
            _held[k] = input.IsKeyHeld((Key)k);
        }

        keys.Listening = true;
        Refresh();
        Show($"Press a key for {FullName(action)}. Esc cancels.");
        _listening?.SetActive(true);
    }

    /// <summary>Stops waiting for a key; nothing changes.</summary>
    public void Cancel()
    {
        if (Waiting < 0)
        {
            return;
        }

        StopWaiting();
        Refresh();
        Show("Nothing changed.");
    }

    /// <summary>The key pressed while a row waits: bound, swapped or refused, said in one line.</summary>
    public void Answer(Key key)
    {
        var keys = _keys!;
        int action = Waiting;
        if (action < 0)
        {
            return;
        }

        if (key >= Key.GamepadA)
        {
            Show("Gamepad buttons keep their meaning: press a keyboard key, or Esc.");
            return;
        }

        var outcome = keys.Bind(action, key, World.Settings, out int other);
        if (outcome == BindOutcome.Refused)
        {
            Show($"{GameKeys.Name(key)} is kept for the menus: press another key, or Esc.");
            return;
        }

        StopWaiting();
        Refresh();
        Show(outcome switch
        {
            BindOutcome.Swapped => $"{Capital(FullName(action))}: {GameKeys.Name(key)}. {Capital(FullName(other))} took {GameKeys.Name(keys.KeyOf(other))}.",
            BindOutcome.Unchanged => $"{Capital(FullName(action))} stays {GameKeys.Name(key)}.",
            _ => $"{Capital(FullName(action))}: {GameKeys.Name(key)}.",
        });
    }

    /// <summary>Every action back to its default key (saved at once).</summary>
    public void ResetDefaults()
    {
        StopWaiting();
        _keys!.ResetToDefaults(World.Settings);
        Refresh();
        Show("Every key is back to its default.");
    }

    protected override void OnUpdate()
    {
        if (Waiting < 0)
        {
            return;
        }

        // Keys are watched going down here, not taken from the input's presses: the focus has
        // used up the presses of the arrows, Enter and Esc before the panel's turn comes.
        var input = World.Input;
        var pressed = Key.None;
        for (int k = 1; k < _held.Length; k++)
        {
            bool held = input.IsKeyHeld((Key)k);
            if (held && !_held[k] && pressed == Key.None)
            {
                pressed = (Key)k;
            }

            _held[k] = held;
        }

        if (pressed != Key.None)
        {
            Answer(pressed);
        }
    }

    protected override void OnRemoved()
    {
        if (_keys is not null)
        {
            _keys.Listening = false;
        }
    }

    private void StopWaiting()
    {
        Waiting = -1;
        if (_keys is not null)
        {
            _keys.Listening = false;
        }

        _listening?.SetActive(false);
    }

    private void Refresh()
    {
        var keys = _keys!;
        for (int i = 0; i < _caps.Length; i++)
        {
            bool waiting = i == Waiting;
            _caps[i].Text = waiting ? "..." : GameKeys.Name(keys.KeyOf(i));
            _caps[i].Color = waiting ? UiTheme.PrimaryText : UiTheme.Text;
            _capFaces[i].Color = waiting ? UiTheme.Primary : UiTheme.Background;
        }
    }

    private void Show(string line)
    {
        if (_status is not null)
        {
            _status.Text = line;
        }
    }

    /// <summary>"player one up", "player two left", "physics overlay".</summary>
    private string FullName(int action)
    {
        var a = _keys![action];
        string label = a.Label.ToLowerInvariant();
        return action < GameKeys.PerPlayer ? "player one " + label
            : action < 2 * GameKeys.PerPlayer ? "player two " + label
            : label;
    }

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
