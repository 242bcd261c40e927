namespace Slapstick.Engine;

/// <summary>
/// Something the player can point at, press and move keyboard or gamepad focus to: the base of
/// <see cref="Button"/>, <see cref="Slider"/> and <see cref="Toggle"/>.
/// <para>
/// It has three independent looks besides its state colour: hover (<see cref="IsHighlighted"/>, the
/// pointer is over it), pressed (<see cref="IsPressed"/>, held by the pointer or just pressed by a
/// key) and focus (<see cref="IsFocused"/>, the element the keys act on in the topmost
/// <see cref="FocusScope"/>). The state colour is multiplied into <see cref="TargetGraphic"/>;
/// <see cref="FocusGraphic"/> is enabled only while focused. <see cref="LookChanged"/> tells a
/// game's own look (label colours, a press scale) when any of them changes.
/// </para>
/// </summary>
public abstract class Selectable : Component
{
    private UiGraphic? _target;
    private UiGraphic? _focusGraphic;
    private bool _targetSet;
    private bool _interactable = true;
    private bool _pressed;
    private bool _highlighted;
    private bool _focused;

    /// <summary>Raised when the hover, press, focus or interactable state changes.</summary>
    public event Action<Selectable>? LookChanged;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            RefreshLook();
        }
    }

    /// <summary>The graphic the state colour tints; by default the first image or box on this object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetSet ? _target : (UiGraphic?)GetComponent<UiImage>() ?? GetComponent<UiBox>();
        set
        {
            _target = value;
            _targetSet = true;
            RefreshLook();
        }
    }

    /// <summary>A graphic (a focus outline) that is enabled only while this element has focus.</summary>
    public UiGraphic? FocusGraphic
    {
        get => _focusGraphic;
        set
        {
            _focusGraphic = value;
            RefreshLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down (pointer over it, or a submit key just pressed).</summary>
    public bool IsPressed => _pressed;

    /// <summary>The pointer is over it (mouse hover).</summary>
    public bool IsHighlighted => _highlighted;

    /// <summary>It has keyboard / gamepad focus in the topmost focus scope.</summary>
    public bool IsFocused => _focused;

    /// <summary>Interactable here, active, and not switched off by a canvas group above.</summary>
    public bool IsInteractableInHierarchy => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public ButtonState State =>
        !IsInteractableInHierarchy ? ButtonState.Disabled : _pressed ? ButtonState.Pressed : _highlighted ? ButtonState.Highlighted : ButtonState.Normal;

    /// <summary>What Enter, Space or gamepad A does while this element has focus.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>
    /// Lets a focused element use a direction itself (a slider's value); true when it did, and the
    /// focus stays. Left / Right / Up / Down only; Tab always moves focus.
    /// </summary>
    protected internal virtual bool OnNavigate(FocusDirection direction) => false;

    internal void SetPressed(bool pressed)
    {
        if (_pressed != pressed)
        {
            _pressed = pressed;
            RefreshLook();
        }
    }

    internal void SetHighlighted(bool highlighted)
    {
        if (_highlighted != highlighted)
        {
            _highlighted = highlighted;
            RefreshLook();
        }
    }

    internal void SetFocused(bool focused)
    {
        if (_focused != focused)
        {
            _focused = focused;
            RefreshLook();
        }
    }

    protected override void OnActivated() => RefreshLook();

    protected override void OnDeactivated()
    {
        _pressed = false;
        _highlighted = false;
        RefreshLook();
    }

    /// <summary>Applies the state colour and the focus graphic, and raises <see cref="LookChanged"/>.</summary>
    protected void RefreshLook()
    {
        if (GameObjectOrNull is null)
        {
            return;
        }

        if (TargetGraphic is UiGraphic g)
        {
            g.Tint = State switch
            {
                ButtonState.Disabled => DisabledColor,
                ButtonState.Pressed => PressedColor,
                ButtonState.Highlighted => HighlightedColor,
                _ => NormalColor,
            };
        }

        if (_focusGraphic is { IsRemoved: false } f)
        {
            f.Enabled = _focused && IsInteractableInHierarchy;
        }

        LookChanged?.Invoke(this);
    }
}
