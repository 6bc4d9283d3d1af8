namespace Vantora.Engine.Dynamics;

public sealed partial class Rigidbody
{
    /// <summary>The velocity other bodies meet in a contact: a kinematic body's is that of its last move.</summary>
    internal Vector3 KinematicVelocity;

    internal Vector3 ContactVelocity => IsKinematic ? KinematicVelocity : velocity;

    internal float InverseMass => IsKinematic ? 0f : 1f / mass;

    /// <summary>One simulation step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            StepKinematic(dt);
            return;
        }
        ApplyPendingMoves();
        if (IsSleeping)
        {
            ClearAccumulators();
            return;
        }
        IntegrateLinear(dt, gravity);
        IntegrateAngular(dt);
        ClearAccumulators();
        Transform.Position += velocity * dt;
        Turn(angularVelocity * dt);
    }

    private void StepKinematic(float dt)
    {
        ClearAccumulators();
        KinematicVelocity = Vector3.Zero;
        if (hasPendingPosition)
        {
            Vector3 from = Transform.Position;
            KinematicVelocity = (pendingPosition - from) / dt;
        }
        ApplyPendingMoves();
    }

    private void ApplyPendingMoves()
    {
        if (hasPendingPosition) Transform.Position = pendingPosition;
        if (hasPendingRotation) Transform.Rotation = pendingRotation;
        hasPendingPosition = hasPendingRotation = false;
    }

    private void IntegrateLinear(float dt, Vector3 gravity)
    {
        float inverseMass = 1f / mass;
        Vector3 accelerationNow = force * inverseMass + acceleration + (UseGravity ? gravity : Vector3.Zero);
        velocity += accelerationNow * dt + impulse * inverseMass + velocityChange;
        if (drag > 0f) velocity *= 1f / (1f + drag * dt);
    }

    private void IntegrateAngular(float dt)
    {
        if (torque != Vector3.Zero || angularImpulse != Vector3.Zero)
            angularVelocity += ApplyInverseInertia(torque * dt + angularImpulse);
        angularVelocity += angularAcceleration * dt + angularVelocityChange;
        if (angularDrag > 0f) angularVelocity *= 1f / (1f + angularDrag * dt);
        float rate = angularVelocity.Length();
        if (rate > maxAngularVelocity) angularVelocity *= maxAngularVelocity / rate;
    }

    /// <summary>Turns a world-space angular impulse into a change of angular velocity through the body's inertia.</summary>
    private Vector3 ApplyInverseInertia(Vector3 worldAngularImpulse)
    {
        Quaternion rotation = Transform.Rotation;
        Vector3 local = Vector3.Transform(worldAngularImpulse, Quaternion.Conjugate(rotation));
        Vector3 inertia = InertiaTensor;
        return Vector3.Transform(local / inertia, rotation);
    }

    /// <summary>Turns the object by a world-space rotation vector (axis times angle in radians).</summary>
    private void Turn(Vector3 rotationVector)
    {
        float angle = rotationVector.Length();
        if (angle < 1e-9f) return;
        Quaternion delta = Quaternion.CreateFromAxisAngle(rotationVector / angle, angle);
        Transform.Rotation = delta * Transform.Rotation;
    }

    /// <summary>A contact moved the body out of another collider.</summary>
    internal void Displace(Vector3 offset)
    {
        Transform.Position += offset;
        for (int i = 0; i < AttachedColliders.Count; i++) AttachedColliders[i].TranslateShape(offset);
    }

    /// <summary>Velocity written by contact resolution (no wake-up side effects).</summary>
    internal Vector3 ContactResolvedVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Contacts calm a body's spin while it rests on or rubs against something.</summary>
    internal void DampSpinInContact(float dt, float damping) => angularVelocity *= 1f / (1f + damping * dt);
}
