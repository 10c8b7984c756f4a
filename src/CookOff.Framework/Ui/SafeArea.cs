/*
 * Polls the screen's safe area on each update and, when it differs from the last one seen, turns
 * its pixel edges into fractional anchors on the panel. Awake has to run first, as it finds the
 * panel that ApplySafeArea writes to. The axis and edge switches are read only during that write,
 * so a changed switch shows at the next area change or direct ApplySafeArea call.
 */
using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Framework.Ui;

/// <summary>
/// Keeps a panel inside the part of the screen free of notches and rounded corners by setting the panel's anchors
/// from the platform's safe area; only the edges switched on follow it. Recomputed only when the area changes.
/// </summary>
public class SafeArea : BaseUIBehaviour, IUpdateHandler
{
    [NonSerialized]
    private RectTransform? _panel;

    /// <summary>
    /// Starts as a zero rectangle, so the first non-zero area counts as a change.
    /// </summary>
    [NonSerialized]
    private Rect _lastSafeArea;

    private bool _x = true;
    private bool _y = true;
    private bool _left;
    private bool _right;
    private bool _bottom;
    private bool _top;

    public bool X
    {
        get => _x;
        set => _x = value;
    }

    public bool Y
    {
        get => _y;
        set => _y = value;
    }

    public bool Left
    {
        get => _left;
        set => _left = value;
    }

    public bool Right
    {
        get => _right;
        set => _right = value;
    }

    public bool Bottom
    {
        get => _bottom;
        set => _bottom = value;
    }

    public bool Top
    {
        get => _top;
        set => _top = value;
    }

    /// <summary>The platform's current safe area in pixels.</summary>
    public Rect GetSafeArea() => Screen.SafeArea;

    public void Update()
    {
        var safeArea = GetSafeArea();
        if (safeArea != _lastSafeArea)
        {
            ApplySafeArea(safeArea);
        }
    }

    public void ApplySafeArea(Rect r)
    {
        // Stored before the panel check, so an object without a panel does not retry the same area
        // every frame.
        _lastSafeArea = r;
        if (_panel is null)
        {
            return;
        }

        float width = Screen.Width;
        float height = Screen.Height;
        // An axis switched off spans the full screen, so its edges come out at 0 and 1 even when
        // switched on.
        if (!_x)
        {
            r = r with { X = 0f, Width = width };
        }

        if (!_y)
        {
            r = r with { Y = 0f, Height = height };
        }

        // Edges left off keep these full-stretch values. With left and right on, X 50 and Width
        // 900 on a 1000-pixel-wide screen give 0.05 and 0.95.
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (_left)
        {
            min.X = r.X / width;
        }

        if (_right)
        {
            max.X = (r.X + r.Width) / width;
        }

        if (_bottom)
        {
            min.Y = r.Y / height;
        }

        if (_top)
        {
            max.Y = (r.Y + r.Height) / height;
        }

        _panel.AnchorMin = min;
        _panel.AnchorMax = max;
    }

    protected override void Awake()
    {
        base.Awake();
        _panel = Transform as RectTransform;
        if (_panel is null)
        {
            Log.Error("Cannot apply the safe area to " + SceneObject.Name + ": it has no RectTransform", this);
        }
    }
}
