using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A scene's effect pool manager reached through its static <see cref="Instance"/>: registered when
/// created, cleared when removed, so a scene without one leaves callers with nothing to call.
/// </summary>
public abstract class EffectPoolManager<TSelf> : Component, IWorldService
    where TSelf : EffectPoolManager<TSelf>
{
    /// <summary>The current world's one manager of this kind (registered when created, gone when removed; the newest wins), or null.</summary>
    public static TSelf? Instance => GameWorld.Current?.Services.Get<TSelf>();

    /// <summary>The effect pool (template data).</summary>
    public CreateObjectPooling? ob;

    public void play(Vector3 pos) => ob?._ChooseEffect(pos);
}
