/*
 * Appends one Entry per collision-enter callback, copying the values out of the Collision and
 * stamping them with the world's frame count, so a test can run many steps first and check the
 * contacts afterwards.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Physics;

/// <summary>Keeps a copy of every collision-enter callback its object receives.</summary>
internal sealed class CollisionRecorder : Behaviour
{
    public readonly record struct Entry(GameObject? Other, Collider? Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, int Frame);

    public List<Entry> Entries { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) =>
        Entries.Add(new Entry(collision.Other, collision.Collider, collision.Point, collision.Normal, collision.RelativeVelocity, World.Current.Time.FrameCount));
}
