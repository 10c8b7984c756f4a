/*
 * Averages a pixel's red, green and blue, leaving alpha out: (30, 60, 90) gives 60.
 */
namespace CookOff.Desktop.Tests.Support;

internal static class Brightness
{
    public static float Of((byte R, byte G, byte B, byte A) pixel) => (pixel.R + pixel.G + pixel.B) / 3f;
}
