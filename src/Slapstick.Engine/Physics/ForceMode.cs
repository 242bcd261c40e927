namespace Slapstick.Engine;

/// <summary>How a force passed to a <see cref="Rigidbody"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (newtons) acting during the next physics step only.</summary>
    Force,

    /// <summary>An instant change of momentum (newton-seconds), applied at once.</summary>
    Impulse,
}
