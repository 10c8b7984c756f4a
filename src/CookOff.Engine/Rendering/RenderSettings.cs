using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Rendering;

/// <summary>Scene-wide lighting settings: the ambient light that reaches every face, lit or not.</summary>
public static class RenderSettings
{
    public static readonly Color DEFAULT_AMBIENT = new(0.35f, 0.35f, 0.4f);

    public static Color AmbientColor { get; set; } = DEFAULT_AMBIENT;

    public static void Reset() => AmbientColor = DEFAULT_AMBIENT;
}
