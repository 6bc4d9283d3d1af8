namespace Vantora.Engine.Dynamics;

/// <summary>
/// The shape of an object for the physics world. A collider on an object with a <see cref="Rigidbody"/>, or under
/// one, moves with that body; any other collider is static (it may still be moved by code, and the world picks the
/// new pose up at its next sync). A trigger collider never pushes anything and raises no collision callbacks, but
/// casts and overlap queries report it like any other.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsWorld? physics;
    private float bounciness = 0.2f;
    private float friction = 0.6f;

    /// <summary>Only shows up in queries; does not collide.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Share of the approach speed given back in a bounce, 0–1 (the two colliders' values are averaged).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Mathf.Clamp01(value);
    }

    /// <summary>Coulomb friction coefficient against sliding (the two colliders' values are averaged).</summary>
    public float Friction
    {
        get => friction;
        set => friction = MathF.Max(0f, value);
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space box around the collider as of the physics world's last sync (unbounded for the ground).</summary>
    public Bounds Bounds => Bounds.FromMinMax(WorldBounds.Min, WorldBounds.Max);

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        physics?.MarkShapesChanged();
        return ClosestPointOnShape(position);
    }

    internal int Id { get; set; }
    internal int QueryStamp { get; set; }
    internal bool IsRegistered { get; set; }
    internal Aabb WorldBounds;

    /// <summary>The box this collider had when the broad phase was last filled.</summary>
    internal Aabb GridBounds;

    /// <summary>Attached to a body that the simulation moves (not kinematic).</summary>
    internal bool IsMovedBySimulation => AttachedRigidbody is { IsKinematic: false };

    internal override void EngineEnable()
    {
        physics ??= GameObject.World.GetSystem<PhysicsWorld>();
        physics.Register(this);
    }

    internal override void EngineDisable() => physics?.Unregister(this);

    /// <summary>Recomputes the cached world-space shape and <see cref="WorldBounds"/> from the transform.</summary>
    internal abstract void RefreshShape();

    /// <summary>Moves the cached world-space shape along with a position correction of its body.</summary>
    internal abstract void TranslateShape(Vector3 offset);

    // Every shape is refreshed every physics step and at every sync, and nearly every collider stands still: the shape
    // is kept with the transform's pose stamp and the local dimensions it was worked out from.
    private long shapeKeptAt = -1;
    private Vector3 shapeCenter, shapeDimensions;

    /// <summary>
    /// True when the cached shape was worked out from this pose and these local dimensions and has not been moved
    /// since; otherwise false, and the caller works it out again now.
    /// </summary>
    private protected bool ShapeStillHolds(Vector3 center, Vector3 dimensions)
    {
        long stamp = Transform.ChainStamp;
        if (stamp == shapeKeptAt && Rotation.SameBits(center, shapeCenter) && Rotation.SameBits(dimensions, shapeDimensions)) return true;
        (shapeKeptAt, shapeCenter, shapeDimensions) = (stamp, center, dimensions);
        return false;
    }

    /// <summary>The cached shape no longer follows from the transform alone (it was moved by a correction).</summary>
    private protected void ShapeMoved() => shapeKeptAt = -1;

    internal abstract Vector3 ClosestPointOnShape(Vector3 position);

    /// <summary>The point of the surface nearest to <paramref name="position"/> (also from inside) and the outward normal there.</summary>
    internal abstract Vector3 ClosestSurfacePoint(Vector3 position, Vector3 fallbackNormal, out Vector3 normal);

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along the unit <paramref name="direction"/>. A sphere that already
    /// overlaps the shape at the start counts as a hit at distance 0 (with the nearest surface point) when
    /// <paramref name="reportInitialOverlap"/> is set, and as no hit otherwise.
    /// </summary>
    internal abstract bool Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, bool reportInitialOverlap,
        out float distance, out Vector3 point, out Vector3 normal);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Largest absolute component of the object's scale in the world: radii scale with it.</summary>
    internal static float MaxAbsScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
