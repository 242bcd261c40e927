using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// On a pooled particle effect: once its particles have all died the object switches itself off,
/// which hands it back to its pool.
/// </summary>
public sealed class HitControl : Component
{
    /// <summary>The effect's particle system, found on the same object when first activated.</summary>
    public ParticleSystem? pars;

    protected override void OnActivated() => pars ??= GetComponent<ParticleSystem>();

    protected override void OnUpdate()
    {
        if (pars is null || pars.HasStopped)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDeactivated() => pars?.Clear();
}
