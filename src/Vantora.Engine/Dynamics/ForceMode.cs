namespace Vantora.Engine.Dynamics;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> and the torque calls read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the physics step: mass-dependent.</summary>
    Force,

    /// <summary>An acceleration acting over the physics step: mass-independent.</summary>
    Acceleration,

    /// <summary>An instant impulse (newton-seconds): mass-dependent.</summary>
    Impulse,

    /// <summary>An instant change of velocity: mass-independent.</summary>
    VelocityChange,
}
