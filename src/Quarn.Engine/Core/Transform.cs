using System.Numerics;

namespace Quarn.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object in the object tree. World values are derived from the parent chain
/// and cached until something up the chain moves.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>The parent in the object tree, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The direct child at an index, in the order they were attached.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (X, then Y, then Z applied as yaw-pitch-roll).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    /// <summary>The matrix from this object's space to world space.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _world;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerMath.FromEulerDegrees(value);
    }

    /// <summary>Product of the scales up the chain (ignores skew).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>World-space direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World-space direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World-space direction of local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * EulerMath.FromEulerDegrees(eulerDegrees));

    /// <summary>
    /// Attaches to a new parent (null for a root). With <paramref name="keepWorld"/> the object stays where it is in
    /// the world; otherwise its local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own child.");
        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = Owner.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Owner.OnParentChanged(wasActive);
        if (keepWorld) { Position = worldPos; Rotation = worldRot; }
        MarkDirty();
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < t._children.Count; i++)
                if (t._children[i].Owner.Name == part) { next = t._children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Turns a point from this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Turns a world-space point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Owner.Observer?.PlacementChanged(Owner);
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _world = Parent == null ? local : local * Parent.WorldMatrix;
        _dirty = false;
    }
}
