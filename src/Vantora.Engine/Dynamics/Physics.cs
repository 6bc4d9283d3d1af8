/*
 * Forwards static calls to the PhysicsWorld that belongs to World.Current, so game code can run
 * queries and set gravity without holding a world. It keeps no state: apart from the default
 * distance and layer mask, validation, syncing and result buffers are the world's work. Queries
 * share that world's buffers, so they must not run on several threads at once.
 */
namespace Vantora.Engine.Dynamics;

/// <summary>The running world's physics (<see cref="PhysicsWorld"/>) for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each access rather than cached, so a call made after World.Current changes
    /// reaches the new world's physics.
    /// </summary>
    private static PhysicsWorld Current => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>
    /// Step hands this to each body as it integrates, so a value set between steps acts from the
    /// next step on.
    /// </summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.SphereCastAll"/>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.SphereCastAll(origin, radius, direction, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.SphereCastNonAlloc"/>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.SphereCastNonAlloc(origin, radius, direction, results, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Saves no work over the overload with a hit: the world still collects and sorts the hits,
    /// then drops the nearest one.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.Raycast(origin, direction, maxDistance, layerMask);

    /// <summary>
    /// The world normalizes the direction, so maxDistance is a length in world units whatever the
    /// length of ray.Direction.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.RaycastAll(origin, direction, maxDistance, layerMask);

    /// <summary>
    /// Writes the nearest hits first and at most results.Length of them; entries past the returned
    /// count keep their old contents.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All) =>
        Current.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.All) =>
        Current.OverlapSphere(position, radius, layerMask);

    /// <summary>
    /// A return value equal to results.Length may mean that more colliders touch the sphere than
    /// the array could take.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = LayerMask.All) =>
        Current.OverlapSphereNonAlloc(position, radius, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Current.IgnoreLayerCollision(a, b, ignore);

    /// <summary>
    /// The order of a and b does not matter, because IgnoreLayerCollision changes the bit in both
    /// layers' rows.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => Current.GetIgnoreLayerCollision(a, b);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => Current.SyncTransforms();
}
