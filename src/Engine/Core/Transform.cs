/*
 * Keeps a tree of placements in which only the local position, rotation and scale are stored as
 * truth. Setters of world values convert into the parent's space and write the local ones, and
 * each local write ends in MarkDirty, which flags both caches and then calls the listeners below.
 * Reads climb to the root first and refresh stale caches on the way back down, comparing version
 * counters. Parent links, child lists and listener counts depend on each other and have to change
 * together, as in SetParent. Nothing locks, and even a read may write caches, so use it from one
 * thread.
 */
using System.Numerics;

namespace ScoopRunner.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with children in order.
/// Axes: +X right, +Y up, +Z forward. World values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    // World matrices are cached and checked lazily: a node recomputes when its own placement
    // changed or its parent's matrix is newer than the one it was built from. So a move costs
    // nothing for the subtree below, except where something listens for moves.
    private bool _localDirty = true;
    /// <summary>
    /// Goes up by one whenever _world is rebuilt; children compare it with the number they last
    /// built from.
    /// </summary>
    private int _version;
    /// <summary>
    /// Versions start at 0, so -1 matches no parent and forces the first build.
    /// </summary>
    private int _parentVersionSeen = -1;
    /// <summary>
    /// Subscriptions on this node plus those in its whole subtree, so Notify can skip branches
    /// where nobody listens.
    /// </summary>
    private int _listenersBelow;
    // The world rotation is cached the same way, apart from the matrix, as most readers want only it.
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _rotationDirty = true;
    private int _rotationVersion;
    private int _parentRotationVersionSeen = -1;
    private Action<Transform>? _moved;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public string Name => GameObject.Name;

    /// <summary>Raised after any change of this transform's world placement (also through a parent).</summary>
    internal event Action<Transform>? Moved
    {
        add
        {
            _moved += value;
            CountListeners(1);
        }
        remove
        {
            _moved -= value;
            CountListeners(-1);
        }
    }

    private void CountListeners(int delta)
    {
        // Starts at this node, not its parent, because the count includes the node's own
        // subscriptions.
        for (var t = this; t is not null; t = t.Parent) t._listenersBelow += delta;
    }

    public Transform GetChild(int index) => _children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing here stops rounding errors from growing over many small turns, as Rotate
        // multiplies onto the stored value.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (Parent is null)
            {
                if (_localDirty)
                {
                    _world = LocalMatrix();
                    _localDirty = false;
                    _version++;
                }
                return _world;
            }
            // Must come before the version test: this call is what brings the parent's matrix and
            // _version up to date.
            var parentWorld = Parent.LocalToWorld;
            if (_localDirty || _parentVersionSeen != Parent._version)
            {
                _world = LocalMatrix() * parentWorld;
                _localDirty = false;
                _parentVersionSeen = Parent._version;
                _version++;
            }
            return _world;
        }
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix acts first: with scale 2 and position (5,0,0),
    /// local point (1,0,0) lands on (7,0,0).
    /// </summary>
    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null) LocalPosition = value;
            else
            {
                // A world point becomes a local one through the parent's inverse: under an
                // unturned, unscaled parent at x = 10, world x = 12 is stored as 2.
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                if (_rotationDirty)
                {
                    _rotationDirty = false;
                    // A root has nothing to compute, but the version must still rise or children
                    // would keep rotations built from the old value.
                    _rotationVersion++;
                }
                return _localRotation;
            }
            var parentRotation = Parent.Rotation;
            if (_rotationDirty || _parentRotationVersionSeen != Parent._rotationVersion)
            {
                // Quaternions compose the other way round from the matrices: the right operand,
                // the local rotation, acts first.
                _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
                _rotationDirty = false;
                _parentRotationVersionSeen = Parent._rotationVersion;
                _rotationVersion++;
            }
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>Approximate world scale (ignores skew from rotated, non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Runs both setters, so listeners hear twice, the first time with the new rotation and the old
    /// position.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) Position += delta;
        else Position += Vector3.Transform(delta, Rotation);
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Mathf.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        Vector3 dir = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone; normalizing a zero vector would give NaN.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, forward);
        // With up parallel to forward the cross product vanishes, so Z stands in: looking straight
        // up gives right = -X and up = +Z. If forward lies along Z too, X is used.
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitZ, forward);
        if (right.LengthSquared() < 1e-8f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        Vector3 newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starting at the new parent also rejects the node itself; a cycle would make every walk
        // up the chain endless.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        // World values come from the parent chain, so they are read before the links change.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        // The moved subtree's whole count leaves the old ancestors here and joins the new ones
        // below; its own count stays the same.
        for (var t = Parent; t is not null; t = t.Parent) t._listenersBelow -= _listenersBelow;
        Parent = parent;
        parent?._children.Add(this);
        for (var t = parent; t is not null; t = t.Parent) t._listenersBelow += _listenersBelow;
        // Version numbers mean something only against one parent: the old and new parent could
        // both stand at 3, and the stale matrix would pass as current.
        _parentVersionSeen = -1;
        if (worldPositionStays)
        {
            Rotation = rot;
            Position = pos;
            // Divides per axis: world scale 2 under a parent of scale 4 becomes local 0.5.
            LocalScale = parent is null ? scale : scale / parent.LossyScale;
        }
        // Without worldPositionStays no setter has run, so this alone drops the caches and tells
        // the listeners.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        // Clamped to the count after removal, so A moved to 1 in A, B, C gives B, A, C, and
        // int.MaxValue means last.
        Parent._children.Insert(System.Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Cuts only this side of the link: child.Parent stays set, so the child's world values still
    /// follow this node.
    /// </summary>
    internal void DetachChild(Transform child)
    {
        if (!_children.Remove(child)) return;
        for (var t = this; t is not null; t = t.Parent) t._listenersBelow -= child._listenersBelow;
    }

    private void MarkDirty()
    {
        _localDirty = true;
        _rotationDirty = true;
        Notify();
    }

    /// <summary>Tells the listeners at and below this node that their world placement changed.</summary>
    private void Notify()
    {
        _moved?.Invoke(this);
        // Indexing, unlike foreach, does not throw when a listener adds or removes children during
        // the walk.
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._listenersBelow > 0) _children[i].Notify();
    }

    public override string ToString() => $"Transform({Name})";
}
