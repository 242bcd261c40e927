namespace Slapstick.Engine;

/// <summary>
/// Something a timed routine can yield. The routine runner asks <see cref="IsDone"/> once per
/// frame step, starting with the frame after the one in which the routine yielded it, and resumes
/// the routine on the first step that answers true.
/// </summary>
public interface IWait
{
    bool IsDone(GameWorld world);
}
