using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Weapons;

/// <summary>
/// The sound of a saw blade: it plays when the blade first touches anything and is not already
/// playing. What the blade does to fighters comes from its tag and layer. Muted unless "SOUND" is 1.
/// </summary>
public sealed class SawBladeScript : Component
{
    /// <summary>The blade's sound (template data).</summary>
    public AudioSource? ads;

    protected override void OnStart()
    {
        if (ads is not null)
        {
            ads.Mute = World.Settings.GetInt(PrefKeys.SOUND) != 1;
        }
    }

    protected override void OnContactEnter(Collision collision)
    {
        if (ads is not null && !ads.IsPlaying)
        {
            ads.Volume = 1f;
            ads.Play();
        }
    }
}
