using System.Numerics;

namespace Engine;

/// <summary>
/// Position (with z for draw depth), rotation about z and scale of a game object, relative to its parent.
/// Rotation is kept in degrees about z; <see cref="Rotation"/> converts to and from a quaternion for data
/// that stores one. Every game object has exactly one transform, made with it.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private float _localAngle;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Bumped on every change of this transform's own local values or parent.</summary>
    public int Version { get; private set; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; Version++; }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Angle
    {
        get => Parent is null ? _localAngle : Parent.Angle + _localAngle;
        set => LocalAngle = Parent is null ? value : value - Parent.Angle;
    }

    /// <summary>World rotation as a quaternion about z.</summary>
    public Quaternion Rotation
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
        set => Angle = AngleOf(value);
    }

    /// <summary>Local rotation as a quaternion about z.</summary>
    public Quaternion LocalRotation
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _localAngle * MathF.PI / 180f);
        set => LocalAngle = AngleOf(value);
    }

    /// <summary>Product of the scales from the root down to here (rotation is ignored, as for 2D).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var a = Angle * MathF.PI / 180f;
            return new(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var a = Angle * MathF.PI / 180f;
            return new(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    /// <summary>The z rotation, in degrees, of a quaternion (other axes are dropped).</summary>
    public static float AngleOf(Quaternion q)
    {
        // Only the z rotation matters in 2D; this is the yaw about z of the quaternion.
        var siny = 2f * (q.W * q.Z + q.X * q.Y);
        var cosy = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        return MathF.Atan2(siny, cosy) * 180f / MathF.PI;
    }

    /// <summary>Converts a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = LocalToParent(local);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>Converts a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        return ParentToLocal(p);
    }

    /// <summary>Rotates (and scales) a direction from local to world space, without translation.</summary>
    public Vector2 TransformVector(Vector2 local)
    {
        var p = TransformPoint(new Vector3(local, 0)) - TransformPoint(Vector3.Zero);
        return new(p.X, p.Y);
    }

    /// <summary>Attaches this transform under <paramref name="parent"/> (null detaches).</summary>
    /// <param name="parent">The new parent.</param>
    /// <param name="worldPositionStays">Keep the world pose (true) or the local values (false).</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        var pos = Position;
        var angle = Angle;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            _localAngle = parent is null ? angle : angle - parent.Angle;
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
        }
        Version++;
        GameObject.OnParentChanged();
    }

    /// <summary>Position among the parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (children draw in this order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Version++;
    }

    /// <summary>Moves this transform to the end of its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the front of its siblings, so it draws below them.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>Sets the world pose without counting it as a change made by code (the physics writes back this way).</summary>
    internal void SetWorldPoseSilently(Vector2 position, float angleDegrees)
    {
        var z = Position.Z;
        var version = Version;
        Position = new Vector3(position, z);
        Angle = angleDegrees;
        Version = version;
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    internal void DetachFromParentInternal() => Parent = null;

    private Vector3 LocalToParent(Vector3 p)
    {
        var a = _localAngle * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        var x = p.X * _localScale.X;
        var y = p.Y * _localScale.Y;
        return new(_localPosition.X + x * c - y * s, _localPosition.Y + x * s + y * c, _localPosition.Z + p.Z * _localScale.Z);
    }

    private Vector3 ParentToLocal(Vector3 p)
    {
        var a = -_localAngle * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        var dx = p.X - _localPosition.X;
        var dy = p.Y - _localPosition.Y;
        var x = dx * c - dy * s;
        var y = dx * s + dy * c;
        return new(Div(x, _localScale.X), Div(y, _localScale.Y), Div(p.Z - _localPosition.Z, _localScale.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
