namespace Slapstick.Desktop.Services;

/// <summary>Messages waiting to be shown as in-game toasts, one at a time, each for a fixed time.</summary>
public sealed class ToastQueue
{
    /// <summary>Seconds one toast stays on screen.</summary>
    public const float Duration = 2f;

    private readonly Queue<string> _pending = new();
    private readonly Lock _gate = new();

    /// <summary>The toast on screen now, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Seconds the current toast has been shown.</summary>
    public float Age { get; private set; }

    /// <summary>0…1 opacity of the current toast (fades in and out over a fifth of a second).</summary>
    public float Opacity => Current is null ? 0f : Math.Clamp(MathF.Min(Age, Duration - Age) / 0.2f, 0f, 1f);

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
