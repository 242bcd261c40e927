namespace Slapstick.Engine;

/// <summary>
/// An on/off switch: a click (or Enter / Space / gamepad A while focused) flips <see cref="IsOn"/>.
/// <see cref="OnGraphic"/>, when set, is enabled only while on (a check mark); a game that draws a
/// sliding knob listens to <see cref="ValueChanged"/> instead.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private UiGraphic? _onGraphic;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public UiGraphic? OnGraphic
    {
        get => _onGraphic;
        set
        {
            _onGraphic = value;
            RefreshOnGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnSubmit()
    {
        if (IsInteractableInHierarchy)
        {
            IsOn = !_isOn;
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        RefreshOnGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        RefreshOnGraphic();
        RefreshLook();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void RefreshOnGraphic()
    {
        if (_onGraphic is { IsRemoved: false } g)
        {
            g.Enabled = _isOn;
        }
    }
}
