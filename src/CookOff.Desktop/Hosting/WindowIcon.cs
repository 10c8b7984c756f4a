using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>The window's icon, drawn in code as everything else is: a white chef's hat on the game's warm orange.</summary>
internal static class WindowIcon
{
    public const int SIZE = 64;

    public static Image Create()
    {
        var image = Raylib.GenImageColor(SIZE, SIZE, new Color(0, 0, 0, 0));
        var orange = new Color(255, 140, 40, 255);
        var white = new Color(255, 255, 255, 255);
        var shade = new Color(225, 225, 235, 255);
        Raylib.ImageDrawCircle(ref image, SIZE / 2, SIZE / 2, SIZE / 2 - 1, orange);
        // The hat's puffs, then its band.
        Raylib.ImageDrawCircle(ref image, 22, 26, 11, white);
        Raylib.ImageDrawCircle(ref image, 42, 26, 11, white);
        Raylib.ImageDrawCircle(ref image, 32, 20, 13, white);
        Raylib.ImageDrawRectangle(ref image, 19, 30, 26, 14, white);
        Raylib.ImageDrawRectangle(ref image, 19, 42, 26, 7, shade);
        return image;
    }
}
