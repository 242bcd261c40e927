/*
 * Selects the test that decides when a yielded routine resumes.
 */
namespace Slapstick.Engine;

internal enum WaitKind
{
    Frame,
    Scaled,
    Custom,
    EndOfFrame,
    Routine,
    Asleep,
}
