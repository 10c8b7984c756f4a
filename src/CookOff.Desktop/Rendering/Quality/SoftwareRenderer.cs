namespace CookOff.Desktop.Rendering.Quality;

/// <summary>Tells a GL that draws on the processor (Mesa's llvmpipe, softpipe, swrast) from one with a graphics card.</summary>
internal static class SoftwareRenderer
{
    private static readonly string[] _names = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>Whether the GL renderer's name is one of the software renderers.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName))
        {
            return false;
        }

        foreach (var name in _names)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Before the window exists (multisampling is chosen when it opens): whether the GL will most likely be a software
    /// one. Mesa is told so by LIBGL_ALWAYS_SOFTWARE or GALLIUM_DRIVER; on Linux without a direct-rendering device
    /// (/dev/dri) it has nothing else.
    /// </summary>
    public static bool IsExpected()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }

        if (IsSoftware(Environment.GetEnvironmentVariable("GALLIUM_DRIVER")))
        {
            return true;
        }

        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }
}
