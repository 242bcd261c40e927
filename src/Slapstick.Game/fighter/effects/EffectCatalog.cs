using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The hit effects and texts. A damaging hit shows a sharp white-gold flash and a thin white ring;
/// a blocked one a grey puff; a death a big gold-to-red ring and a burst of sparks that fall.
/// Sizes are world units (the camera shows about 24 pixels per unit; a fighter stands 5.7 tall).
/// </summary>
public static class EffectCatalog
{
    public static readonly ParticleEffectData HitFlash = new()
    {
        Path = "Effects/HitFlash", Burst = 14, LifetimeMin = 0.14f, LifetimeMax = 0.3f, SpeedMin = 6f, SpeedMax = 13f,
        SizeMin = 0.28f, SizeMax = 0.55f, EndSize = 0.15f, Start = new(1f, 1f, 0.9f), End = new(1f, 0.65f, 0.1f, 0f), PoolSize = 10,
        Core = new() { Path = "Effects/HitFlash/Core", Burst = 1, LifetimeMin = 0.12f, LifetimeMax = 0.12f, SpeedMin = 0f, SpeedMax = 0f, SizeMin = 1.5f, SizeMax = 1.5f, EndSize = 0.3f, Start = new(1f, 1f, 1f, 0.95f), End = new(1f, 0.95f, 0.6f, 0f), Order = 21 },
    };

    public static readonly ParticleEffectData HitRing = new()
    {
        Path = "Effects/HitRing", Burst = 1, LifetimeMin = 0.24f, LifetimeMax = 0.24f, SpeedMin = 0f, SpeedMax = 0f,
        SizeMin = 0.6f, SizeMax = 0.6f, EndSize = 5f, RingThickness = 0.14f, Start = new(1f, 1f, 1f), End = new(1f, 0.85f, 0.4f, 0f), PoolSize = 10,
    };

    public static readonly ParticleEffectData HitSmoke = new()
    {
        Path = "Effects/HitSmoke", Burst = 8, LifetimeMin = 0.35f, LifetimeMax = 0.6f, SpeedMin = 0.8f, SpeedMax = 2.2f,
        SizeMin = 0.5f, SizeMax = 0.85f, EndSize = 2f, EmitRadius = 0.2f, Start = new(0.82f, 0.82f, 0.86f, 0.9f), End = new(0.55f, 0.55f, 0.6f, 0f),
        Order = 19, PoolSize = 8,
    };

    public static readonly ParticleEffectData DeathRing = new()
    {
        Path = "Effects/DeathRing", Burst = 1, LifetimeMin = 0.55f, LifetimeMax = 0.55f, SpeedMin = 0f, SpeedMax = 0f,
        SizeMin = 1.2f, SizeMax = 1.2f, EndSize = 11f, RingThickness = 0.1f, Start = new(1f, 1f, 0.8f), End = new(1f, 0.6f, 0.25f, 0f), PoolSize = 4,
    };

    public static readonly ParticleEffectData DeathBurst = new()
    {
        Path = "Effects/DeathBurst", Burst = 36, LifetimeMin = 0.5f, LifetimeMax = 1.1f, SpeedMin = 8f, SpeedMax = 17f,
        SizeMin = 0.22f, SizeMax = 0.55f, EndSize = 0.2f, EmitRadius = 0.4f, Gravity = new Vector2(0f, -14f),
        Start = new(1f, 0.9f, 0.4f), End = new(0.95f, 0.2f, 0.1f, 0f), PoolSize = 4,
        Core = new() { Path = "Effects/DeathBurst/Core", Burst = 1, LifetimeMin = 0.25f, LifetimeMax = 0.25f, SpeedMin = 0f, SpeedMax = 0f, SizeMin = 3.2f, SizeMax = 3.2f, EndSize = 0.4f, Start = new(1f, 1f, 0.85f), End = new(1f, 0.5f, 0.2f, 0f), Order = 21 },
    };

    /// <summary>Hit texts: warm yellow for the player's hits on enemies, red for hits the player takes.</summary>
    public static readonly FloatingTextData SkillText = new()
    {
        Path = "Effects/SkillText", Colour = new(1f, 0.88f, 0.35f), TakenColour = new(1f, 0.33f, 0.36f), PoolSize = 6,
    };

    public static readonly FloatingTextData CoinText = new()
    {
        Path = "Effects/CoinText", Colour = new(1f, 0.82f, 0.2f), FontSize = 38f, Rise = 90f, PoolSize = 4,
    };
}
