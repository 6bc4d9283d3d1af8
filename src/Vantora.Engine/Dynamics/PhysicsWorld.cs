namespace Vantora.Engine.Dynamics;

/// <summary>
/// The world's rigid-body simulation and its queries (<c>world.GetSystem&lt;PhysicsWorld&gt;()</c>; game code uses the
/// static <see cref="Physics"/>). Colliders and bodies join when they become active and enabled and leave when they
/// stop being so. Each physics step, after every FixedUpdate: bodies integrate in the order they joined, the shapes
/// are synced into the broad phase, contacts of moving colliders are found and resolved in the order the colliders
/// joined, and then the collision-enter callbacks of contacts that began in this step run. The same inputs always
/// give the same results. In steady play a step allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.BeforeUpdate | SystemHooks.FixedStep;

    // The working lists start at the size of a busy range (clays, fragments, shot clouds, shells), so colliders and
    // contacts coming and going in play never grow them.
    private readonly List<Rigidbody> bodies = new(128);
    private readonly List<Collider> colliders = new(256);
    private readonly List<GroundCollider> grounds = new();
    private readonly int[] ignoredLayers = new int[32];
    private readonly SpatialHashGrid grid = new(4f);
    private int nextColliderId = 1;
    private bool attachmentsDirty;
    private bool shapesDirty;
    // Set when colliders came or went since the broad phase was last filled; moved shapes are found by comparing.
    private bool gridMembersChanged = true;

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Approach speeds at or below this do not bounce, so resting contacts stay at rest.</summary>
    public float BounceThreshold { get; set; } = 2f;

    /// <summary>Shapes closer than this count as touching, so a resting contact does not begin anew every step.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>How quickly touching something calms a body's spin (per second).</summary>
    public float ContactSpinDamping { get; set; } = 5f;

    /// <summary>Edge length of the broad phase's cells; about the size of the larger moving shapes works best.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            grid.CellSize = value;
            shapesDirty = true;
            gridMembersChanged = true;
        }
    }

    public int BodyCount => bodies.Count;

    /// <summary>Active colliders, the ground included.</summary>
    public int ColliderCount => colliders.Count + grounds.Count;

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (queries still see both).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        int bitA = LayerMask.Bit(a), bitB = LayerMask.Bit(b);
        if (ignore)
        {
            ignoredLayers[a] |= bitB;
            ignoredLayers[b] |= bitA;
        }
        else
        {
            ignoredLayers[a] &= ~bitB;
            ignoredLayers[b] &= ~bitA;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (ignoredLayers[a] & LayerMask.Bit(b)) != 0;

    private bool LayersCollide(Collider a, Collider b) => (ignoredLayers[a.GameObject.Layer] & (1 << b.GameObject.Layer)) == 0;

    /// <summary>Reads every collider's pose from its transform now (the world also does this each frame and step).</summary>
    public void SyncTransforms()
    {
        if (attachmentsDirty) RefreshAttachments();
        RefreshShapes();
        RebuildGrid();
    }

    void IEngineSystem.BeforeUpdate() => SyncTransforms();

    void IEngineSystem.FixedStep(float deltaTime) => Step(deltaTime);

    void IEngineSystem.Shutdown()
    {
        bodies.Clear();
        colliders.Clear();
        grounds.Clear();
        ClearContacts();
        grid.Clear();
        gridMembersChanged = true;
    }

    /// <summary>One simulation step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        if (attachmentsDirty) RefreshAttachments();
        for (int i = 0; i < bodies.Count; i++) bodies[i].Step(dt, Gravity);
        RefreshShapes();
        RebuildGrid();
        FindAndResolveContacts(dt);
        RebuildGrid();
        RaiseCollisionEvents();
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.IsRegistered = true;
        collider.Id = nextColliderId++;
        if (collider is GroundCollider ground) grounds.Add(ground);
        else colliders.Add(collider);
        attachmentsDirty = true;
        shapesDirty = true;
        gridMembersChanged = true;
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        if (collider is GroundCollider ground) grounds.Remove(ground);
        else colliders.Remove(collider);
        collider.AttachedRigidbody?.AttachedColliders.Remove(collider);
        collider.AttachedRigidbody = null;
        attachmentsDirty = true;
        shapesDirty = true;
        gridMembersChanged = true;
    }

    internal void Register(Rigidbody body)
    {
        if (bodies.Contains(body)) return;
        bodies.Add(body);
        attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        if (!bodies.Remove(body)) return;
        for (int i = 0; i < body.AttachedColliders.Count; i++) body.AttachedColliders[i].AttachedRigidbody = null;
        body.AttachedColliders.Clear();
        attachmentsDirty = true;
    }

    /// <summary>Links each collider to the nearest active body on its object or above it.</summary>
    private void RefreshAttachments()
    {
        attachmentsDirty = false;
        for (int i = 0; i < bodies.Count; i++) bodies[i].AttachedColliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            Rigidbody? body = FindBody(collider.Transform);
            collider.AttachedRigidbody = body;
            body?.AttachedColliders.Add(collider);
        }
    }

    private static Rigidbody? FindBody(Transform? from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { EnableCalled: true, IsDestroyed: false } body) return body;
        }
        return null;
    }

    private void RefreshShapes()
    {
        shapesDirty = false;
        for (int i = 0; i < colliders.Count; i++) colliders[i].RefreshShape();
        for (int i = 0; i < grounds.Count; i++) grounds[i].RefreshShape();
    }

    /// <summary>
    /// Fills the broad phase again, unless it already holds these colliders with these boxes: between clays most
    /// steps move nothing, and the same boxes give the same grid.
    /// </summary>
    private void RebuildGrid()
    {
        if (!gridMembersChanged && !AnyBoxMovedSinceGridFilled()) return;
        gridMembersChanged = false;
        grid.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            grid.Insert(collider);
            collider.GridBounds = collider.WorldBounds;
        }
    }

    private bool AnyBoxMovedSinceGridFilled()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            if (collider.WorldBounds.Min != collider.GridBounds.Min || collider.WorldBounds.Max != collider.GridBounds.Max) return true;
        }
        return false;
    }

    /// <summary>A collider's cached shape was refreshed outside a sync: the broad phase must be rebuilt before the next query.</summary>
    internal void MarkShapesChanged() => shapesDirty = true;

    /// <summary>Brings attachments, shapes and the broad phase up to date before a query when colliders came or went.</summary>
    private void EnsureSynced()
    {
        if (attachmentsDirty) RefreshAttachments();
        if (!shapesDirty) return;
        RefreshShapes();
        RebuildGrid();
    }
}
