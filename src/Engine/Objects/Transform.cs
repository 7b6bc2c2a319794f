namespace Railtown.Engine;

/// <summary>
/// Placement of a <see cref="SceneObject"/> in the tree: parent, ordered children, and local position,
/// rotation and scale. World values compose the local ones up the parent chain (scale, then rotation,
/// then translation at every level).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private System.Numerics.Matrix4x4 localToWorld;
    private bool localToWorldStale = true;
    private System.Numerics.Matrix4x4 worldToLocal;
    private bool worldToLocalStale = true;
    private bool worldToLocalExists;

    private static long lastPlacementStamp;

    static Transform() => StaticResets.Register(static () => Interlocked.Exchange(ref lastPlacementStamp, 0));

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The stamp of the latest placement change of any transform; stamps only grow.</summary>
    internal static long LatestPlacementStamp => Interlocked.Read(ref lastPlacementStamp);

    /// <summary>
    /// The stamp of the latest change of this transform's own local placement or parent, so that a cache
    /// of world values can tell a still chain from a moved one without composing matrices.
    /// </summary>
    internal long PlacementStamp { get; private set; }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    /// <summary>The top of this transform's tree (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var current = this;
            while (current.Parent is not null)
                current = current.Parent;
            return current;
        }
    }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value.Normalized;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360); see <see cref="Quaternion.Euler(float, float, float)"/>.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of local scales (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Vector3.Scale(Parent.LossyScale, localScale);

    public Vector3 Forward => Rotation * Vector3.Forward;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<Transform> Siblings => Parent?.children ?? Runtime.Current.RootTransforms;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a "a/b/c" path of names among direct children, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walked by spans: views look children up by path every time they take a pooled object.
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan(range);
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (name.SequenceEqual(child.Owner.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == ancestor)
                return true;
        }
        return false;
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        var local = localPosition + localRotation * Vector3.Scale(localScale, point);
        return Parent is null ? local : Parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = Parent is null ? point : Parent.InverseTransformPoint(point);
        return DivideScale(Quaternion.Inverse(localRotation) * (inParent - localPosition), localScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Re-parents; with <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || !Owner.IsAlive)
            return;
        if (parent is not null && parent.IsChildOf(this))
        {
            EngineLog.Error($"Cannot put '{Owner.Name}' under its own descendant '{parent.Owner.Name}'.");
            return;
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Touch();
        if (parent is not null)
            Owner.KeptAcrossLoads = false;

        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent is null ? scale : DivideScale(scale, parent.LossyScale);
        }

        var nowActive = Owner.ActiveSelf && (parent is null || parent.Owner.ActiveInHierarchy);
        if (nowActive != Owner.ActiveInHierarchy)
            Activation.Propagate(Owner, nowActive);
    }

    /// <summary>
    /// The local-to-world matrix, composed again only after this transform or one above it moved. A
    /// stale transform has only stale ones below it, because composing one composes its parent first.
    /// </summary>
    internal ref readonly System.Numerics.Matrix4x4 LocalToWorld
    {
        get
        {
            if (localToWorldStale)
            {
                var local = TransformMatrices.LocalMatrix(this);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                localToWorldStale = false;
                LocalToWorldVersion++;
            }
            return ref localToWorld;
        }
    }

    /// <summary>Counts the compositions of <see cref="LocalToWorld"/>, so a value derived from it can tell when to follow; read the matrix first.</summary>
    internal int LocalToWorldVersion { get; private set; }

    /// <summary>
    /// The inverse of <see cref="LocalToWorld"/>, kept as long as it is; false when the transform is
    /// flattened by a zero scale and has none.
    /// </summary>
    internal bool TryGetWorldToLocal(out System.Numerics.Matrix4x4 matrix)
    {
        if (worldToLocalStale)
        {
            worldToLocalExists = System.Numerics.Matrix4x4.Invert(LocalToWorld, out worldToLocal);
            worldToLocalStale = false;
        }
        matrix = worldToLocal;
        return worldToLocalExists;
    }

    /// <summary>Takes the transform out of the tree when its object is destroyed.</summary>
    internal void Detach()
    {
        Siblings.Remove(this);
        Parent = null;
        Touch();
    }

    private void Touch()
    {
        PlacementStamp = Interlocked.Increment(ref lastPlacementStamp);
        MarkLocalToWorldStale();
    }

    private void MarkLocalToWorldStale()
    {
        if (localToWorldStale)
            return;
        localToWorldStale = true;
        worldToLocalStale = true;
        foreach (var child in children)
            child.MarkLocalToWorldStale();
    }

    private static Vector3 DivideScale(Vector3 value, Vector3 scale) => new(
        scale.x == 0f ? 0f : value.x / scale.x,
        scale.y == 0f ? 0f : value.y / scale.y,
        scale.z == 0f ? 0f : value.z / scale.z);
}
