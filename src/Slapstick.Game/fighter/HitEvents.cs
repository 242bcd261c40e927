using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Fighter;

/// <summary>
/// One decided hit, as its reactions see it: the part that took it, where, how much, how it is
/// marked and what its text says. Raised just before the damage reaches the fighter's health, so
/// the hit's slow-down comes before a death's.
/// </summary>
public readonly struct HitEvent
{
    public HitEvent(SwapColorOnHit part, Vector3 point, int damage, bool fullDamage, HitMark mark, string? text, int countedKind)
    {
        Part = part;
        Point = point;
        Damage = damage;
        FullDamage = fullDamage;
        Mark = mark;
        Text = text;
        CountedKind = countedKind;
    }

    /// <summary>The part struck (for a blocked contact, the part that blocked).</summary>
    public SwapColorOnHit Part { get; }

    /// <summary>The first contact point (z = 0).</summary>
    public Vector3 Point { get; }

    /// <summary>Hit points the part's fighter takes, the booster included; 0 for a blocked contact.</summary>
    public int Damage { get; }

    /// <summary>The full damage path: the hit's slow-down, the damage sound and, for the player, a vibration.</summary>
    public bool FullDamage { get; }

    public HitMark Mark { get; }

    /// <summary>The hit text ("HEAD PUNCH"), shown once the frame's contacts are over, or null.</summary>
    public string? Text { get; }

    /// <summary>The kind counted for reports (<see cref="CombatStats"/> index), or -1.</summary>
    public int CountedKind { get; }

    public bool PlayerSide => Part.isPlayer;

    /// <summary>A player's part hurt through the full path, with vibration on.</summary>
    public bool Vibrates => FullDamage && Part.isPlayer && Part.isVibration;
}

/// <summary>Something that reacts to every decided hit of its world.</summary>
public interface IHitListener
{
    void OnHit(in HitEvent hit);
}

/// <summary>
/// A world's hit event: the body parts raise it once per decided hit; the effect pools, the texts,
/// the sounds, slow motion, the vibration and the statistics listen. Listeners subscribe once, when
/// they are made, and leave when they are removed; raising it allocates nothing. The sound player
/// lives in a layer below the fighters and cannot name the event, so the damage sound is played
/// for it by a listener made with the event.
/// </summary>
public sealed class HitEvents
{
    private IHitListener[] _listeners = new IHitListener[8];
    private int _count;

    /// <summary>The world's hit event, made on first use with the statistics, the damage sound and the vibration listening.</summary>
    public static HitEvents Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<HitEvents>() ?? Create(world);
    }

    /// <summary>Listeners subscribed now.</summary>
    public int ListenerCount => _count;

    public void Subscribe(IHitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (Array.IndexOf(_listeners, listener, 0, _count) >= 0)
        {
            return;
        }

        if (_count == _listeners.Length)
        {
            Array.Resize(ref _listeners, _count * 2);
        }

        _listeners[_count++] = listener;
    }

    public void Unsubscribe(IHitListener listener)
    {
        int i = Array.IndexOf(_listeners, listener, 0, _count);
        if (i < 0)
        {
            return;
        }

        Array.Copy(_listeners, i + 1, _listeners, i, _count - i - 1);
        _listeners[--_count] = null!;
    }

    public void Raise(in HitEvent hit)
    {
        for (int i = 0; i < _count; i++)
        {
            _listeners[i].OnHit(hit);
        }
    }

    private static HitEvents Create(GameWorld world)
    {
        var events = new HitEvents();
        world.Services.Set(events);
        events.Subscribe(CombatStats.Of(world));
        events.Subscribe(new HitSound(world));
        events.Subscribe(new HitVibration(world));
        return events;
    }

    /// <summary>The damage sound of the world's sound player, restarted by every hit through the full damage path.</summary>
    private sealed class HitSound(GameWorld world) : IHitListener
    {
        public void OnHit(in HitEvent hit)
        {
            if (hit.FullDamage)
            {
                world.Services.Get<SoundManager>()?.playClipDame();
            }
        }
    }

    /// <summary>A short rumble of the device when the player is hurt, with vibration on.</summary>
    private sealed class HitVibration(GameWorld world) : IHitListener
    {
        /// <summary>Seconds of the rumble.</summary>
        private const float Seconds = 0.15f;

        private static readonly Action<ILogger, Exception?> VibrateLine =
            LoggerMessage.Define(LogLevel.Debug, new EventId(41, "Vibrate"), "player hit: vibrate");

        public void OnHit(in HitEvent hit)
        {
            if (hit.Vibrates)
            {
                world.Input.Vibrate(Seconds);
                VibrateLine(world.Log, null);
            }
        }
    }
}
