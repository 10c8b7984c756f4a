using CookOff.Engine.Logging;

namespace CookOff.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    public string? DataDir { get; init; }

    public bool ResetSave { get; init; }

    public int? Seed { get; init; }

    public string? Device { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as a PNG.</summary>
    public string? Screenshot { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Print the value stored under this preference key and exit instead of playing.</summary>
    public string? PrintPref { get; init; }

    /// <summary>Not on the command line: tests open the window hidden.</summary>
    public bool Hidden { get; init; }
}
