using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Plays named <see cref="TweenClip"/>s on its object. Several clips may run at once (a pop-in
/// with a fade); <see cref="Play"/> restarts a clip from its beginning and applies its first
/// value at once. When a non-looping clip finishes, its end value stays and <see cref="Ended"/>
/// is raised with the clip's name. A disabled animator holds its clips where they are.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<TweenState> _states = [];
    private readonly List<SpriteRenderer> _fadeSprites = [];
    private readonly List<UiGraphic> _fadeGraphics = [];
    private bool _fadeTargetsFound;

    /// <summary>Raised when a non-looping clip reaches its end (argument: the clip's name).</summary>
    public event Action<string>? Ended;

    /// <summary>Advance with unscaled time (menus and pop-ups while the game is frozen).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>A clip to play each time the animator becomes active, or null.</summary>
    public string? AutoPlayClip { get; set; }

    public bool IsAnyPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++)
            {
                if (_states[i].Playing)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds a clip, or replaces the one with the same name.</summary>
    public Animator AddClip(TweenClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int i = IndexOf(clip.Name);
        if (i >= 0)
        {
            _states[i] = new TweenState(clip);
        }
        else
        {
            _states.Add(new TweenState(clip));
        }

        return this;
    }

    public bool HasClip(string name) => IndexOf(name) >= 0;

    public bool IsPlaying(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _states[i].Playing;
    }

    /// <summary>Restarts the named clip from its beginning.</summary>
    public void Play(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            throw new ArgumentException($"animator on '{GameObject.Name}' has no clip \"{name}\"", nameof(name));
        }

        var s = _states[i];
        s.Elapsed = 0f;
        s.Playing = true;
        if (s.Clip.Kind == TweenKind.Move)
        {
            var rect = GetComponent<RectTransform>();
            s.Origin = rect is not null ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        }
        else if (s.Clip.Kind == TweenKind.Fade)
        {
            RefreshFadeTargets();
        }

        Apply(s, 0f);
    }

    /// <summary>Stops the named clip where it is (no end event).</summary>
    public void Stop(string name)
    {
        int i = IndexOf(name);
        if (i >= 0)
        {
            _states[i].Playing = false;
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            _states[i].Playing = false;
        }
    }

    /// <summary>Finds fade targets again (after children were added while a fade runs).</summary>
    public void RefreshFadeTargets()
    {
        _fadeSprites.Clear();
        _fadeGraphics.Clear();
        GameObject.GetComponentsInChildren(_fadeSprites, includeInactive: true);
        GameObject.GetComponentsInChildren(_fadeGraphics, includeInactive: true);
        _fadeTargetsFound = true;
    }

    protected override void OnActivated()
    {
        if (AutoPlayClip is string name && HasClip(name))
        {
            Play(name);
        }
    }

    protected override void OnUpdate()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Playing)
            {
                continue;
            }

            float duration = s.Clip.Duration;
            s.Elapsed += dt;
            if (s.Clip.Loop && duration > 0f)
            {
                s.Elapsed %= duration;
            }
            else if (s.Elapsed >= duration)
            {
                s.Playing = false;
                Apply(s, 1f);
                Ended?.Invoke(s.Clip.Name);
                continue;
            }

            Apply(s, duration > 0f ? s.Elapsed / duration : 1f);
        }
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Clip.Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private void Apply(TweenState s, float t)
    {
        var clip = s.Clip;
        float e = Ease.Evaluate(clip.Easing, t, clip.Overshoot);
        var value = clip.From + (clip.To - clip.From) * e;
        switch (clip.Kind)
        {
            case TweenKind.Scale:
                Transform.LocalScale = value;
                break;
            case TweenKind.Move:
                var rect = GetComponent<RectTransform>();
                if (rect is not null)
                {
                    rect.AnchoredPosition = new Vector2(s.Origin.X + value.X, s.Origin.Y + value.Y);
                }
                else
                {
                    Transform.LocalPosition = s.Origin + value;
                }

                break;
            case TweenKind.Fade:
                SetAlpha(value.X);
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (!_fadeTargetsFound)
        {
            RefreshFadeTargets();
        }

        for (int i = 0; i < _fadeSprites.Count; i++)
        {
            var r = _fadeSprites[i];
            r.Color = r.Color.WithAlpha(alpha);
        }

        for (int i = 0; i < _fadeGraphics.Count; i++)
        {
            var g = _fadeGraphics[i];
            g.Color = g.Color.WithAlpha(alpha);
        }
    }
}
