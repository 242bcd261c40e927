namespace Slapstick.Engine;

/// <summary>One named axis: this frame's strongest feed and a held value that outlives frames.</summary>
internal sealed class AxisState
{
    public float Frame { get; set; }

    public float Held { get; set; }

    public float Value => MathF.Abs(Held) > MathF.Abs(Frame) ? Held : Frame;
}
