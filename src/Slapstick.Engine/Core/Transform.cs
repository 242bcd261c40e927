using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Position (x, y and a kept z), rotation about the screen axis in degrees (counter-clockwise) and
/// scale of an object, relative to its parent. World values are computed from the parent chain.
/// A negative x or y scale mirrors the object and everything under it.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private float _cos, _sin;
    private int _cosSinBits;
    private bool _cosSinKept;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            NotifyMoved();
        }
    }

    /// <summary>Local rotation in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            NotifyMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            NotifyMoved();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            NotifyMoved();
        }
    }

    /// <summary>World position in the screen plane.</summary>
    public Vector2 Position2
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + (Parent.IsMirrored ? -_localRotation : _localRotation);
        set
        {
            _localRotation = Parent is null ? value : (Parent.IsMirrored ? -(value - Parent.Rotation) : value - Parent.Rotation);
            NotifyMoved();
        }
    }

    /// <summary>World scale, ignoring any skew that rotated parents would add.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>True when an odd number of axes are mirrored along the parent chain.</summary>
    public bool IsMirrored
    {
        get
        {
            var s = LossyScale;
            return (s.X < 0) != (s.Y < 0);
        }
    }

    /// <summary>The object's x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The object's y axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    /// <summary>Maps a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var world = Position;
        var scale = LossyScale;
        CosSin(Rotation, out float c, out float s);
        float x = local.X * scale.X, y = local.Y * scale.Y;
        return new Vector3(world.X + c * x - s * y, world.Y + s * x + c * y, world.Z + local.Z * scale.Z);
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var world = Position;
        var scale = LossyScale;
        CosSin(Rotation, out float c, out float s);
        float dx = worldPoint.X - world.X, dy = worldPoint.Y - world.Y;
        float x = c * dx + s * dy, y = -s * dx + c * dy;
        return new Vector3(
            scale.X != 0 ? x / scale.X : 0f,
            scale.Y != 0 ? y / scale.Y : 0f,
            scale.Z != 0 ? (worldPoint.Z - world.Z) / scale.Z : 0f);
    }

    /// <summary>Re-parents this transform. With <paramref name="keepWorld"/> the world position and rotation stay.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.World.ActivityChanged();
        if (keepWorld)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : (parent.IsMirrored ? -(worldRot - parent.Rotation) : worldRot - parent.Rotation);
        }

        GameObject.World.HierarchyChanged();
        GameObject.OnParentChanged(wasActive);
        NotifyMoved();
    }

    /// <summary>The direct child with this exact name, or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (string.Equals(_children[i].GameObject.Name, name, StringComparison.Ordinal))
            {
                return _children[i];
            }
        }

        return null;
    }

    /// <summary>The first descendant (depth first) with this exact name, or null.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (string.Equals(c.GameObject.Name, name, StringComparison.Ordinal))
            {
                return c;
            }

            var d = c.FindDeep(name);
            if (d is not null)
            {
                return d;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sets world position and rotation without telling listeners (used by the physics sync).</summary>
    internal void SetWorldSilently(Vector2 position, float rotation)
    {
        var parent = Parent;
        if (parent is null)
        {
            _localPosition = new Vector3(position, _localPosition.Z);
            _localRotation = rotation;
            return;
        }

        // The same arithmetic as Position, InverseTransformPoint and the Rotation setter, with the
        // parent's world pose worked out once (one angle instead of two per body and step).
        var world = parent.Position;
        var scale = parent.LossyScale;
        float parentRotation = parent.Rotation;
        float z = world.Z + _localPosition.Z * scale.Z;
        parent.CosSin(parentRotation, out float c, out float s);
        float dx = position.X - world.X, dy = position.Y - world.Y;
        float x = c * dx + s * dy, y = -s * dx + c * dy;
        _localPosition = new Vector3(
            scale.X != 0 ? x / scale.X : 0f,
            scale.Y != 0 ? y / scale.Y : 0f,
            scale.Z != 0 ? (z - world.Z) / scale.Z : 0f);
        bool mirrored = (scale.X < 0) != (scale.Y < 0);
        _localRotation = mirrored ? -(rotation - parentRotation) : rotation - parentRotation;
    }

    internal void RemoveChildSilently(Transform child) => _children.Remove(child);

    /// <summary>
    /// Cosine and sine of this transform's world rotation <paramref name="degrees"/>, kept for the
    /// last angle asked: the children of a body ask for the same angle each step (their poses are
    /// written back and read through it), so it is worked out once.
    /// </summary>
    private void CosSin(float degrees, out float c, out float s)
    {
        int bits = BitConverter.SingleToInt32Bits(degrees);
        if (!_cosSinKept || bits != _cosSinBits)
        {
            float r = degrees * (MathF.PI / 180f);
            _cos = MathF.Cos(r);
            _sin = MathF.Sin(r);
            _cosSinBits = bits;
            _cosSinKept = true;
        }

        c = _cos;
        s = _sin;
    }

    private void NotifyMoved()
    {
        GameObject.NotifyTransformListeners();
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].NotifyMoved();
        }
    }
}
