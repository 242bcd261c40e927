using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Audio;

/// <summary>
/// The effect player: hit, damage and death sounds. Its object survives scene loads, so a world
/// keeps the one it made first (<see cref="Instance"/>). Its two sources are muted unless
/// the saved "SOUND" is exactly 1 (the audio mixer re-applies the setting when options change).
/// </summary>
public sealed class SoundManager : Component, IWorldService
{
    /// <summary>The current world's one SoundManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SoundManager? Instance => GameWorld.Current?.Services.Get<SoundManager>();

    private float _volume = 1f;

    /// <summary>Damage and death sounds (template data).</summary>
    public AudioSource? Audio_Dame;

    /// <summary>Hit sounds; a hit never overlaps the one still playing (template data).</summary>
    public AudioSource? Audio_Hit;

    public AudioClip? clipHit;
    public AudioClip? clipDame;
    public AudioClip? clipDead_Player;

    /// <summary>Requests of each sound, for reports.</summary>
    public int HitsPlayed { get; private set; }

    public int DamagePlayed { get; private set; }

    public int DeathsPlayed { get; private set; }

    /// <summary>Restarts the damage sound.</summary>
    public void playClipDame()
    {
        if (Audio_Dame is null || clipDame is null)
        {
            return;
        }

        Audio_Dame.Stop();
        Audio_Dame.Clip = clipDame;
        Audio_Dame.Volume = _volume;
        Audio_Dame.Play();
        DamagePlayed++;
    }

    /// <summary>Plays the hit sound unless the previous one is still playing (the request is dropped).</summary>
    public void playClipHit()
    {
        if (Audio_Hit is null || clipHit is null || Audio_Hit.IsPlaying)
        {
            return;
        }

        Audio_Hit.Clip = clipHit;
        Audio_Hit.Volume = _volume;
        Audio_Hit.Play();
        HitsPlayed++;
    }

    /// <summary>The death sound, layered over whatever the damage source is playing.</summary>
    public void playClip_Dead()
    {
        if (Audio_Dame is null || clipDead_Player is null)
        {
            return;
        }

        Audio_Dame.PlayOneShot(clipDead_Player, _volume);
        DeathsPlayed++;
    }

    protected override void OnCreated() => GameObject.SurvivesSceneLoad = true;

    /// <summary>Mutes both sources unless "SOUND" is exactly 1, and gives them the saved effect volume.</summary>
    public void ApplySettings(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        bool muted = store.GetInt(PrefKeys.SOUND) != 1;
        _volume = AudioSettings.Volume(store, AudioSettings.EffectVolume);
        if (Audio_Dame is not null)
        {
            Audio_Dame.Mute = muted;
        }

        if (Audio_Hit is not null)
        {
            Audio_Hit.Mute = muted;
        }
    }

    protected override void OnStart()
    {
        ApplySettings(World.Settings);
        World.Audio.Prepare(clipHit);
        World.Audio.Prepare(clipDame);
        World.Audio.Prepare(clipDead_Player);
    }
}
