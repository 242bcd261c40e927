using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The on-screen stick of a match: a canvas with <see cref="SettingCanvasByOrvel"/>, a ring base
/// that jumps to the press point and a knob that follows the drag, both shown only while the
/// pointer holds the stick. Canvas units of a 1280 × 720 layout.
/// </summary>
public static class JoystickUi
{
    public const float BaseDiameter = 220f;
    public const float KnobDiameter = 100f;

    /// <summary>Where the base waits before the first press, from the canvas's bottom-left corner.</summary>
    public static readonly Vector2 RestPosition = new(200f, 180f);

    public static VirtualJoystick Build(GameWorld world, string horizontal = InputState.Horizontal, string vertical = InputState.Vertical)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvasObject = world.CreateObject("canvasJoy");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortingOrder = 10;

        var baseObject = world.CreateObject("JoystickMain", canvasObject.Transform);
        var ring = baseObject.AddComponent<UiImage>();
        ring.Sprite = Sprite.Ring(BaseDiameter, 10f);
        ring.Color = new Color(1f, 1f, 1f, 0.35f);
        ring.RaycastTarget = false;
        var baseRect = ring.RectTransform;
        baseRect.AnchorMin = Vector2.Zero;
        baseRect.AnchorMax = Vector2.Zero;
        baseRect.SizeDelta = new Vector2(BaseDiameter);
        baseRect.AnchoredPosition = RestPosition;

        // Hidden from the first frame drawn: the stick shows only while the pointer holds it.
        var look = baseObject.AddComponent<CanvasGroup>();
        look.Alpha = 0f;
        look.BlocksRaycasts = false;
        look.Interactable = false;

        var knobObject = world.CreateObject("Knob", baseObject.Transform);
        var knob = knobObject.AddComponent<UiImage>();
        knob.Sprite = Sprite.Circle(KnobDiameter);
        knob.Color = new Color(1f, 1f, 1f, 0.55f);
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(KnobDiameter);

        var stick = canvasObject.AddComponent<VirtualJoystick>();
        stick.handle = knob.RectTransform;
        stick.radius = (BaseDiameter - KnobDiameter) / 2f + 20f;
        stick.axisHorizontal = horizontal;
        stick.axisVertical = vertical;
        stick.look = look;

        var setting = canvasObject.AddComponent<SettingCanvasByOrvel>();
        setting.JoystickMain = baseRect;
        setting.joystick = stick;
        return stick;
    }

    /// <summary>A quiet line of help at the top centre of the joystick's canvas.</summary>
    public static UiText AddHint(GameWorld world, GameObject canvas, string text, float fromTop = 56f)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(canvas);
        var hint = world.CreateObject("Hint", canvas.Transform).AddComponent<UiText>();
        hint.Text = text;
        hint.FontSize = 20f;
        hint.Color = new Color(1f, 1f, 1f, 0.6f);
        hint.RaycastTarget = false;
        var rect = hint.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -fromTop);
        rect.SizeDelta = new Vector2(1000f, 30f);
        return hint;
    }
}
