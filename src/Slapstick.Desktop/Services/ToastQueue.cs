namespace Slapstick.Desktop.Services;

/// <summary>
/// Messages waiting to be shown as in-game toasts, one at a time, each for <see cref="Duration"/>
/// seconds of real time: it slides up and fades in over <see cref="InSeconds"/>, stays, and fades
/// out over the last <see cref="OutSeconds"/>.
/// </summary>
public sealed class ToastQueue
{
    /// <summary>Seconds one toast stays on screen.</summary>
    public const float Duration = 2.5f;

    public const float InSeconds = 0.25f;

    public const float OutSeconds = 0.3f;

    private readonly Queue<string> _pending = new();
    private readonly Lock _gate = new();

    /// <summary>The toast on screen now, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Seconds the current toast has been shown.</summary>
    public float Age { get; private set; }

    /// <summary>0…1 opacity of the current toast.</summary>
    public float Opacity => Current is null ? 0f : Math.Clamp(MathF.Min(Age / InSeconds, (Duration - Age) / OutSeconds), 0f, 1f);

    /// <summary>How far the toast still lies below its place, 1 when it appears … 0 once in place (eased).</summary>
    public float Slide
    {
        get
        {
            float t = Math.Clamp(Age / InSeconds, 0f, 1f);
            float u = 1f - t;
            return Current is null ? 0f : u * u * u;
        }
    }

    public void Enqueue(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (_gate)
        {
            _pending.Enqueue(message);
        }
    }

    /// <summary>Advances by <paramref name="seconds"/> of real time.</summary>
    public void Update(float seconds)
    {
        if (Current is not null)
        {
            Age += seconds;
            if (Age < Duration)
            {
                return;
            }

            Current = null;
        }

        lock (_gate)
        {
            if (_pending.Count > 0)
            {
                Current = _pending.Dequeue();
                Age = 0f;
            }
        }
    }
}
