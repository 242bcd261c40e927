namespace Slapstick.Engine;

/// <summary>One sound the system has started and not yet seen end.</summary>
internal struct AudioVoice
{
    public int Id;
    public AudioSource? Source;
    public AudioClip Clip;
    public float VolumeScale;
    public bool Loop;
    public bool Paused;
    public double Start;
    public double PausedAt;
    public float SentVolume;
}
