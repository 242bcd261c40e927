using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// A scene's effect pool manager reached through its static <see cref="Instance"/>: registered when
/// created, cleared when removed, so a scene without one leaves callers with nothing to call.
/// </summary>
public abstract class EffectPoolManager<TSelf> : Component
    where TSelf : EffectPoolManager<TSelf>
{
    /// <summary>The scene's manager, set when it is created.</summary>
    public static TSelf? Instance;

    /// <summary>The effect pool (template data).</summary>
    public CreateObjectPooling? ob;

    public void play(Vector3 pos) => ob?._ChooseEffect(pos);

    protected override void OnCreated() => Instance = (TSelf)this;

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
