using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Damaging hit: the ring shown with the flash. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HitCircleManager : Component
{
    /// <summary>The scene's manager, set when it first becomes active.</summary>
    public static HitCircleManager? Instance;

    /// <summary>The effect pool (template data).</summary>
    public CreateObjectPooling? ob;

    public void playHit(Vector3 pos) => ob?._ChooseEffect(pos);

    protected override void OnStart() => Instance = this;

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
