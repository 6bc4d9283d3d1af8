namespace Vantora.Engine.Dynamics;

/// <summary>One contact found by the narrow phase between a moving collider A and another collider B.</summary>
internal struct Contact
{
    /// <summary>Where they touch, in world space.</summary>
    public Vector3 Point;

    /// <summary>Unit normal from B towards A: moving A along it separates them.</summary>
    public Vector3 Normal;

    /// <summary>How far they overlap along <see cref="Normal"/>; negative while they are apart but within the contact offset.</summary>
    public float Depth;
}
