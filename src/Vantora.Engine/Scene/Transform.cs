namespace Vantora.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// World values are composed from the parents on demand, and kept until this transform or one above it changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Every change of the local pose or the parent takes a new stamp from the world, larger than all before it; a
    // world position or rotation worked out while the latest stamp from here to the root was S is still right while it
    // is S. Checking the stamps up the hierarchy is far cheaper than turning and moving the point through every parent.
    private long poseStamp;
    private long positionKeptAt = -1, rotationKeptAt = -1;
    private Vector3 keptPosition;
    private Quaternion keptRotation;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPosition(value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(Quaternion.Normalize(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocalScale(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(localRotation);
        set => SetLocalRotation(Mathematics.Rotation.Euler(value));
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            long stamp = ChainStamp;
            if (stamp != positionKeptAt) (keptPosition, positionKeptAt) = (Parent.TransformPoint(localPosition), stamp);
            return keptPosition;
        }
        set => SetLocalPosition(Parent is null ? value : Parent.InverseTransformPoint(value));
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            long stamp = ChainStamp;
            if (stamp != rotationKeptAt) (keptRotation, rotationKeptAt) = (Quaternion.Normalize(Parent.Rotation * localRotation), stamp);
            return keptRotation;
        }
        set => SetLocalRotation(Parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value));
    }

    /// <summary>The latest pose stamp from this transform up to the root: it grows whenever the world pose may have changed.</summary>
    internal long ChainStamp
    {
        get
        {
            long latest = poseStamp;
            for (Transform? t = Parent; t is not null; t = t.Parent)
                if (t.poseStamp > latest) latest = t.poseStamp;
            return latest;
        }
    }

    // A write of the same bits changes nothing and keeps what was worked out from it.
    private void SetLocalPosition(Vector3 value)
    {
        if (Mathematics.Rotation.SameBits(value, localPosition)) return;
        localPosition = value;
        PoseChanged();
    }

    private void SetLocalRotation(Quaternion value)
    {
        if (Mathematics.Rotation.SameBits(value, localRotation)) return;
        localRotation = value;
        PoseChanged();
    }

    private void SetLocalScale(Vector3 value)
    {
        if (Mathematics.Rotation.SameBits(value, localScale)) return;
        localScale = value;
        PoseChanged();
    }

    private void PoseChanged() => poseStamp = GameObject.World.NextPoseStamp();

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(
            localScale.X == 0 ? 0 : p.X / localScale.X,
            localScale.Y == 0 ? 0 : p.Y / localScale.Y,
            localScale.Z == 0 ? 0 : p.Z / localScale.Z);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>The matrix taking local points to world points (row-vector convention of <see cref="Matrix4x4"/>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => SetLocalRotation(Quaternion.Normalize(localRotation * Mathematics.Rotation.Euler(eulerDegrees)));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp) => Rotation = Mathematics.Rotation.LookRotation(worldTarget - Position, worldUp);

    /// <summary>
    /// A new object as the last child of this one, at its local origin with no turn and unit scale; a layout element
    /// when <paramref name="isLayoutElement"/>.
    /// </summary>
    public GameObject CreateChild(string name, bool isLayoutElement = false)
    {
        var child = new GameObject(name, isLayoutElement);
        child.Transform.SetParent(this, worldPositionStays: false);
        return child;
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> it keeps its world pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be parented under its own descendant");

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        bool leavesInterface = Parent is not null && ObjectRegistry.IsInInterface(Parent.GameObject);

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        PoseChanged();
        GameObject.World.Objects.OnParentChanged(GameObject);
        if (leavesInterface) GameObject.World.Objects.MarkInterfaceChanged();

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            SetLocalScale(new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z));
        }
        GameObject.World.Lifecycle.RefreshActivation(GameObject);
    }

    public Transform? Find(string childName)
    {
        foreach (Transform child in children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? FindDeep(string descendantName)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == descendantName) return child;
            Transform? found = child.FindDeep(descendantName);
            if (found is not null) return found;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings; where it already stands, nothing changes.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        List<Transform> siblings = Parent.children;
        int target = Math.Clamp(index, 0, siblings.Count - 1);
        if (siblings[target] == this) return;
        siblings.Remove(this);
        siblings.Insert(target, this);
        GameObject.World.Objects.MarkHierarchyChanged(GameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Gives this transform's place in the hierarchy and its local pose to <paramref name="replacement"/>.</summary>
    internal void HandOverTo(Transform replacement)
    {
        replacement.localPosition = localPosition;
        replacement.localRotation = localRotation;
        replacement.localScale = localScale;
        replacement.Parent = Parent;
        if (Parent is not null) Parent.children[Parent.children.IndexOf(this)] = replacement;
        foreach (Transform child in children)
        {
            child.Parent = replacement;
            replacement.children.Add(child);
        }
        children.Clear();
        Parent = null;
        replacement.PoseChanged();
        PoseChanged();
        // The object does not wear its replacement yet, so where it stands cannot be asked of it; a transform is
        // replaced only to make its object a screen element.
        GameObject.World.Objects.MarkStructureChanged();
        GameObject.World.Objects.MarkInterfaceChanged();
    }

    internal void DetachForDestroy()
    {
        GameObject.World.Objects.MarkHierarchyChanged(GameObject);
        Parent?.children.Remove(this);
        Parent = null;
        PoseChanged();
    }
}
