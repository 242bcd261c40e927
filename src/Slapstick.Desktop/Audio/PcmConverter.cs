/*
 * Scales each sample to a signed 16-bit value and writes its low byte first.
 */
namespace Slapstick.Desktop.Audio;

/// <summary>Float samples (−1…1) to the 16-bit little-endian PCM that MonoGame plays.</summary>
internal static class PcmConverter
{
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN and infinities become silence; clamping keeps the scaled value within ±32767, so
            // it fits a short.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            short v = (short)MathF.Round(s * 32767f);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }

        return bytes;
    }
}
