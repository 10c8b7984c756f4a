using CookOff.Engine.Files;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// Finds the folder that holds the player's files (<c>prefs.dat</c>, <c>prefs.dat.bak</c>, <c>cookoff.log</c>):
/// an override from the command line, else $XDG_DATA_HOME/CookOffLive (or ~/.local/share/CookOffLive) on Linux
/// and the local application-data folder on Windows and macOS; when none of those can be found (HOME unset) a
/// folder next to the executable, with a warning.
/// </summary>
public static class DataFolder
{
    public const string FOLDER_NAME = "CookOffLive";

    /// <summary>Resolves the folder for this machine and creates it; see the type's summary for the order.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var path = ResolvePath(overridePath, OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppContext.BaseDirectory,
            out var warning);
        if (warning != null)
        {
            Log.Warning(warning);
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Saving will fail with its own error lines; the game still runs.
            Log.Error($"Data folder {path} cannot be created: {e.Message}");
        }

        return path;
    }

    /// <summary>
    /// Creates a folder the player named (<c>--data-dir</c>): false, with one line saying why, when it cannot be
    /// made or is not a folder. The game then stops instead of playing a whole run that saves nowhere.
    /// </summary>
    public static bool TryCreate(string path, out string problem)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (File.Exists(full) || DataFile.Inspect(full, out _) == FileKind.Special)
            {
                problem = $"The data folder {full} cannot be used: something that is not a folder is in its place";
                return false;
            }

            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The data folder {path} cannot be created: {e.Message}";
            return false;
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>The pure part of <see cref="Resolve"/>, with the machine's facts passed in.</summary>
    internal static string ResolvePath(string? overridePath, bool isLinux, string? xdgDataHome, string? home,
        string? localApplicationData, string executableFolder, out string? warning)
    {
        warning = null;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (isLinux)
        {
            // Relative XDG paths are to be ignored, as the base-directory convention says.
            if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            {
                return Path.Combine(xdgDataHome, FOLDER_NAME);
            }

            if (!string.IsNullOrEmpty(home))
            {
                return Path.Combine(home, ".local", "share", FOLDER_NAME);
            }
        }
        else if (!string.IsNullOrEmpty(localApplicationData))
        {
            return Path.Combine(localApplicationData, FOLDER_NAME);
        }

        var fallback = Path.Combine(executableFolder, FOLDER_NAME);
        warning = $"No user data folder found (HOME is not set); saving next to the game in {fallback}";
        return fallback;
    }
}
