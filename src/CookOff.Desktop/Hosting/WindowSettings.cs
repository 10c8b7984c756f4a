namespace CookOff.Desktop.Hosting;

/// <summary>How the window opens.</summary>
internal sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Hidden, bool Msaa, string Title = "Cook-Off Live");
