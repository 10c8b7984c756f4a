using CookOff.Engine.Audio;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Engine.Ui.Typography;
using CookOff.Game.Core;

namespace CookOff.Game.Hosting;

/// <summary>
/// How <see cref="GameHost.Start"/> sets the game up; every field has a default that suits a test. A platform (the
/// desktop window) passes in what it provides: the save's store, the audio back end, the text measurer of its
/// renderer, the screen size, its input and its clock.
/// </summary>
public sealed record GameHostOptions
{
    /// <summary>Where the save and settings go; none gives a fresh store in memory.</summary>
    public IPreferenceBackend? Preferences { get; init; }

    /// <summary>Lets the periodic save write off the frame thread (the window does); off keeps every save synchronous.</summary>
    public bool BackgroundSaves { get; init; }

    /// <summary>Where sounds go (the window's audio device); none gives a silent back end.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Measures text in the font it is drawn in (the window renderer's); none gives one that needs no font.</summary>
    public ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>The player's input, polled at the start of every frame (the window's); none for scripted input alone.</summary>
    public IFrameInput? Input { get; init; }

    /// <summary>How long each frame lasts (the window's real time); none steps a fixed 1/60 s.</summary>
    public IFrameClock? Clock { get; init; }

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

    /// <summary>
    /// When true (a test's default), <see cref="GameHost.Start"/> runs the loader to the end before it returns; when
    /// false it returns before the first frame, so the loader runs one action per frame stepped (the window draws
    /// each of them) and can be watched step by step.
    /// </summary>
    public bool Load { get; init; } = true;

    /// <summary>More places for the log (the console, a file), added after the reset; the reset drops any added before.</summary>
    public IReadOnlyList<ILogSink>? LogSinks { get; init; }

    /// <summary>Keep every log line in <see cref="GameHost.Logs"/>; a long headless run may turn it off to save memory.</summary>
    public bool CaptureLogs { get; init; } = true;

    /// <summary>
    /// Shows the first-step hints (the card prompt, a card and a countdown before each kind of duel's first round, the
    /// aiming arrow) as the player's switch and memory say; off (a test's default) the game plays without any, as
    /// before they came, and the hints' keys in the store are neither read nor written.
    /// </summary>
    public bool Hints { get; init; }

    /// <summary>The lowest level logged.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
}
