using CookOff.Engine.Logging;
using CookOff.Engine.Rendering;

namespace CookOff.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const int MAX_FRAME_RATE = 1000;

    /// <summary>As given; none picks the default or follows the simulated device.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    public string? DataDir { get; init; }

    public bool ResetSave { get; init; }

    public int? Seed { get; init; }

    public string? Device { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as a PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames to write as pictures into <see cref="ScreenshotDir"/>, in increasing order; the first frame drawn is 1.</summary>
    public IReadOnlyList<int>? ScreenshotAt { get; init; }

    public string? ScreenshotDir { get; init; }

    /// <summary>Frames per second from --fps: none keeps the game's rate (60), 0 runs uncapped.</summary>
    public int? FrameRate { get; init; }

    /// <summary>Whether to wait for the display's vertical sync (off unless --vsync on).</summary>
    public bool VSync { get; init; }

    /// <summary>The graphics quality from --quality for this run only; none uses the stored choice.</summary>
    public GraphicsQuality? Quality { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>A bot plays through the same pointer input as a player.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No window: the game runs on the window-less host at a fixed step, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit with exit code 0 once this many levels are completed.</summary>
    public int? Levels { get; init; }

    /// <summary>How often the bot sets out to win a round, 0 to 1.</summary>
    public float BotSkill { get; init; } = Game.Autoplay.AutoplayBot.DEFAULT_SKILL;

    /// <summary>Print the value stored under this preference key and exit instead of playing.</summary>
    public string? PrintPref { get; init; }

    /// <summary>Write every generated sound as a WAV file into this folder and exit instead of playing.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>Not on the command line: tests open the window hidden.</summary>
    public bool Hidden { get; init; }
}
