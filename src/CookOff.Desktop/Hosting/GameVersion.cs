using System.Reflection;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The game's version as the build stamped it (Directory.Build.props sets the number; the SDK adds the commit):
/// "1.0.0", and "1.0.0+1a2b3c4" with the short commit for the player and the log, the full text for whatever must
/// tell two builds apart.
/// </summary>
internal static class GameVersion
{
    private const int SHORT_COMMIT = 7;

    /// <summary>The informational version, for example "1.0.0+1a2b3c4d…" ("1.0.0" when built outside git).</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The version number alone.</summary>
    public static string Number { get; } = Full.Split('+')[0];

    /// <summary>The number with the short commit it was built from, when known (one word, for the log's first line).</summary>
    public static string Text { get; } = Full.Split('+') is [var number, var commit, ..] && commit.Length > 0
        ? $"{number}+{commit[..Math.Min(SHORT_COMMIT, commit.Length)]}"
        : Full;
}
