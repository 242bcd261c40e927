namespace Slapstick.Engine;

/// <summary>
/// Yield <see cref="Instance"/> to sleep until <see cref="Routine.Wake"/> is called: a sleeping
/// routine costs the routine passes next to nothing. Once woken it resumes in its place among the
/// routines, in the frame pass of this frame if that has not reached it yet, else of the next.
/// </summary>
public sealed class WaitWake
{
    public static readonly WaitWake Instance = new();

    private WaitWake()
    {
    }
}
