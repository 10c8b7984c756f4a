using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Game.Core;

namespace CookOff.Game.Hosting;

/// <summary>How <see cref="GameHost.Start"/> sets the game up; every field has a default that suits a test.</summary>
public sealed record GameHostOptions
{
    /// <summary>Where the save and settings go; none gives a fresh store in memory.</summary>
    public IPreferenceBackend? Preferences { get; init; }

    /// <summary>Seeds the engine's and the framework's random sources so a run repeats; none leaves them unseeded.</summary>
    public int? Seed { get; init; }

    /// <summary>Screen width in pixels; none gives 540, or the simulated device's proportions at the screen's height.</summary>
    public int? ScreenWidth { get; init; }

    /// <summary>Screen height in pixels; none gives 960.</summary>
    public int? ScreenHeight { get; init; }

    /// <summary>A simulated device by name (its safe area narrows the screen); none for the whole screen.</summary>
    public string? Device { get; init; }

    /// <summary>Builds the scene instead of the game's content catalog (a test's bare scene root); none for the real game.</summary>
    public Func<MainGame>? Scene { get; init; }

    /// <summary>Runs after the reset and the scene build, before the first frame: a test registers its own data here.</summary>
    public Action? Setup { get; init; }

    /// <summary>When false, <see cref="GameHost.Start"/> returns before the first frame so the loader can be watched step by step.</summary>
    public bool Load { get; init; } = true;

    /// <summary>More places for the log (the console, a file), added after the reset; the reset drops any added before.</summary>
    public IReadOnlyList<ILogSink>? LogSinks { get; init; }

    /// <summary>Keep every log line in <see cref="GameHost.Logs"/>; a long headless run may turn it off to save memory.</summary>
    public bool CaptureLogs { get; init; } = true;

    /// <summary>The lowest level logged.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
}
