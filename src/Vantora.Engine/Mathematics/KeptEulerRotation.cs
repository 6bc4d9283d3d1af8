namespace Vantora.Engine.Mathematics;

/// <summary>
/// A rotation worked out of Euler angles, kept with the angles it came from. An object that something turns to angles
/// every step (a gun under a still finger, a spring at rest) is mostly given the same angles again; they are then
/// converted once. Angles are compared bit for bit, so the rotation is always exactly what the conversion gives.
/// </summary>
public struct KeptEulerRotation
{
    private bool kept;
    private Vector3 angles;
    private Quaternion rotation;

    /// <summary>The rotation of <paramref name="degrees"/>, as <see cref="Rotation.Euler(Vector3)"/> gives it.</summary>
    public Quaternion Of(Vector3 degrees)
    {
        if (kept && Rotation.SameBits(degrees, angles)) return rotation;
        (kept, angles, rotation) = (true, degrees, Rotation.Euler(degrees));
        return rotation;
    }
}
