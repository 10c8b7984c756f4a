using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The game's icon, drawn in code as everything else is: a white chef's hat on the game's warm orange. The window
/// takes it at 64 pixels; the release archives take it at every size their systems ask for.
/// </summary>
internal static class WindowIcon
{
    public const int SIZE = 64;

    /// <summary>The sizes the release build writes (the Windows icon and the macOS icon set pick theirs among them).</summary>
    public static readonly int[] ExportSizes = [16, 32, 48, 64, 128, 256, 512];

    // Drawn this many times larger on the 64-pixel grid below, then scaled down, for smooth edges at any size.
    private const int SUPERSAMPLE = 4;

    public static Image Create(int size = SIZE)
    {
        var big = size * SUPERSAMPLE;
        var k = big / (float)SIZE;
        var orange = new Color(255, 140, 40, 255);
        var white = new Color(255, 255, 255, 255);
        var shade = new Color(225, 225, 235, 255);
        // See-through orange rather than black around the disc, so scaling down leaves no dark fringe.
        var image = Raylib.GenImageColor(big, big, new Color(255, 140, 40, 0));
        Raylib.ImageDrawCircle(ref image, big / 2, big / 2, (int)((SIZE / 2 - 1) * k), orange);
        // The hat's puffs, then its band.
        Raylib.ImageDrawCircle(ref image, (int)(22 * k), (int)(26 * k), (int)(11 * k), white);
        Raylib.ImageDrawCircle(ref image, (int)(42 * k), (int)(26 * k), (int)(11 * k), white);
        Raylib.ImageDrawCircle(ref image, (int)(32 * k), (int)(20 * k), (int)(13 * k), white);
        Raylib.ImageDrawRectangle(ref image, (int)(19 * k), (int)(30 * k), (int)(26 * k), (int)(14 * k), white);
        Raylib.ImageDrawRectangle(ref image, (int)(19 * k), (int)(42 * k), (int)(26 * k), (int)(7 * k), shade);
        Raylib.ImageResize(ref image, size, size);
        return image;
    }
}
