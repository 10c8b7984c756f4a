namespace CookOff.Desktop.Windowing;

/// <summary>One monitor's rectangle on the desktop, in screen pixels.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height);
