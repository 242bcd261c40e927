namespace Slapstick.Engine;

/// <summary>Source of real (wall) time in seconds since some fixed start.</summary>
public interface IClock
{
    double Now { get; }
}
