/*
 * Runs DataFolder.ResolvePath over a table of environments and compares the chosen path and
 * whether a warning is given.
 */
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The rows show the precedence. A non-blank override wins; Linux then takes an absolute
    /// XDG_DATA_HOME, or else .local/share under HOME; other systems use local app data and ignore
    /// both variables. With none of these, the folder passed last is used and a warning is given.
    /// </summary>
    public static TheoryData<string?, bool, string?, string?, string?, string, bool> Cases => new()
    {
        // override, linux, XDG_DATA_HOME, HOME, local app data, expected, warns
        { "/srv/saves", true, "/x", "/home/cook", "/l", "/srv/saves", false },
        { null, true, "/data", "/home/cook", "/l", "/data/CookOffLive", false },
        { null, true, null, "/home/cook", "/l", "/home/cook/.local/share/CookOffLive", false },
        { null, true, "relative/dir", "/home/cook", "/l", "/home/cook/.local/share/CookOffLive", false },
        { null, true, "", null, null, "/opt/game/CookOffLive", true },
        { null, false, null, null, "/Users/cook/Library/Application Support", "/Users/cook/Library/Application Support/CookOffLive", false },
        { null, false, "/data", "/home/cook", "", "/opt/game/CookOffLive", true },
        { "   ", true, null, "/home/cook", null, "/home/cook/.local/share/CookOffLive", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_the_platform_conventions(string? overridePath, bool isLinux, string? xdg,
        string? home, string? localAppData, string expected, bool warns)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            // The table uses Unix paths.
            return;
        }

        // Inputs are passed as arguments, so the real environment of the machine does not affect
        // the result.
        var path = DataFolder.ResolvePath(overridePath, isLinux, xdg, home, localAppData, "/opt/game", out var warning);

        Assert.Equal(expected, path);
        Assert.Equal(warns, warning != null);
    }
}
