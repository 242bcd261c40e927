using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Death: the big ring at the fighter's centre point. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HitCircleBMan : Component
{
    /// <summary>The scene's manager, set when it is created.</summary>
    public static HitCircleBMan? Instance;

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
