namespace Slapstick.Engine;

/// <summary>Yield <see cref="Instance"/> to resume at the end of the current frame, after late updates.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame()
    {
    }
}
