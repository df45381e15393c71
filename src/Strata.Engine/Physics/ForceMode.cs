namespace Strata.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (mass-scaled), applied over the next fixed step.</summary>
    Force,
    /// <summary>A continuous acceleration (mass ignored), applied over the next fixed step.</summary>
    Acceleration,
    /// <summary>An instant push: velocity changes by vector / mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, mass ignored.</summary>
    VelocityChange,
}
