using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Ui;

/// <summary>
/// Something the canvas draws: a colour, a tint set by a button's state (multiplied in at draw time, so the
/// colour stays what the game set) and whether it catches the pointer. Drawn in hierarchy order.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;

    [NonSerialized]
    private Color _tint = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Multiplied into the colour when drawn; buttons use it for pressed and disabled looks.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>Whether the event system's ray cast can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Whether there is anything to draw (an empty text has nothing).</summary>
    public virtual bool HasContent => true;

    /// <summary>Whether a screen point falls on this graphic's rectangle.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform is { } rect && rect.ContainsScreenPoint(screenPoint);

    /// <summary>Sets only the alpha of the colour.</summary>
    public void SetAlpha(float alpha) => _color = _color.WithAlpha(alpha);
}
