using System.Numerics;
using CookOff.Engine.Pictures;
using CookOff.Engine.Ui.Imaging;

namespace CookOff.Engine.Ui;

/// <summary>
/// A sprite or a plain colour (no sprite) drawn over the rectangle: simple, sliced by the sprite's border, or
/// filled (horizontal, vertical or radial, by <see cref="FillAmount"/>). Use <see cref="ImageMeshBuilder"/> to turn
/// it into triangles.
/// </summary>
public sealed class Image : Graphic
{
    public const int ORIGIN_LEFT = 0;
    public const int ORIGIN_RIGHT = 1;
    public const int ORIGIN_BOTTOM = 0;
    public const int ORIGIN_TOP = 1;
    public const int ORIGIN_360_BOTTOM = 0;
    public const int ORIGIN_360_RIGHT = 1;
    public const int ORIGIN_360_TOP = 2;
    public const int ORIGIN_360_LEFT = 3;

    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private bool _fillCenter = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>Where the fill starts; see the ORIGIN constants for each method. Out-of-range values wrap.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>0 to 1; values outside are clamped, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sliced images draw their centre cell when true.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => _fillCenter = value;
    }

    public override bool HasContent => _type != ImageType.Filled || _fillAmount > 0f;

    /// <summary>Whether a point given in rectangle fractions (0..1, y up) is drawn by the current fill.</summary>
    public bool IsFilledAt(Vector2 normalizedPoint) => _type != ImageType.Filled
        || FillGeometry.Contains(_fillMethod, _fillOrigin, _fillClockwise, _fillAmount, normalizedPoint);
}
