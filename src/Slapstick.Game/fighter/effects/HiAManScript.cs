using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Damaging hit: the sharp flash at the contact point. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class HiAManScript : Component
{
    /// <summary>The scene's manager, set when it is created.</summary>
    public static HiAManScript? Instance;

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
