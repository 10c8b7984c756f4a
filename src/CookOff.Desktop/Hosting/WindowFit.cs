namespace CookOff.Desktop.Hosting;

/// <summary>
/// The default portrait window shrunk, proportions kept, until it fits the screen it opens on with room for the
/// title bar and a task bar: a 768-pixel laptop screen gets a smaller window rather than one whose title bar sits
/// off screen.
/// </summary>
internal static class WindowFit
{
    /// <summary>Pixels kept free above and below the window for the title bar and a panel.</summary>
    public const int SCREEN_MARGIN = 120;

    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            // No monitor reported (some virtual displays): keep what was asked for.
            return (width, height);
        }

        var scale = Math.Min(1f, Math.Min((screenHeight - SCREEN_MARGIN) / (float)height, (screenWidth - SCREEN_MARGIN) / (float)width));
        if (scale >= 1f)
        {
            return (width, height);
        }

        scale = Math.Max(scale, 0.1f);
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }
}
