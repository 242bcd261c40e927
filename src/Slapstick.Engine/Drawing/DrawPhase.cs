namespace Slapstick.Engine;

/// <summary>
/// Where between states a frame is drawn. <see cref="Tick"/> (0…1) places objects moved by game
/// code between their poses after the last two ticks; <see cref="Body"/> (−2…0, in physics steps
/// from the newest) places physics bodies among their last three physics poses.
/// <para>
/// Bodies are drawn at a fixed delay of one physics step plus one tick behind the present: the
/// shortest delay at which the pose to draw is always one the physics has already reached, since
/// the physics steps (0.02 s) and the ticks (1/60 s) do not line up. So the drawn motion is
/// interpolated, never guessed, and moves at an even pace at any display rate.
/// </para>
/// </summary>
public readonly record struct DrawPhase(float Tick, float Body)
{
    /// <summary>The newest state of everything, as the last tick left it (screenshots, one draw per tick).</summary>
    public static DrawPhase Latest => new(1f, 0f);

    /// <summary>The phase of a frame drawn <paramref name="tickAlpha"/> of a tick after the last tick of <paramref name="world"/>.</summary>
    public static DrawPhase Of(GameWorld world, float tickAlpha)
    {
        var time = world.Time;
        float a = Math.Clamp(tickAlpha, 0f, 1f);
        float step = time.FixedDeltaTime;
        float tick = time.FrameDeltaTime;

        // Scaled time from the newest physics pose to the drawn moment, less the delay.
        double since = time.PhysicsAccumulator - step - ((1f - a) * tick);
        float body = (float)Math.Clamp(since / step, -2.0, 0.0);
        return new DrawPhase(a, body);
    }
}
