using CookOff.Desktop.Hosting;
using Raylib_cs;

namespace CookOff.Desktop.Cli;

/// <summary>
/// --export-icon FOLDER: writes the game's icon as icon-16.png … icon-512.png for the release build, which packs
/// them into the Windows .ico, the macOS .icns and the Linux icon. Needs no window.
/// </summary>
internal static class IconExporter
{
    public const int EXIT_WRITTEN = 0;
    public const int EXIT_FAILED = 5;

    public static int Export(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Icon folder {folder} cannot be made: {e.Message}");
            return EXIT_FAILED;
        }

        // Raylib's image functions log through its own printf otherwise.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var size in WindowIcon.ExportSizes)
        {
            var path = Path.Combine(Path.GetFullPath(folder), $"icon-{size}.png");
            var image = WindowIcon.Create(size);
            var written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!written)
            {
                error.WriteLine($"Icon could not be written to {path}");
                return EXIT_FAILED;
            }

            output.WriteLine(path);
        }

        return EXIT_WRITTEN;
    }
}
