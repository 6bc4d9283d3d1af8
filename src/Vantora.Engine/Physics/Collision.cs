/*
 * Contact data whose properties can be set only during initialisation; Other may be null.
 */
namespace Vantora.Engine;

/// <summary>What a collision-enter callback receives.</summary>
public sealed class Collision
{
    public GameObject? Other { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
