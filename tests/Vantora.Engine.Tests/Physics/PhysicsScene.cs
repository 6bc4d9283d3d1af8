/*
 * Builds a small physics world for a test: the helpers each create a GameObject, add one collider,
 * set its shape and hand back the component the test will want to adjust. Run then advances the
 * host, and disposing the scene disposes the host with its world.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Physics;

/// <summary>A headless world with helpers to put shapes into it and step it one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public HeadlessHost Host { get; } = new();

    public PhysicsWorld World => Host.World.GetSystem<PhysicsWorld>();

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        // Quaternion.Identity is not a compile-time constant and so cannot be the parameter's
        // default; null stands for it.
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public GroundCollider Ground(float height = 0f, int layer = 0)
    {
        var go = new GameObject("ground") { Layer = layer };
        GroundCollider ground = go.AddComponent<GroundCollider>();
        ground.Height = height;
        return ground;
    }

    /// <summary>A ball with a rigid body.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        // Collider and body share one GameObject, so the sphere is reachable through the returned
        // body.
        Rigidbody body = Sphere(name, position, radius).GameObject.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// Frame length equals Step, so Run(50) simulates 50 × 0.02 = 1 second.
    /// </summary>
    public void Run(int steps = 1) => Host.RunFrames(steps, Step);

    public void Dispose() => Host.Dispose();
}
