/*
 * Keeps a tree of placements, each stored relative to its parent, and works out world matrices and
 * rotations only when they are read. Writing a placement ends in MarkDirty, which flags the cached
 * world values, raises Changed and carries the mark down to the children. A getter that finds its
 * flag set asks the parent first, recomputes and clears that flag. SetParent and DetachForTeardown
 * relink the tree and must keep child lists, scene roots and listener counts in step. EulerMath
 * converts between quaternions and angles in degrees.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Placement of a scene object: 3D position, quaternion rotation and scale, with ordered children.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Filled only under a parent; a root answers Rotation straight from _localRotation.
    /// </summary>
    private Quaternion _rotation = Quaternion.Identity;

    // What the world placement gives is worked out once after a change (physics writes every body's pose each step).
    private Stale _stale = Stale.All;

    private Action? _changed;
    // Handlers of Changed on this transform and all below it: a move need not walk a subtree nobody hears
    // once that subtree is marked.
    private int _listenersBelow;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// This is the live list, not a copy, so a caller that may relink or destroy children while
    /// walking it must take a snapshot first, as Lifecycle does with ToArray.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Raised after any placement change of this transform or an ancestor (physics teleports listen).</summary>
    internal event Action? Changed
    {
        add
        {
            // Comparing the delegate before and after keeps the counts true: adding null, or
            // removing a handler that was not subscribed, leaves it unchanged and must not be
            // counted.
            var before = _changed;
            _changed += value;
            if (_changed != before) CountListeners(this, 1);
        }
        remove
        {
            var before = _changed;
            _changed -= value;
            if (_changed != before) CountListeners(this, -1);
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>Rotation about z in degrees (the only rotation a 2D game uses).</summary>
    public float LocalEulerZ
    {
        get => LocalEulerAngles.Z;
        // Replaces the whole rotation, so any tilt about x or y is lost.
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if ((_stale & Stale.World) != 0)
            {
                // System.Numerics multiplies row vectors from the left, so the leftmost factor
                // acts first: with scale 2 and translation 5 on x, local x = 1 becomes 1 * 2 + 5 =
                // 7.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                // Reading the parent's matrix also brings every ancestor's up to date before this
                // flag is cleared. MarkDirty relies on that order when it skips a wholly marked
                // child.
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _stale &= ~Stale.World;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if ((_stale & Stale.Inverse) != 0)
            {
                // A scale of zero on some axis leaves no inverse, and identity is used instead.
                // World points then pass through unconverted.
                _worldToLocal = Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
                _stale &= ~Stale.Inverse;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        // Goes through the parent's matrix only, so reading a position does not build this
        // transform's own.
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            // A root leaves its Rotation flag set here. That does not upset the skip in MarkDirty,
            // which tests children only.
            if (Parent is null) return _localRotation;
            if ((_stale & Stale.Rotation) != 0)
            {
                _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _stale &= ~Stale.Rotation;
            }
            return _rotation;
        }
        // World rotation is parent * local, so the parent's inverse goes on the left to get the
        // local part back.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public float EulerZ
    {
        get => EulerAngles.Z;
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>Sets world position and rotation together, with one change notification.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly because each property setter would raise its own Changed; the
        // normalizing that LocalRotation does must therefore be repeated here.
        _localPosition = Parent is null ? position : Vector3.Transform(position, Parent.WorldToLocalMatrix);
        _localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        MarkDirty();
    }

    /// <summary>Sets the local placement whole, with one change notification.</summary>
    public void SetLocalPositionRotationAndScale(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        MarkDirty();
    }

    /// <summary>
    /// Multiplies axis by axis up the chain and ignores rotations between levels, so under a
    /// rotated, unevenly scaled parent it only approximates the real stretch.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses rotation alone, so length is kept and neither scale nor position counts, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        // The count is taken after the removal: with three siblings, int.MaxValue clamps to 2,
        // which is the end of the remaining two.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Empty segments are dropped, so "a//b" equals "a/b" and an empty path returns this
        // transform. The first child with a matching name is taken without going back to try a
        // later namesake.
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => c.GameObject.Name == name);
            if (current is null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent needs that to refuse
        // parenting an object to itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Changes the parent; by default the world placement stays where it was.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        // The world placement and activity must be read while the old parent is still linked.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        // The whole subtree's handlers leave the old ancestors' counts before Parent changes and
        // join the new ones after. A count left too low would let MarkDirty skip a subtree that
        // has listeners.
        CountListeners(Parent, -_listenersBelow);
        Parent = parent;
        CountListeners(Parent, _listenersBelow);
        GameObject.Host.MarkHierarchyChanged();
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: world scale 6 under a parent scale of 2 gives local 3, while under
            // 0 it stays 6.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, since the new parent changes what they mean
        // in the world.
        MarkDirty();
        // Comes last, so whatever it sets off finds the new parent and placement in place.
        GameObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>
    /// Lifecycle calls this after the object's children and components have been torn down, and
    /// before the scene unregisters it.
    /// </summary>
    internal void DetachForTeardown()
    {
        if (Parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        CountListeners(Parent, -_listenersBelow);
        Parent = null;
        GameObject.Host.MarkHierarchyChanged();
    }

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;

    private static void CountListeners(Transform? from, int change)
    {
        if (change == 0) return;
        for (var t = from; t is not null; t = t.Parent) t._listenersBelow += change;
    }

    private void MarkDirty()
    {
        // Marked before the handlers run, so one that reads this transform's placement gets the
        // new values.
        _stale = Stale.All;
        _changed?.Invoke();
        // The listeners only note the move, so the children stay as they are during the walk.
        foreach (var child in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children))
        {
            // Placements are worked out parent first, so a child still wholly marked has every descendant
            // marked too: with nobody listening below it, walking it again changes nothing.
            if (child._listenersBelow == 0 && child._stale == Stale.All) continue;
            child.MarkDirty();
        }
    }

    /// <summary>What the world placement gives that must be worked out again.</summary>
    [Flags]
    private enum Stale : byte
    {
        World = 1,
        Inverse = 2,
        Rotation = 4,
        All = World | Inverse | Rotation,
    }
}

/// <summary>Euler conversions in degrees for the z, x, y order.</summary>
public static class EulerMath
{
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad);
        // The rightmost factor turns first: z, then x, then y. ToEuler's formulas hold for this
        // order only.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Angles in [0, 360), as an editor shows them.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near x = ±90 degrees, y and z turn about the same axis and cannot be told apart, so z is
        // set to 0 and y takes both: (90, 30, 10) comes back as (90, 20, 0). The branch also keeps
        // a sine rounded past 1 away from Asin, which would give NaN.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(2f * (q.W * q.Y - q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x / Rad), Wrap(y / Rad), Wrap(z / Rad));
    }

    /// <summary>The signed smallest difference from a to b in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // The remainder keeps its sign, so d lies between -360 and 360 and one correction is
        // enough: from 350 to 10 it is -340, then 20. Exactly -180 becomes 180.
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        if (w < 0) w += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, outside the range, so values
        // within 0.0001 of a full turn become 0.
        return MathF.Abs(w - 360f) < 1e-4f ? 0f : w;
    }
}
