namespace Slapstick.Engine;

/// <summary>
/// Settings for a whole UI subtree: its alpha multiplies into everything under it, and it can turn
/// off interaction (things still block the pointer) or pointer blocking altogether (the pointer
/// passes through to what is below). Nested groups multiply and combine.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _fadeUnscaled;

    public float Alpha
    {
        get => field;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IsFading { get; private set; }

    /// <summary>Raised when a <see cref="FadeTo"/> reaches its target.</summary>
    public event Action<CanvasGroup>? FadeCompleted;

    /// <summary>
    /// Moves <see cref="Alpha"/> to <paramref name="alpha"/> over <paramref name="seconds"/>
    /// (unscaled by default, so menus fade while the game is frozen). Replaces a running fade.
    /// </summary>
    public void FadeTo(float alpha, float seconds, bool unscaled = true)
    {
        _fadeFrom = Alpha;
        _fadeTo = Math.Clamp(alpha, 0f, 1f);
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
        _fadeUnscaled = unscaled;
        IsFading = true;
        if (seconds <= 0f)
        {
            FinishFade();
        }
    }

    public void StopFade() => IsFading = false;

    /// <summary>False when this object or one above it sits in a group that forbids interaction.</summary>
    internal static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable)
                {
                    return false;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return true;
    }

    protected override void OnUpdate()
    {
        if (!IsFading)
        {
            return;
        }

        _fadeElapsed += _fadeUnscaled ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        if (_fadeElapsed >= _fadeSeconds)
        {
            FinishFade();
            return;
        }

        Alpha = _fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeSeconds);
    }

    private void FinishFade()
    {
        Alpha = _fadeTo;
        IsFading = false;
        FadeCompleted?.Invoke(this);
    }
}
