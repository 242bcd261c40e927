using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Death: the burst, one frame after the ring. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HitBMan : Component
{
    /// <summary>The scene's manager, set when it is created.</summary>
    public static HitBMan? Instance;

    /// <summary>The effect pool (template data).</summary>
    public CreateObjectPooling? ob;

    public void play(Vector3 pos) => ob?._ChooseEffect(pos);

    protected override void OnCreated() => Instance = this;

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
