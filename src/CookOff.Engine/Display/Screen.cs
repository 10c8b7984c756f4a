using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Display;

/// <summary>
/// The window's size in pixels and its safe area (the part not covered by a notch or rounded corners). The host
/// reports them; a simulated device can narrow the safe area.
/// </summary>
public static class Screen
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;

    private static Rect? _safeArea;
    private static Rect? _portraitFractions;
    private static Rect? _landscapeFractions;

    public static int Width { get; private set; } = DEFAULT_WIDTH;

    public static int Height { get; private set; } = DEFAULT_HEIGHT;

    /// <summary>Grows each time the size or the safe area changes.</summary>
    public static int Version { get; private set; }

    /// <summary>The safe area in pixels (origin bottom left); the whole window unless a device was simulated.</summary>
    public static Rect SafeArea
    {
        get
        {
            if (_safeArea is { } pixels)
            {
                return pixels;
            }

            var fractions = Width < Height ? _portraitFractions : _landscapeFractions;
            if (fractions is { } f)
            {
                return new Rect(f.X * Width, f.Y * Height, f.Width * Width, f.Height * Height);
            }

            return new Rect(0, 0, Width, Height);
        }
    }

    /// <summary>True while a simulated device's safe area is in use.</summary>
    public static bool HasSimulatedSafeArea => _portraitFractions is not null;

    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>Sets the safe area explicitly; null restores the whole window.</summary>
    public static void SetSafeArea(Rect? safeArea)
    {
        _safeArea = safeArea;
        _portraitFractions = null;
        _landscapeFractions = null;
        Version++;
    }

    /// <summary>
    /// Simulates a device's safe area as fractions of the window (x, y, width, height), one for portrait windows
    /// and one for landscape ones, so that it follows window resizes. Replaces an explicit safe area.
    /// </summary>
    public static void SetSafeAreaFractions(Rect portrait, Rect landscape)
    {
        _safeArea = null;
        _portraitFractions = portrait;
        _landscapeFractions = landscape;
        Version++;
    }

    public static void Reset()
    {
        Width = DEFAULT_WIDTH;
        Height = DEFAULT_HEIGHT;
        _safeArea = null;
        _portraitFractions = null;
        _landscapeFractions = null;
        Version++;
    }
}
