using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>
/// Esc in a scene that has no pause of its own opens a small "Quit?" confirmation: YES quits the
/// game through its host, NO or Esc closes it. <see cref="Install"/> gives every scene loaded from
/// then on its own prompt; a scene with its own pause (an active <see cref="IHandlesEscape"/>) or a
/// panel already open on Esc keeps the key.
/// </summary>
public sealed class QuitPrompt : Component
{
    public const string ObjectName = "QuitPrompt";

    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 30000;

    private PanelAnimator _dialog = null!;
    private int _closedInFrame = -1;

    /// <summary>The panel (for tests): its root is active while the prompt shows.</summary>
    public PanelAnimator Dialog => _dialog;

    public bool IsOpen => _dialog.IsOpen;

    /// <summary>Builds a prompt into each scene as it loads.</summary>
    public static void Install(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SceneLoaded += _ => Create(world);
    }

    public static QuitPrompt Create(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UiKit.CreateCanvas(world, ObjectName, SortingOrder);
        var prompt = canvas.GameObject.AddComponent<QuitPrompt>();
        var dialog = UiKit.ModalPanel(canvas, "Dialog", new Vector2(720f, 360f));
        UiKit.Heading(dialog.Panel, "Quit?", new Vector2(0f, -60f), 660f);
        var yes = UiKit.Button(dialog.Panel, "YES", "YES", ButtonStyle.Danger, UiKit.Centre, new Vector2(-170f, -80f), new Vector2(300f, UiTheme.ButtonHeight));
        var no = UiKit.Button(dialog.Panel, "NO", "NO", ButtonStyle.Secondary, UiKit.Centre, new Vector2(170f, -80f), new Vector2(300f, UiTheme.ButtonHeight));

        // Focus starts on staying: Enter right after an accidental Esc must not quit.
        dialog.Scope.Primary = no.Button;
        dialog.Scope.Back = prompt.Close;
        yes.Button.Clicked += () => world.Host.Quit();
        no.Button.Clicked += prompt.Close;
        dialog.GameObject.SetActive(false);
        prompt._dialog = dialog;
        return prompt;
    }

    public void Open()
    {
        World.Log.LogInformation("quit prompt opened");
        _dialog.Open();
    }

    public void Close()
    {
        // The Esc that closed it must not open it again in the same frame.
        _closedInFrame = Time.FrameCount;
        _dialog.Close();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.WasKeyPressed(Key.Escape) || _dialog.IsOpen || _closedInFrame == Time.FrameCount)
        {
            return;
        }

        if (World.Ui.Focus.Top is not null || World.FindComponent<IHandlesEscape>() is not null)
        {
            return;
        }

        Open();
    }
}
