namespace Vantora.Engine.Dynamics;

/// <summary>
/// A body the physics world moves. Every physics step, after all FixedUpdate calls, it integrates with
/// semi-implicit Euler: the forces gathered since the previous step (and gravity) change the velocity, drag damps
/// it as <c>v *= 1 / (1 + drag · dt)</c>, then the new velocity moves the object. Angular motion works the same way
/// and turns the object. Colliders on its object and below it move with it.
/// <para>A kinematic body ignores forces, gravity and contacts; it moves only where <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> put it (or where code sets its transform), and pushes dynamic bodies it meets.
/// While its object is inactive a body is out of the simulation; leaving it clears its motion and pending forces.</para>
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 explicitInertia;
    private bool hasExplicitInertia;
    private PhysicsWorld? physics;

    /// <summary>Mass in kilograms (above 0).</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 1e-7f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above 0");
    }

    /// <summary>Linear damping per second: each step the velocity is multiplied by 1 / (1 + Drag · dt).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Limit of the spin in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>World position of the body's object; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation of the body's object; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>
    /// Moments of inertia about the object's own axes. Unless set, they come from the first attached collider as a
    /// solid ball or box of <see cref="Mass"/> (a ball of radius 0.5 without colliders).
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => hasExplicitInertia ? explicitInertia : AutomaticInertia();
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "moments of inertia must be above 0");
            explicitInertia = value;
            hasExplicitInertia = true;
        }
    }

    /// <summary>Goes back to the inertia computed from the colliders.</summary>
    public void ResetInertiaTensor() => hasExplicitInertia = false;

    /// <summary>A sleeping body is not integrated until something wakes it (a force, a new velocity, a hit).</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Stops the body and takes it out of the integration until it is woken.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        ClearAccumulators();
        IsSleeping = true;
    }

    public void WakeUp() => IsSleeping = false;

    /// <summary>The velocity of a point fixed to the body, in world space.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - Transform.Position);

    // Room for the usual single collider from the start, so a pooled body joining the world allocates nothing.
    internal readonly List<Collider> AttachedColliders = new(1);

    internal override void EngineEnable()
    {
        physics ??= GameObject.World.GetSystem<PhysicsWorld>();
        physics.Register(this);
    }

    internal override void EngineDisable()
    {
        physics?.Unregister(this);
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        ClearAccumulators();
        ClearPendingMoves();
        IsSleeping = false;
    }

    private Vector3 AutomaticInertia()
    {
        Collider? shape = AttachedColliders.Count > 0 ? AttachedColliders[0] : null;
        switch (shape)
        {
            case SphereCollider sphere:
                float r = sphere.WorldRadius;
                return new Vector3(MathF.Max(0.4f * mass * r * r, 1e-6f));
            case BoxCollider box:
                Vector3 s = box.Size * Vector3.Abs(box.Transform.LossyScale);
                Vector3 s2 = s * s;
                return Vector3.Max(new Vector3(s2.Y + s2.Z, s2.X + s2.Z, s2.X + s2.Y) * (mass / 12f), new Vector3(1e-6f));
            default:
                return new Vector3(0.1f * mass);
        }
    }
}
