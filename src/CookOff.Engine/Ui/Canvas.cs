using System.Numerics;
using System.Runtime.InteropServices;
using CookOff.Engine.Display;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui.Events;

namespace CookOff.Engine.Ui;

/// <summary>
/// The root of an interface: it sizes its own rectangle to the screen through <see cref="CanvasScaler"/> (so that
/// world space below it is screen pixels, origin bottom left) and lists its visible graphics in draw order for the
/// renderer (<see cref="GetDrawList"/>). Put it on a root object made with
/// <c>SceneObject.Create&lt;RectTransform&gt;</c>. A canvas below another canvas is treated as a plain rectangle.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> _active = new();

    private Vector2 _referenceResolution = CanvasScaler.DefaultReferenceResolution;
    private float _matchWidthOrHeight = CanvasScaler.DEFAULT_MATCH;
    private int _sortOrder;

    [NonSerialized]
    private readonly List<UiDrawItem> _drawList = new();

    [NonSerialized]
    private int _appliedScreenVersion = -1;

    [NonSerialized]
    private float _scaleFactor = 1f;

    [NonSerialized]
    private bool _settingsChanged = true;

    /// <summary>Root canvases that are live, in draw order (lowest sort order first, then by when they were enabled).</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases
    {
        get
        {
            SortActive();
            return _active;
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            _settingsChanged = true;
        }
    }

    /// <summary>0 fits the width, 1 fits the height; 0.5 (default) blends both.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            _settingsChanged = true;
        }
    }

    /// <summary>Canvases with a higher order draw above and catch the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return _scaleFactor;
        }
    }

    /// <summary>The canvas size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return RectTransform?.Rect.Size ?? Vector2.Zero;
        }
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Applies a changed screen size or scaler setting and resolves every dirty rectangle below.</summary>
    public void Refresh()
    {
        var rect = RectTransform;
        if (rect is null)
        {
            return;
        }

        if (_settingsChanged || _appliedScreenVersion != Screen.Version)
        {
            _settingsChanged = false;
            _appliedScreenVersion = Screen.Version;
            var screen = new Vector2(Screen.Width, Screen.Height);
            _scaleFactor = CanvasScaler.ScaleFactor(screen, _referenceResolution, _matchWidthOrHeight);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = screen / _scaleFactor;
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
            rect.LocalRotation = Quaternion.Identity;
        }

        rect.EnsureLayoutRecursive();
    }

    /// <summary>
    /// The visible graphics in draw order (later items on top) with screen corners, effective colour (colour ×
    /// tint × canvas-group alpha) and clip rectangle. Rebuilt on every call; the span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> GetDrawList()
    {
        _drawList.Clear();
        Refresh();
        if (IsActiveAndEnabled)
        {
            var walker = new UiWalker(this, _drawList, null, default);
            walker.Walk(Transform);
        }

        return CollectionsMarshal.AsSpan(_drawList);
    }

    /// <summary>Appends the graphics under <paramref name="screenPoint"/> that catch the pointer, top-most first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Refresh();
        var start = results.Count;
        var walker = new UiWalker(this, null, results, screenPoint);
        walker.Walk(Transform);
        results.Reverse(start, results.Count - start);
    }

    /// <summary>Refreshes every active root canvas; the event system calls it at the start of each frame.</summary>
    public static void RefreshAll()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            _active[i].Refresh();
        }
    }

    internal static void ClearRegistry() => _active.Clear();

    protected override void Awake()
    {
        if (RectTransform is null)
        {
            Log.Error($"Canvas on {Name} needs a RectTransform; create the object with SceneObject.Create<RectTransform>", this);
        }
    }

    protected override void OnEnable()
    {
        EventSystem.EnsureRunning();
        _settingsChanged = true;
        Refresh();
        if (IsRootCanvas() && !_active.Contains(this))
        {
            _active.Add(this);
        }
    }

    protected override void OnDisable() => _active.Remove(this);

    protected override void OnDestroy() => _active.Remove(this);

    private bool IsRootCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not null)
            {
                return false;
            }
        }

        return true;
    }

    private static void SortActive()
    {
        // Insertion sort: stable, no allocation, and the list is short and nearly always sorted.
        for (var i = 1; i < _active.Count; i++)
        {
            var item = _active[i];
            var j = i - 1;
            while (j >= 0 && _active[j]._sortOrder > item._sortOrder)
            {
                _active[j + 1] = _active[j];
                j--;
            }

            _active[j + 1] = item;
        }

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(_active[i]))
            {
                _active.RemoveAt(i);
            }
        }
    }
}
