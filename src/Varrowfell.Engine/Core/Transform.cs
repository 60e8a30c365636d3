using System.Numerics;

namespace Varrowfell.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Every local change or re-parenting stamps the transform with the runtime's next transform
    // version. A world value cached at version v still holds while no transform on the way up to
    // the root has a later stamp: enemies moving elsewhere leave it valid.
    private long _changedAt;
    private Matrix4x4 _localToWorld;
    private long _localToWorldVersion = -1;
    private Quaternion _rotation;
    private long _rotationVersion = -1;
    private Matrix4x4 _worldToLocal;
    private long _worldToLocalVersion = -1;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Room for this many children, so adding up to that many later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_localToWorldVersion < LatestChange())
            {
                _localToWorld = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _localToWorldVersion = Owner.Runtime.TransformVersion;
            }
            return _localToWorld;
        }
    }

    /// <summary>The stamp of the latest change to this transform or any above it.</summary>
    internal long LatestChange()
    {
        var latest = _changedAt;
        for (var p = _parent; p != null; p = p._parent)
            if (p._changedAt > latest) latest = p._changedAt;
        return latest;
    }

    private void Changed() => _changedAt = ++Owner.Runtime.TransformVersion;

    /// <summary>The inverse of <see cref="LocalToWorld"/> (identity when it has none), kept like it: setting a child's world position inverts its parent's matrix only after the parent moved.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (_worldToLocalVersion < LatestChange())
            {
                _worldToLocal = Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
                _worldToLocalVersion = Owner.Runtime.TransformVersion;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorld);
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            if (_rotationVersion < LatestChange())
            {
                _rotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
                _rotationVersion = Owner.Runtime.TransformVersion;
            }
            return _rotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent == null) Owner.Runtime.UnregisterRoot(Owner);
        else _parent._children.Remove(this);
        _parent = parent;
        Changed();
        if (parent == null) Owner.Runtime.RegisterRoot(Owner);
        else parent._children.Add(this);

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        var nowActive = Owner.ActiveSelf && (parent?.Owner.HierarchyActive ?? true);
        if (Owner.HierarchyActive != nowActive) Owner.Runtime.PropagateActive(Owner, nowActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a '/'-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for the first object with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Owner.Name == name) return c;
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);
}
