namespace Vantora.Engine.Dynamics;

public sealed partial class Rigidbody
{
    // Gathered between simulation steps and applied by the next one, then cleared.
    private Vector3 force;
    private Vector3 acceleration;
    private Vector3 impulse;
    private Vector3 velocityChange;
    private Vector3 torque;
    private Vector3 angularAcceleration;
    private Vector3 angularImpulse;
    private Vector3 angularVelocityChange;

    private bool hasPendingPosition;
    private bool hasPendingRotation;
    private Vector3 pendingPosition;
    private Quaternion pendingRotation = Quaternion.Identity;

    /// <summary>Adds a world-space force, applied by the next simulation step (see <see cref="ForceMode"/>).</summary>
    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.Impulse: impulse += value; break;
            case ForceMode.VelocityChange: velocityChange += value; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        WakeUp();
    }

    /// <summary>Adds a force given along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 value, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(value), mode);

    /// <summary>Adds a world-space torque, applied by the next simulation step.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: angularAcceleration += value; break;
            case ForceMode.Impulse: angularImpulse += value; break;
            case ForceMode.VelocityChange: angularVelocityChange += value; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        WakeUp();
    }

    /// <summary>Adds a torque given about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 value, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(value), mode);

    /// <summary>Adds a force acting at a world point: the force itself, plus the torque it has about the body's position.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(value, mode);
        AddTorque(Vector3.Cross(worldPoint - Transform.Position, value), mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> in the next simulation step; a kinematic body meets others with the velocity of that move.</summary>
    public void MovePosition(Vector3 position)
    {
        pendingPosition = position;
        hasPendingPosition = true;
        WakeUp();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the next simulation step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        pendingRotation = Quaternion.Normalize(rotation);
        hasPendingRotation = true;
        WakeUp();
    }

    private void ClearAccumulators()
    {
        force = acceleration = impulse = velocityChange = Vector3.Zero;
        torque = angularAcceleration = angularImpulse = angularVelocityChange = Vector3.Zero;
    }

    private void ClearPendingMoves()
    {
        hasPendingPosition = false;
        hasPendingRotation = false;
        KinematicVelocity = Vector3.Zero;
    }
}
