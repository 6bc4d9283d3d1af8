namespace Vantora.Engine.Dynamics;

/// <summary>
/// What a collision-enter callback receives, seen from the object whose behaviour is called.
/// <para>The physics world hands the same instance to every callback of a step and refills it each time: read what
/// you need inside the callback and keep copies of the values, not the instance.</para>
/// </summary>
public sealed class Collision
{
    private GameObject? other;
    private Collider? collider;
    private Rigidbody? rigidbody;
    private Vector3 point;
    private Vector3 normal;
    private Vector3 relativeVelocity;

    /// <summary>The other object: the object of its rigid body when it has one, otherwise of its collider.</summary>
    public GameObject? Other { get => other; init => other = value; }

    /// <summary>The same as <see cref="Other"/>.</summary>
    public GameObject? GameObject => other;

    /// <summary>The other object's collider that was touched.</summary>
    public Collider? Collider { get => collider; init => collider = value; }

    /// <summary>The other object's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get => rigidbody; init => rigidbody = value; }

    /// <summary>The transform of <see cref="Other"/>.</summary>
    public Transform? Transform => other?.Transform;

    /// <summary>Where the two touched, in world space.</summary>
    public Vector3 Point { get => point; init => point = value; }

    /// <summary>Unit normal of the contact, pointing from the other collider towards this object.</summary>
    public Vector3 Normal { get => normal; init => normal = value; }

    /// <summary>The other object's velocity minus this object's at the moment they met.</summary>
    public Vector3 RelativeVelocity { get => relativeVelocity; init => relativeVelocity = value; }

    internal void Fill(Collider otherCollider, Vector3 contactPoint, Vector3 contactNormal, Vector3 relative)
    {
        collider = otherCollider;
        rigidbody = otherCollider.AttachedRigidbody;
        other = rigidbody?.GameObject ?? otherCollider.GameObject;
        point = contactPoint;
        normal = contactNormal;
        relativeVelocity = relative;
    }
}
