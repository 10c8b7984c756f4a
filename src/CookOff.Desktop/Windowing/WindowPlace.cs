namespace CookOff.Desktop.Windowing;

/// <summary>Where the window was and how big (screen pixels, the client area's top-left corner), and whether it covered its screen.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen);
