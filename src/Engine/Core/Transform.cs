/*
 * Keeps a tree of transforms whose local position, rotation and scale are the stored truth, with
 * the world matrix and rotation cached from them. Setters write local values, world-space setters
 * first converting through the parent, and MarkDirty then flags the subtree. Nothing is recomputed
 * until a world value is read: Refresh then brings the ancestors up to date before this transform.
 * Each link is held twice, in the child's _parent and the parent's _children, so code that changes
 * one must change the other.
 */
using System.Numerics;

namespace Breachpoint.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. The world is right-handed with +Y up;
/// an object looks along its local −Z ("forward") and +X is its right.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts false because the identity caches already match the initial local values.
    /// </summary>
    private bool _dirty;

    /// <summary>Bumped on every change of this transform or an ancestor; lets renderers skip static work.</summary>
    public int Version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>
    /// This is the live list, not a snapshot: reparenting or reordering a child inside a foreach
    /// over it makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing here keeps rounding error from building up when Rotate multiplies onto the
        // same quaternion many times.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted world rotation.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale of the whole chain, ignoring skew.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, rotation);
        set => rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void Translate(Vector3 worldOffset) => position += worldOffset;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // The right-hand factor of a quaternion product acts first. Putting the turn on the left
        // applies it after the present rotation, about world axes; on the right it turns about the
        // object's own axes.
        if (worldSpace) rotation = turn * rotation;
        else localRotation = _localRotation * turn;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - position;
        // A target within about 1e-6 units gives no usable direction, so the present rotation is
        // kept, whereas LookRotation itself would return identity.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>The rotation whose forward (−Z) is <paramref name="direction"/>.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 upHint)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var back = -Vector3.Normalize(direction);
        var right = Vector3.Cross(upHint, back);
        // A direction parallel to the hint makes the cross product vanish, so Z stands in for the
        // hint. Looking straight up, back is (0,-1,0), which gives right = +X and up = +Z.
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitZ, back);
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(back, right);
        // Vectors are rows in System.Numerics, so each row is where a local axis ends up: X to
        // right, Y to up, Z to back.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            back.X, back.Y, back.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the vector keeps its length,
    /// unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Walks up from the new parent, itself included. A loop in the tree would keep root,
        // IsChildOf and Refresh from ever ending.
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"{name} cannot become a child of its own descendant.");

        // The world pose must be read before relinking, while it still resolves through the old
        // parent. The read also leaves this transform clean, so MarkDirty below goes on to the
        // children.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // Without this the local values stand and the object moves with its new parent. With it
        // they are solved anew: world scale 2 under a parent of scale 4 becomes local scale 0.5.
        if (worldPositionStays)
        {
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = SafeDivide(worldScale, parentScale);
        }
        MarkDirty();
        // Comes last so that it sees the finished links and pose.
        World.Lifecycle.RefreshHierarchy(gameObject);
    }

    /// <summary>Direct child by name; a path "a/b" walks down several levels.</summary>
    public Transform? Find(string path)
    {
        // Each path part is matched against direct children only, and the first sibling with that
        // name wins.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Any descendant by name, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match under the
        // first child beats a direct second child. This transform itself is not tested.
        foreach (var child in _children)
        {
            if (child.gameObject.name == childName) return child;
            var found = child.FindDeep(childName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Expects to be in the old parent's list, since RemoveAt throws on index -1. Local values and
    /// caches are left as they are.
    /// </summary>
    internal void DetachFrom(Transform oldParent)
    {
        // Children are destroyed last first, so looking from the end finds them at once.
        oldParent._children.RemoveAt(oldParent._children.LastIndexOf(this));
        _parent = null;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetAsFirstSibling()
    {
        // Roots have no sibling list here, so this does nothing for them. Order does not affect
        // the pose, hence no MarkDirty.
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    private void MarkDirty()
    {
        Version++;
        // A dirty transform has only dirty descendants, because refreshing a child refreshes its
        // parents first, so the walk can stop here. Moving a clean parent twice with no read
        // between raises its Version by 2 and a clean child's by 1.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Matrix products apply left to right: scale, rotate, translate, then the parent's matrix.
        // The quaternion product below runs the other way, parent first.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// An axis where the parent's scale is zero keeps the dividend: 3 over 0 gives 3, not infinity.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
