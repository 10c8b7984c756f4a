using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui;

/// <summary>
/// An interface rectangle: anchors (fractions of the parent rectangle), a pivot (fraction of this rectangle), an
/// anchored position (the pivot's offset from the anchor reference point) and a size delta (the size beyond the
/// anchors' span). Units are canvas units; under a <see cref="Canvas"/> the world space is screen pixels.
/// <para>
/// Size-affecting changes mark this rectangle and its subtree for re-layout, which is resolved lazily on the next
/// read (the canvas resolves every dirty rectangle once per frame). The local position follows the layout; a direct
/// write to <see cref="Transform.LocalPosition"/> is picked up as a new anchored position. Re-parenting keeps the
/// anchors, pivot, anchored position and size (the layout values), not the world position.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // What the last layout wrote into LocalPosition and the anchor point it measured from; a different
    // LocalPosition means someone moved the transform directly.
    private Vector2 _appliedLocal;
    private Vector2 _appliedAnchorRef;

    [NonSerialized]
    private bool _layoutDirty = true;

    [NonSerialized]
    private bool _resolving;

    [NonSerialized]
    private Rect _rect;

    [NonSerialized]
    private bool _worldCacheValid;

    [NonSerialized]
    private Matrix4x4 _worldToLocal;

    [NonSerialized]
    private Vector2 _corner0;

    [NonSerialized]
    private Vector2 _corner1;

    [NonSerialized]
    private Vector2 _corner2;

    [NonSerialized]
    private Vector2 _corner3;

    /// <summary>Counts resolved layouts; tests and benchmarks read it to see that work was skipped.</summary>
    public static long LayoutCount { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value)
            {
                return;
            }

            _anchorMin = value;
            MarkLayoutDirty();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value)
            {
                return;
            }

            _anchorMax = value;
            MarkLayoutDirty();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
            {
                return;
            }

            _pivot = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncExternalPosition();
            return _anchoredPosition;
        }

        set
        {
            SyncExternalPosition();
            if (_anchoredPosition == value)
            {
                return;
            }

            _anchoredPosition = value;
            if (!_layoutDirty)
            {
                // Moving does not change this rectangle's size, so the subtree needs no re-layout.
                ApplyLocalPosition(_appliedAnchorRef);
            }
        }
    }

    /// <summary>The size beyond what the anchors span; equal to the size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
            {
                return;
            }

            _sizeDelta = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - (AnchoredPosition - (_sizeDelta * _pivot));
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + (offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - (AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot)));
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + (offset * _pivot);
        }
    }

    /// <summary>The resolved rectangle in this object's local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>The resolved rectangle in the parent's local space (ignoring this object's rotation and scale).</summary>
    public Rect RectInParent
    {
        get
        {
            EnsureLayout();
            var local = LocalPosition;
            return new Rect(local.X + _rect.X, local.Y + _rect.Y, _rect.Width, _rect.Height);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Axis-aligned bounds of the world corners; screen pixels under a canvas.</summary>
    public Rect WorldRect
    {
        get
        {
            EnsureWorldCache();
            var min = Vector2.Min(Vector2.Min(_corner0, _corner1), Vector2.Min(_corner2, _corner3));
            var max = Vector2.Max(Vector2.Max(_corner0, _corner1), Vector2.Max(_corner2, _corner3));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True once this rectangle's layout is resolved.</summary>
    public bool IsLayoutResolved => !_layoutDirty;

    /// <summary>
    /// Writes the four world corners (x, y; z is 0 under a canvas) in the order lower-left, upper-left,
    /// upper-right, lower-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Need room for four corners", nameof(corners));
        }

        EnsureLayout();
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(_rect.X, _rect.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(_rect.X, _rect.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(_rect.XMax, _rect.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(_rect.XMax, _rect.Y, 0f), m);
    }

    /// <summary>The four world corners projected on the screen plane (lower-left, upper-left, upper-right, lower-right).</summary>
    public void GetScreenCorners(out Vector2 lowerLeft, out Vector2 upperLeft, out Vector2 upperRight, out Vector2 lowerRight)
    {
        EnsureWorldCache();
        lowerLeft = _corner0;
        upperLeft = _corner1;
        upperRight = _corner2;
        lowerRight = _corner3;
    }

    /// <summary>Whether a world (screen) point lies inside the rectangle, honouring rotation and scale.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        EnsureWorldCache();
        var local = Vector3.Transform(new Vector3(point, 0f), _worldToLocal);
        return _rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Converts a world (screen) point into this rectangle's local space (relative to the pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 point)
    {
        EnsureWorldCache();
        var local = Vector3.Transform(new Vector3(point, 0f), _worldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var span = _anchorMax - _anchorMin;
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - (parent.X * span.X);
        }
        else
        {
            delta.Y = size - (parent.Y * span.Y);
        }

        SizeDelta = delta;
    }

    /// <summary>Sets width and height, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Resolves this rectangle (and the dirty rectangles above it) now.</summary>
    public void EnsureLayout()
    {
        SyncExternalPosition();
        if (!_layoutDirty)
        {
            return;
        }

        _resolving = true;
        try
        {
            var parentRect = Parent is RectTransform parent ? parent.Rect : default;
            var anchorMinPoint = parentRect.Min + (_anchorMin * parentRect.Size);
            var anchorMaxPoint = parentRect.Min + (_anchorMax * parentRect.Size);
            var span = anchorMaxPoint - anchorMinPoint;
            var size = span + _sizeDelta;
            var anchorRef = anchorMinPoint + (span * _pivot);
            _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            _layoutDirty = false;
            _worldCacheValid = false;
            LayoutCount++;
            ApplyLocalPosition(anchorRef);
        }
        finally
        {
            _resolving = false;
        }
    }

    /// <summary>Resolves this rectangle and every dirty rectangle below it; clean subtrees cost one check each.</summary>
    public void EnsureLayoutRecursive()
    {
        EnsureLayout();
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.EnsureLayoutRecursive();
            }
        }
    }

    protected override void OnWorldChanged() => _worldCacheValid = false;

    protected override void OnBeforePoseRead()
    {
        if (_layoutDirty && !_resolving)
        {
            EnsureLayout();
        }
    }

    protected internal override void OnHierarchyChanged()
    {
        // The move may have rewritten LocalPosition; the layout values stay the truth and are re-applied.
        var local = RawLocalPosition();
        _appliedLocal = new Vector2(local.X, local.Y);
        MarkLayoutDirty();
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;

    private void MarkLayoutDirty()
    {
        _worldCacheValid = false;
        if (_layoutDirty)
        {
            return;
        }

        SyncExternalPosition();
        _layoutDirty = true;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child && !child._layoutDirty)
            {
                child.MarkLayoutDirty();
            }
        }
    }

    // The stored local position, without resolving a pending layout first.
    private Vector3 RawLocalPosition()
    {
        var was = _resolving;
        _resolving = true;
        var local = LocalPosition;
        _resolving = was;
        return local;
    }

    private void SyncExternalPosition()
    {
        var local = RawLocalPosition();
        if (local.X == _appliedLocal.X && local.Y == _appliedLocal.Y)
        {
            return;
        }

        _anchoredPosition = new Vector2(local.X, local.Y) - _appliedAnchorRef;
        _appliedLocal = new Vector2(local.X, local.Y);
    }

    private void ApplyLocalPosition(Vector2 anchorRef)
    {
        var target = anchorRef + _anchoredPosition;
        _appliedAnchorRef = anchorRef;
        _appliedLocal = target;
        var local = RawLocalPosition();
        LocalPosition = new Vector3(target, local.Z);
    }

    private void EnsureWorldCache()
    {
        EnsureLayout();
        if (_worldCacheValid)
        {
            return;
        }

        // Reading the matrix cleans the transform, so the next change reaches OnWorldChanged again.
        var m = LocalToWorldMatrix;
        Matrix4x4.Invert(m, out _worldToLocal);
        _corner0 = Project(new Vector3(_rect.X, _rect.Y, 0f), m);
        _corner1 = Project(new Vector3(_rect.X, _rect.YMax, 0f), m);
        _corner2 = Project(new Vector3(_rect.XMax, _rect.YMax, 0f), m);
        _corner3 = Project(new Vector3(_rect.XMax, _rect.Y, 0f), m);
        _worldCacheValid = true;
    }

    private static Vector2 Project(Vector3 local, Matrix4x4 m)
    {
        var w = Vector3.Transform(local, m);
        return new Vector2(w.X, w.Y);
    }
}
