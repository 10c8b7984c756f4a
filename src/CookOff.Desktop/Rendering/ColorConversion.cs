/*
 * Packs colour channels into bytes through ToByte for both ToRaylib overloads, while Rgb keeps
 * them as floats.
 */
using System.Numerics;
using EngineColor = CookOff.Engine.Mathematics.Color;
using RaylibColor = Raylib_cs.Color;

namespace CookOff.Desktop.Rendering;

/// <summary>Engine colours (floats 0..1) to Raylib's bytes, clamped.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RaylibColor ToRaylib(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Drops alpha and does not clamp, so a large scale can give channels above 1.
    /// </summary>
    public static Vector3 Rgb(EngineColor c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128; NaN fails both tests and gives 0.
    /// </summary>
    private static byte ToByte(float channel) =>
        channel >= 1f ? (byte)255 : channel > 0f ? (byte)((channel * 255f) + 0.5f) : (byte)0;
}
