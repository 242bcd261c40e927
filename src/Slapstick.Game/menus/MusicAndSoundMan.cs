#pragma warning disable CA1707, CA2211, IDE1006 // names and public fields kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// The audio mixer object: applies the saved "MUSIC" and "SOUND" settings to every audio source
/// under it (sources tagged "MUSIC" follow "MUSIC", all others "SOUND") and to the effect player's
/// sources, and copies "VIBRATION" into the match flags. It applies them when activated, when
/// <see cref="changeInfo"/> is called, and in the frame any of the three saved values changes.
/// </summary>
public sealed class MusicAndSoundMan : Component, IWorldService
{
    public const string MusicTag = "MUSIC";

    /// <summary>The current world's one MusicAndSoundMan (registered when created, gone when removed; the newest wins), or null.</summary>
    public static MusicAndSoundMan? Instance => GameWorld.Current?.Services.Get<MusicAndSoundMan>();

    /// <summary>Every audio source in this object and its children, collected when it is activated.</summary>
    public AudioSource[] AD = [];

    public bool isMusic;
    public bool isSound;

    private readonly List<AudioSource> _scratch = [];
    private int _music = int.MinValue;
    private int _sound = int.MinValue;
    private int _vibration = int.MinValue;

    /// <summary>Reads the three settings and applies them to every source and to the vibration flag.</summary>
    public void changeInfo()
    {
        var store = World.Settings;
        _music = store.GetInt(PrefKeys.MUSIC);
        _sound = store.GetInt(PrefKeys.SOUND);
        _vibration = store.GetInt(PrefKeys.VIBRATION);
        isMusic = _music == PrefKeys.On;
        isSound = _sound == PrefKeys.On;
        for (int i = 0; i < AD.Length; i++)
        {
            if (AD[i] is { IsRemoved: false } source)
            {
                source.Mute = source.GameObject.CompareTag(MusicTag) ? !isMusic : !isSound;
            }
        }

        // The effect player lives on from scene to scene, outside this object.
        if (SoundManager.Instance is { IsRemoved: false } sounds && sounds.World == World)
        {
            Mute(sounds.Audio_Dame, !isSound);
            Mute(sounds.Audio_Hit, !isSound);
        }

        BadLogic.isVibration = _vibration == PrefKeys.On;
    }

    protected override void OnActivated()
    {
        _scratch.Clear();
        GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        AD = [.. _scratch];
        changeInfo();
    }

    protected override void OnUpdate()
    {
        var store = World.Settings;
        if (store.GetInt(PrefKeys.MUSIC) != _music || store.GetInt(PrefKeys.SOUND) != _sound || store.GetInt(PrefKeys.VIBRATION) != _vibration)
        {
            changeInfo();
        }
    }

    private static void Mute(AudioSource? source, bool mute)
    {
        if (source is not null)
        {
            source.Mute = mute;
        }
    }
}
