namespace Slapstick.Engine;

/// <summary>
/// A clickable UI element. A click is a press and a release both over this button while it is
/// interactable (a press that turns into a scroll drag is not a click). Its state colour is
/// multiplied into <see cref="TargetGraphic"/> (by default the <see cref="UiImage"/> on its object).
/// </summary>
public sealed class Button : Component
{
    private UiGraphic? _target;
    private bool _targetSet;
    private bool _interactable = true;
    private bool _pressed;
    private bool _highlighted;

    /// <summary>Raised on each click (also by <see cref="Click"/>).</summary>
    public event Action? Clicked;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            RefreshTint();
        }
    }

    public UiGraphic? TargetGraphic
    {
        get => _targetSet ? _target : GetComponent<UiImage>();
        set
        {
            _target = value;
            _targetSet = true;
            RefreshTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The pointer is over it (mouse hover).</summary>
    public bool IsHighlighted => _highlighted;

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractableInHierarchy => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public ButtonState State =>
        !IsInteractableInHierarchy ? ButtonState.Disabled : _pressed ? ButtonState.Pressed : _highlighted ? ButtonState.Highlighted : ButtonState.Normal;

    public void AddListener(Action listener) => Clicked += listener;

    public void RemoveListener(Action listener) => Clicked -= listener;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Clicks the button from code (keyboard shortcuts, bots); nothing when not interactable.</summary>
    public void Click()
    {
        if (IsInteractableInHierarchy)
        {
            Clicked?.Invoke();
        }
    }

    internal void SetPressed(bool pressed)
    {
        if (_pressed != pressed)
        {
            _pressed = pressed;
            RefreshTint();
        }
    }

    internal void SetHighlighted(bool highlighted)
    {
        if (_highlighted != highlighted)
        {
            _highlighted = highlighted;
            RefreshTint();
        }
    }

    protected override void OnActivated() => RefreshTint();

    protected override void OnDeactivated()
    {
        _pressed = false;
        _highlighted = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (GameObjectOrNull is null || TargetGraphic is not UiGraphic g)
        {
            return;
        }

        g.Tint = State switch
        {
            ButtonState.Disabled => DisabledColor,
            ButtonState.Pressed => PressedColor,
            ButtonState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
