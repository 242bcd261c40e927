namespace Slapstick.Engine;

/// <summary>Tone shapes for <see cref="ClipSynth"/>. Square and saw are band-limited (a few
/// harmonics) so they stay warm rather than buzzy.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
