using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// On the joystick's canvas: the joystick base jumps to where the player presses (a press that
/// does not start on a button) and stays there after release. The base is a child of the canvas
/// anchored at its bottom-left corner, so its anchored position is a canvas point.
/// </summary>
public sealed class SettingCanvasByOrvel : Component
{
    /// <summary>The joystick's movable base (scene data).</summary>
    public RectTransform? JoystickMain;

    /// <summary>The joystick itself (scene data): a press outside its share of the window leaves the base alone.</summary>
    public VirtualJoystick? joystick;

    private Canvas? _canvas;

    protected override void OnStart() => _canvas = GetComponentInParent<Canvas>();

    protected override void OnUpdate()
    {
        // Only the press moves the base: a base that kept following the finger would stay under it,
        // and the stick could never be pushed off centre.
        var input = World.Input;
        if (JoystickMain is null || _canvas is null || !input.PointerDown || World.Ui.PointerOverUi
            || (joystick is not null && !joystick.TakesPressAt(input.PointerPosition)))
        {
            return;
        }

        JoystickMain.AnchoredPosition = _canvas.ScreenToCanvasPoint(input.PointerPosition);
    }
}
