using CookOff.Engine.Storage;

namespace CookOff.Desktop.Cli;

/// <summary>
/// Prints the value stored under one preference key (a save, the settings) from a data folder, without opening
/// a window or changing anything on disk, so players and developers can look at what the game keeps (even while
/// the game runs).
/// </summary>
internal static class PreferencePrinter
{
    public const int EXIT_FOUND = 0;
    public const int EXIT_NOT_FOUND = 3;

    public static int Print(string key, string? dataDir, TextWriter output, TextWriter error)
    {
        var folder = DataFolder.ResolvePath(dataDir, OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppContext.BaseDirectory,
            out _);
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"No data folder at {folder}");
            return EXIT_NOT_FOUND;
        }

        // Read only: a damaged file stays where it is and a leftover temporary file is not removed.
        var values = new FilePreferenceBackend(folder).Peek(out var note);
        if (note != null)
        {
            error.WriteLine(note);
        }

        if (!values.TryGetValue(key, out var value))
        {
            error.WriteLine($"No value stored under '{key}' in {folder}");
            return EXIT_NOT_FOUND;
        }

        output.WriteLine(value);
        return EXIT_FOUND;
    }
}
