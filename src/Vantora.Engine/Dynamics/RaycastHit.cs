namespace Vantora.Engine.Dynamics;

/// <summary>One collider touched by a ray or sphere cast.</summary>
public readonly struct RaycastHit
{
    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; init; }

    /// <summary>The rigid body the collider moves with, if any.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>The transform of the rigid body when there is one, otherwise of the collider.</summary>
    public Transform Transform { get; init; }

    /// <summary>Where the cast touches the collider's surface, in world space.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>How far the cast travelled before touching; 0 for a collider it already overlapped at the start.</summary>
    public float Distance { get; init; }

    public override string ToString() => $"hit {Collider?.Name} at {Point} (distance {Distance})";
}
