namespace Vantora.Engine.Dynamics;

/// <summary>A contact that began this step, waiting for its callbacks until the step's resolution is done.</summary>
internal readonly struct PendingCollision
{
    public PendingCollision(Collider moving, Collider other, in Contact contact, Vector3 velocityOfMovingRelativeToOther)
    {
        Moving = moving;
        Other = other;
        Point = contact.Point;
        Normal = contact.Normal;
        MovingRelativeVelocity = velocityOfMovingRelativeToOther;
    }

    public Collider Moving { get; }
    public Collider Other { get; }
    public Vector3 Point { get; }

    /// <summary>From <see cref="Other"/> towards <see cref="Moving"/>.</summary>
    public Vector3 Normal { get; }

    public Vector3 MovingRelativeVelocity { get; }
}
