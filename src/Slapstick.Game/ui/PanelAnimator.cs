using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// Opens and closes a modal panel (made by <see cref="UiKit.ModalPanel"/>): each time its root is
/// activated it plays the panel's <see cref="ModalMotion"/> in real time (so it plays while the
/// game is frozen): by default the veil and panel fade in while the panel slides up into place,
/// over <see cref="UiTheme.PanelOpenSeconds"/>;
/// <see cref="Close"/> fades it out and then deactivates the root. Focus leaves the panel as soon
/// as closing starts, so the panel below gets the keys at once, and the pointer passes through
/// it. An opening panel takes input during its animation: nothing waits for it.
/// </summary>
public sealed class PanelAnimator : Component
{
    private CanvasGroup _group = null!;
    private RectTransform _panelRect = null!;
    private Vector2 _rest;
    private float _elapsed;
    private bool _closing;
    private bool _animating;
    private Action? _closed;
    private ModalMotion _motion;

    /// <summary>The panel's focus scope: set its <see cref="FocusScope.Back"/> and <see cref="FocusScope.Primary"/>.</summary>
    public FocusScope Scope { get; private set; } = null!;

    /// <summary>The panel box (add the panel's content under it).</summary>
    public UiBox Panel { get; private set; } = null!;

    public bool IsOpen => GameObject.ActiveSelf && !_closing;

    /// <summary>Activates the root (the opening animation starts by itself).</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf && !_closing)
        {
            return;
        }

        if (GameObject.ActiveSelf)
        {
            // Re-opened while closing: play the opening from here.
            Begin();
            return;
        }

        GameObject.SetActive(true);
    }

    /// <summary>Fades the panel out, then deactivates the root and calls <paramref name="closed"/>.</summary>
    public void Close(Action? closed = null)
    {
        if (!GameObject.ActiveSelf)
        {
            closed?.Invoke();
            return;
        }

        _closed = closed;
        _closing = true;
        _animating = true;
        _elapsed = 0f;

        // The pointer passes through a closing panel (its buttons keep their looks as they fade).
        _group.BlocksRaycasts = false;
        Scope.Enabled = false;
    }

    internal void Setup(CanvasGroup group, RectTransform panelRect, FocusScope scope, UiBox panel, ModalMotion motion)
    {
        _motion = motion;
        if (motion == ModalMotion.Pop)
        {
            UiKit.PopOnOpen(panel);
        }

        _group = group;
        _panelRect = panelRect;
        _rest = panelRect.AnchoredPosition;
        Scope = scope;
        Panel = panel;
        Begin();
    }

    protected override void OnActivated()
    {
        if (_group is not null)
        {
            Begin();
        }
    }

    protected override void OnUpdate()
    {
        if (!_animating)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        float duration = _closing ? UiTheme.PanelCloseSeconds : UiTheme.PanelOpenSeconds;
        float t = Math.Clamp(_elapsed / duration, 0f, 1f);
        if (_closing)
        {
            float e = Ease.Evaluate(Easing.InQuad, t);
            _group.Alpha = 1f - e;
            _panelRect.AnchoredPosition = _rest - new Vector2(0f, UiTheme.PanelSlide * 0.5f * e);
        }
        else
        {
            float e = Ease.Evaluate(Easing.OutCubic, t);
            _group.Alpha = e;
            _panelRect.AnchoredPosition = _rest - new Vector2(0f, UiTheme.PanelSlide * (1f - e));
        }

        if (t >= 1f)
        {
            _animating = false;
            if (_closing)
            {
                _closing = false;
                _panelRect.AnchoredPosition = _rest;
                GameObject.SetActive(false);
                var done = _closed;
                _closed = null;
                done?.Invoke();
            }
        }
    }

    private void Begin()
    {
        _closing = false;
        _closed = null;
        _elapsed = 0f;
        _group.BlocksRaycasts = true;
        if (_motion == ModalMotion.Slide)
        {
            _animating = true;
            _group.Alpha = 0f;
            _panelRect.AnchoredPosition = _rest - new Vector2(0f, UiTheme.PanelSlide);
        }
        else
        {
            // A popping panel scales by its own animator; neither it nor the veil fades.
            _animating = false;
            _group.Alpha = 1f;
            _panelRect.AnchoredPosition = _rest;
        }

        if (!Scope.Enabled)
        {
            Scope.Enabled = true;
        }
    }
}
