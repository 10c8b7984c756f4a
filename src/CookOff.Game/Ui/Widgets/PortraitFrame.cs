using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Widgets;

/// <summary>
/// Keeps a screen's layout at the 1080 × 1920 portrait reference whatever the window: the frame covers its parent
/// and is scaled down just enough that it is at least the reference width and height, so anchored panels never
/// overlap in a landscape or squat window and simply spread out in a tall one.
/// </summary>
public sealed class PortraitFrame : Component, IUpdateHandler
{
    public static readonly Vector2 Reference = new(CanvasScaler.REFERENCE_WIDTH, CanvasScaler.REFERENCE_HEIGHT);

    [NonSerialized]
    private Vector2 _lastParentSize = new(-1f, -1f);

    /// <summary>The scale the frame was given last.</summary>
    public float Scale { get; private set; } = 1f;

    public void Update() => Fit();

    /// <summary>Refits the frame now if its parent's size has changed.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }

        var size = parent.Rect.Size;
        if (size == _lastParentSize || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        _lastParentSize = size;
        Scale = MathF.Min(1f, MathF.Min(size.X / Reference.X, size.Y / Reference.Y));
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size / Scale;
        rect.LocalScale = new Vector3(Scale, Scale, 1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _lastParentSize = new Vector2(-1f, -1f);
        Fit();
    }
}
