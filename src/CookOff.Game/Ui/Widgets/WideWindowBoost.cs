using System.Numerics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Game.Ui.Widgets;

/// <summary>
/// Enlarges a panel in a window wider than the portrait reference. A landscape window scales the whole portrait
/// layout down to its height (<see cref="PortraitFrame"/>), so type made for a phone's width ends up a third of its
/// size, while the sides of the frame stand empty beside the set. This panel takes some of that room back: from no
/// boost at the reference width it grows with the frame's width up to <see cref="MaxBoost"/> at a 16:9 window and
/// wider, from its pivot (it must sit at a side, where the room is).
/// </summary>
public sealed class WideWindowBoost : Component, IUpdateHandler
{
    /// <summary>The frame's width, in reference units, of a 16:9 landscape window: the boost is whole from here on.</summary>
    public const float FULL_BOOST_WIDTH = CanvasScaler.REFERENCE_HEIGHT * 16f / 9f;

    [NonSerialized]
    private float _lastFrameWidth = -1f;

    [NonSerialized]
    private RectTransform? _frame;

    /// <summary>The scale at a 16:9 window and wider.</summary>
    public float MaxBoost { get; set; } = 1.5f;

    /// <summary>The scale the panel was given last.</summary>
    public float Boost { get; private set; } = 1f;

    /// <summary>The boost in a frame <paramref name="frameWidth"/> reference units wide.</summary>
    public static float BoostFor(float frameWidth, float maxBoost)
    {
        if (!(frameWidth > PortraitFrame.Reference.X) || !(maxBoost > 1f))
        {
            return 1f;
        }

        var share = MathF.Min(1f, (frameWidth - PortraitFrame.Reference.X) / (FULL_BOOST_WIDTH - PortraitFrame.Reference.X));
        return 1f + ((maxBoost - 1f) * share);
    }

    public void Update() => Fit();

    /// <summary>Rescales the panel now if its frame's width has changed.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect || (_frame ??= FrameOf(rect)) is not { } frame)
        {
            return;
        }

        var width = frame.Rect.Width;
        if (width == _lastFrameWidth || !(width > 0f))
        {
            return;
        }

        _lastFrameWidth = width;
        Boost = BoostFor(width, MaxBoost);
        rect.LocalScale = new Vector3(Boost, Boost, 1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _lastFrameWidth = -1f;
        _frame = null;
        Fit();
    }

    // The nearest parent that keeps the portrait layout: its size is in reference units.
    private static RectTransform? FrameOf(RectTransform rect)
    {
        for (var parent = rect.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is RectTransform frame && frame.SceneObject.GetComponent<PortraitFrame>() is not null)
            {
                return frame;
            }
        }

        return null;
    }
}
