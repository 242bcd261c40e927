using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>On a health bar: hides the bar <see cref="delaytime"/> seconds (scaled time) after it was shown.</summary>
public sealed class DeactiveHealth : Component
{
    /// <summary>Seconds of scaled time the bar stays visible (template data).</summary>
    public float delaytime;

    // Scaled time at which the bar hides; kept here rather than in a routine so that showing the bar
    // allocates nothing.
    private double _due;

    /// <summary>Hides the bar's object.</summary>
    public void Deactive() => GameObject.SetActive(false);

    // Showing an already visible bar does not reach here, so the delay is not restarted.
    protected override void OnActivated() => _due = Time.Time + delaytime;

    protected override void OnUpdate()
    {
        if (Time.Time >= _due)
        {
            Deactive();
        }
    }
}
