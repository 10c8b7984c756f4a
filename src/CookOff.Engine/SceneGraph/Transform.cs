using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.SceneGraph;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the object's place in the hierarchy.
/// Y is up, +X right, +Z forward; Euler angles are degrees applied roll (Z), then pitch (X), then yaw (Y).
/// World values are cached and recomputed only after a change up the chain.
/// </summary>
public class Transform : Component
{
    [NonSerialized]
    private readonly List<Transform> _children = new();

    [NonSerialized]
    private Transform? _parent;

    [NonSerialized]
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    [NonSerialized]
    private Quaternion _worldRotation = Quaternion.Identity;

    [NonSerialized]
    private bool _worldDirty = true;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get
        {
            OnBeforePoseRead();
            return _localPosition;
        }

        set
        {
            if (_localPosition == value)
            {
                return;
            }

            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (_localRotation == value)
            {
                return;
            }

            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }

            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (0..360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }

        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, exact when no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Room for this many children, made now for a parent about to get many (a plate a round throws pieces onto).</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].SceneObject.Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            return Vector3.Transform(world, inverse);
        }

        // A parent scaled to zero on some axis (a window growing from nothing) has no inverse; undoing the chain
        // one level at a time puts 0 on the collapsed axes instead of filling the pose with NaN for good.
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Conjugate(_localRotation));
        return new Vector3(
            InverseScale(unrotated.X, _localScale.X),
            InverseScale(unrotated.Y, _localScale.Y),
            InverseScale(unrotated.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Turns about the local axes (Euler degrees).</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 worldTarget)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = Euler.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (or to the scene root when null) as its last child.
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under its own descendant");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var wasRoot = _parent is null;
        _parent?._children.Remove(this);
        if (wasRoot)
        {
            Scene.RemoveRoot(SceneObject);
        }

        _parent = parent;
        if (parent is null)
        {
            if (SceneObject.IsInScene)
            {
                Scene.AddRoot(SceneObject);
            }
        }
        else
        {
            parent._children.Add(this);
            if (parent.SceneObject.IsInScene != SceneObject.IsInScene)
            {
                SceneObject.SetInScene(parent.SceneObject.IsInScene);
            }
        }

        MarkWorldDirty();
        if (worldPositionStays)
        {
            Rotation = worldRotation;
            Position = worldPosition;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        Scene.BumpHierarchyVersion();
        NotifyHierarchyChanged();
        SceneObject.RefreshLiveness();
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }

        return Scene.RootIndexOf(SceneObject);
    }

    /// <summary>Moves this object among its siblings; later siblings draw on top in the interface.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            Scene.MoveRoot(SceneObject, index);
        }
        else
        {
            var list = _parent._children;
            var current = list.IndexOf(this);
            index = Math.Clamp(index, 0, list.Count - 1);
            if (current == index)
            {
                return;
            }

            list.RemoveAt(current);
            list.Insert(index, this);
        }

        Scene.BumpHierarchyVersion();
        NotifyHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Copies the pose fields (used by copies of templates).</summary>
    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkWorldDirty();
    }

    /// <summary>Adds a child without any pose or lifecycle work, while a copy is being assembled.</summary>
    internal void AdoptDuringCopy(Transform child)
    {
        child._parent = this;
        _children.Add(child);
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Scene.RemoveRoot(SceneObject);
        }

        Scene.BumpHierarchyVersion();
    }

    /// <summary>Called when this transform's world values change; subclasses may cache derived data.</summary>
    protected virtual void OnWorldChanged()
    {
    }

    /// <summary>
    /// Called before the local position or a world value is read; an interface rectangle resolves a pending
    /// layout here, so the pose is never stale.
    /// </summary>
    protected virtual void OnBeforePoseRead()
    {
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static float InverseScale(float a, float scale) => MathF.Abs(scale) < 1e-12f ? 0f : a / scale;

    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        OnWorldChanged();
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkWorldDirty();
        }
    }

    private void EnsureWorld()
    {
        OnBeforePoseRead();
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _worldDirty = false;
    }

    private void NotifyHierarchyChanged()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnHierarchyChanged();
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].NotifyHierarchyChanged();
        }
    }
}
