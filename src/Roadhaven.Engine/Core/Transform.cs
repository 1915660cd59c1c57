/*
 * Holds the parent and child links of the scene tree and converts between local and world space.
 * Local position, rotation and scale are the source of truth; setting a world value converts it
 * through the parent and ends in a local setter. Those setters call MarkDirty, which raises
 * Version and flags the subtree, and WorldMatrix is rebuilt on the next read, fetching the
 * parent's matrix on the way. SetParent relinks the tree, then informs the world and the owning
 * object, which refreshes its active state.
 */
using System.Numerics;

namespace Roadhaven.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, local to its parent. World values are
/// derived and cached; a change marks the subtree dirty. Euler angles are in degrees, applied Z, X, Y
/// (roll, pitch, yaw) so that Y is the heading.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform or one above it changes; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// This is the live list, so reparenting a child while looping over it changes the list under
    /// the loop.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing stops rounding errors from building up over repeated turns and distorting
        // the matrix.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are derived from the quaternion, so they can read back differently: a pitch of
        // 100 returns as about (80, 180, 180), which is the same rotation.
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Vectors multiply from the left here, so the local matrix is applied first and
                // the parent's after it.
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            // Undoes the parent's whole transform: under an unrotated, unscaled parent at (10, 0,
            // 0), world (12, 0, 0) is stored as (2, 0, 0).
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Removes the parent's turn first: with the parent at yaw 90, a world yaw of 120 is stored
        // as 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the forward axis (+Z) toward a world point, keeping +Y up.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = EulerMath.LookRotation(dir, up);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Multiplying on the right turns the object about its own axes, whereas Translate moves it
    /// along the world's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Starts at the new parent itself, so parenting to itself is caught too. A cycle would
        // make WorldMatrix and Path recurse without end.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child '{parent!.GameObject.Name}'.");
            }
        }
        // These are derived through the old parent, so they must be read before the links change.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled by 4 becomes a local scale of 0.5.
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        // Needed when worldPositionStays is false: no setter has run, yet the new parent changes
        // the world matrix.
        MarkDirty();
        GameObject.World.UpdateRootListing(GameObject);
        GameObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Walks the path piece by piece without splitting it, so finding in Update allocates nothing.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            // For "Body/Arm" the first pass takes "Body" and leaves "Arm"; the second finds no
            // slash and returns the match. Among siblings with the same name the first one is
            // followed.
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Finds a descendant at any depth by name (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // Each child is tested before its own descendants; the starting transform is not
            // tested.
            if (c.GameObject.Name == name)
            {
                return c;
            }
            var found = c.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        // Rises even when the cache is already dirty, so a reader comparing versions notices each
        // change.
        Version++;
        if (_dirty)
        {
            // Children may still hold clean caches computed from an older parent matrix.
            foreach (var c in _children)
            {
                c.MarkDirty();
            }
            return;
        }
        _dirty = true;
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    public override string ToString() => GameObject.Path;

    /// <summary>
    /// A divisor close to zero returns the world scale undivided, which avoids an infinite or huge
    /// local scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
