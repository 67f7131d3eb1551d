using System.Numerics;

namespace Platform;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
/// <remarks>
/// Matrices follow System.Numerics (row vectors: scale, then rotate, then translate, then the parent's).
/// Axes: +X right, +Y up, +Z forward. The world matrix and its inverse are cached and marked dirty
/// down the tree when anything above changes; a dirty node always has dirty descendants, so marking
/// stops at the first node that is already dirty.
/// </remarks>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> Children = new();

    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _worldRotation;
    private bool _dirty = true;
    private bool _inverseDirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>Told when a transform gets a new parent (with the old one) or a new sibling index; the UI relayouts on it.</summary>
    internal static Action<Transform, Transform?>? HierarchyChanged;

    public SceneObject Owner { get; }

    public Transform? Parent => _parent;

    /// <summary>The top of this transform's tree.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => Children.Count;

    public Transform GetChild(int index) => Children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Set again to what it is (a standing walker each frame), nothing below has to be worked out anew.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (_localRotation == q) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        // A top transform's world values are its own: nothing to work out (a walker reads and sets them each frame).
        get => _parent == null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            if (_dirty) Recompute();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale as the product of the scales up the tree; exact unless a rotated parent is scaled unevenly.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (_dirty) Recompute();
            if (_inverseDirty)
            {
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal))
                    _worldToLocal = default; // zero scale somewhere: nothing maps back
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Turns so that <see cref="Forward"/> points at the target, keeping <paramref name="worldUp"/> (default +Y) up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var f = target - Position;
        if (f.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(f), worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose +Z is <paramref name="forward"/> and whose +Y leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight along the up axis: any right will do, pick one that is stable.
            r = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent.Children.IndexOf(this) : Owner.SceneInternal.Roots.IndexOf(Owner);
        set
        {
            if (_parent != null)
            {
                var list = _parent.Children;
                list.Remove(this);
                list.Insert(Math.Clamp(value, 0, list.Count), this);
            }
            else
            {
                var roots = Owner.SceneInternal.Roots;
                if (!roots.Remove(Owner)) return;
                roots.Insert(Math.Clamp(value, 0, roots.Count), Owner);
            }
            HierarchyChanged?.Invoke(this, _parent);
        }
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the top of its scene).</summary>
    /// <param name="worldPositionStays">Keep the world position, rotation and (as far as it can be) scale;
    /// otherwise keep the local values, so the object moves with its new parent.</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"SetParent on '{Owner.Name}'");
        if (parent == _parent) return;
        if (Owner.IsDestroyed) return;
        if (parent != null && parent.Owner.IsDestroyed)
            throw new InvalidOperationException($"cannot parent '{Owner.Name}' to destroyed '{parent.Owner.Name}'");
        for (var t = parent; t != null; t = t._parent)
        {
            if (t == this)
                throw new InvalidOperationException($"cannot parent '{Owner.Name}' under its own child '{parent!.Owner.Name}'");
        }

        var worldPos = Vector3.Zero;
        var worldRot = Quaternion.Identity;
        var worldScale = Vector3.One;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldParent = _parent;
        if (_parent != null) _parent.Children.Remove(this);
        else Owner.SceneInternal.Roots.Remove(Owner);

        _parent = parent;
        if (parent != null)
        {
            parent.Children.Add(this);
            if (parent.Owner.SceneInternal != Owner.SceneInternal) Owner.MoveToScene(parent.Owner.SceneInternal);
        }
        else
        {
            Owner.SceneInternal.Roots.Add(Owner);
        }

        if (worldPositionStays)
        {
            if (parent == null)
            {
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = Vector3.Transform(worldPos, parent.WorldToLocal);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(
                    ps.X != 0 ? worldScale.X / ps.X : _localScale.X,
                    ps.Y != 0 ? worldScale.Y / ps.Y : _localScale.Y,
                    ps.Z != 0 ? worldScale.Z / ps.Z : _localScale.Z);
            }
        }

        MarkDirty(force: true);
        Owner.RefreshActiveInHierarchy();
        HierarchyChanged?.Invoke(this, oldParent);
    }

    /// <summary>Copies the local values of another transform (used when cloning a tree).</summary>
    internal void CopyLocal(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty(force: true);
    }

    /// <summary>Attaches without any world-keeping or activation work; the caller settles both.</summary>
    internal void AttachRaw(Transform? parent)
    {
        _parent = parent;
        parent?.Children.Add(this);
        _dirty = true;
        _inverseDirty = true;
    }

    internal void DetachRaw()
    {
        if (_parent != null) _parent.Children.Remove(this);
        _parent = null;
    }

    private void MarkDirty(bool force = false)
    {
        if (_dirty && !force) return;
        _dirty = true;
        _inverseDirty = true;
        var children = Children;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Recompute()
    {
        if (_parent != null && _localRotation.IsIdentity)
        {
            // Not turned against its parent (a figure, its shadow, a hand): the parent's axes scaled and its
            // origin moved, without the two matrix products.
            var p = _parent.LocalToWorld;
            var s = _localScale;
            _localToWorld = new Matrix4x4(
                p.M11 * s.X, p.M12 * s.X, p.M13 * s.X, p.M14 * s.X,
                p.M21 * s.Y, p.M22 * s.Y, p.M23 * s.Y, p.M24 * s.Y,
                p.M31 * s.Z, p.M32 * s.Z, p.M33 * s.Z, p.M34 * s.Z,
                0f, 0f, 0f, 1f);
            _localToWorld.Translation = Vector3.Transform(_localPosition, p);
            _worldRotation = Quaternion.Normalize(_parent.Rotation);
            _dirty = false;
            _inverseDirty = true;
            return;
        }
        // Unscaled (a walker, most things): the turn's matrix is the product already.
        var local = _localScale == Vector3.One
            ? Matrix4x4.CreateFromQuaternion(_localRotation)
            : Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseDirty = true;
    }
}
