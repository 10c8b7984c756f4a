using System.Numerics;
using System.Text;
using CookOff.Engine.Audio;
using CookOff.Engine.Display;
using CookOff.Engine.Frames;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Storage;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Devices;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Ui;
using CookOff.Game.Content;
using CookOff.Game.Core;
using CookOff.Game.Saves;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Game.Hosting;

/// <summary>
/// The game's one composition root: the real scene and content, seeded, on a store, and stepped frame by frame.
/// Tests, benchmarks, the headless run and the desktop window all start the game here. On its own it needs no
/// window: a fixed 60 frames per second, scripted input made the way a player makes it (the pointer pressed and
/// released over frames, through the real event system) and the log captured; the window passes in its real-time
/// clock, input, audio back end and its renderer's text measurer (<see cref="GameHostOptions"/>) and steps it once
/// per drawn frame. The game's registries are static, so one host runs at a time: <see cref="Start"/> resets every
/// static first and <see cref="Dispose"/> resets them again.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FIXED_DELTA = 1f / 60f;

    /// <summary>Frames the loader may take before <see cref="Start"/> gives up (it needs twelve).</summary>
    public const int LOADER_FRAME_LIMIT = 120;

    private readonly CapturingLogSink _logs;
    private readonly IFrameClock? _clock;
    private readonly IFrameInput? _input;
    private bool _disposed;

    private GameHost(MainGame main, CapturingLogSink logs, IFrameClock? clock, IFrameInput? input)
    {
        Main = main;
        _logs = logs;
        _clock = clock;
        _input = input;
    }

    /// <summary>The root of the game scene.</summary>
    public MainGame Main { get; }

    public LoaderModel? Loader => Main.Loader;

    /// <summary>Frames stepped since <see cref="Start"/>, loading included.</summary>
    public int Frame { get; private set; }

    /// <summary>Every log line written since <see cref="Start"/> (none when the options turned capturing off).</summary>
    public IReadOnlyList<LogEntry> Logs => _logs.Entries;

    /// <summary>
    /// Resets every static, builds the game's content and scene through the catalog with a fresh preference store
    /// in memory, a silent audio back end and a text measurer that needs no font (unless the options give the
    /// platform's), and runs the loader to the end (unless the options say not to).
    /// </summary>
    public static GameHost Start(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        ResetStatics();
        // Without a window's: sounds go nowhere, text is measured without a font.
        Audio.Reset();
        if (options.Audio is { } audio)
        {
            Audio.Backend = audio;
        }

        Text.Measurer = options.TextMeasurer ?? new FixedWidthTextMeasurer();

        var logs = new CapturingLogSink();
        Log.MinimumLevel = options.LogLevel;
        if (options.CaptureLogs)
        {
            Log.AddSink(logs);
        }

        if (options.LogSinks is { } sinks)
        {
            for (var i = 0; i < sinks.Count; i++)
            {
                Log.AddSink(sinks[i]);
            }
        }

        if (options.Preferences is { } preferences)
        {
            PreferenceStore.UseBackend(preferences);
        }

        PreferenceStore.BackgroundWrites = options.BackgroundSaves;
        HintPreferences.AllowedInRun = options.Hints;

        if (options.Seed is { } seed)
        {
            EngineRandom.Seed(seed);
            FrameworkRandom.SetSeed(seed);
        }

        var device = options.Device is { } name
            ? SimulatedDevices.Find(name) ?? throw new ArgumentException($"Unknown simulated device '{name}'", nameof(options))
            : null;
        var height = options.ScreenHeight ?? Screen.DEFAULT_HEIGHT;
        // Without a width, a simulated device keeps its proportions so its safe area lands where it would on the phone.
        var width = options.ScreenWidth ?? (device is { Width: > 0, Height: > 0 }
            ? Math.Max(1, (int)MathF.Round(height * (float)device.Width / device.Height))
            : Screen.DEFAULT_WIDTH);
        Screen.SetSize(width, height);
        device?.ApplySafeArea();

        var host = new GameHost(options.Scene is { } scene ? scene() : ContentCatalog.Build(), logs, options.Clock, options.Input);
        options.Setup?.Invoke();
        if (options.Load)
        {
            host.RunUntil(host.IsLoaded, LOADER_FRAME_LIMIT, "the loader to finish");
        }

        return host;
    }

    /// <summary>
    /// Resets every static of the engine, the framework and the game (through <see cref="GameStatics.Reset"/>). A new
    /// static must be cleared there, through its subsystem's reset; a test walks every static field and names the
    /// ones that are not. The platform seams stay as installed; <see cref="Start"/> installs the window-less ones.
    /// </summary>
    public static void ResetStatics() => GameStatics.Reset();

    /// <summary>True once the loader has finished.</summary>
    public bool IsLoaded() => Main.Loader is { State: LoaderState.Finished };

    /// <summary>
    /// Runs <paramref name="frames"/> frames, each as long as the clock says (<see cref="FIXED_DELTA"/> without one),
    /// polling the input first when there is one.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var seconds = _clock?.FrameSeconds ?? FIXED_DELTA;
            _input?.Poll(seconds);
            EngineLoop.Step(seconds);
            Frame++;
        }
    }

    /// <summary>
    /// Runs whole frames until at least <paramref name="seconds"/> of frame time at the fixed step have passed;
    /// returns how many ran.
    /// </summary>
    public int StepSeconds(float seconds)
    {
        // A hair below a whole frame counts as that frame: 0.5 s is 30 frames, not 31 from rounding.
        var frames = Math.Max(0, (int)Math.Ceiling((seconds / FIXED_DELTA) - 1e-3));
        Step(frames);
        return frames;
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked before each frame) and returns the frames it took;
    /// throws, naming <paramref name="what"/>, when it still does not hold after <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var waited = 0; waited <= maxFrames; waited++)
        {
            if (condition())
            {
                return waited;
            }

            if (waited < maxFrames)
            {
                Step();
            }
        }

        throw new GameHostException(
            $"Waited {maxFrames} frames ({maxFrames * FIXED_DELTA:F2} s) for {what}, but it never happened; now at frame {Frame}.{DescribeErrors()}");
    }

    /// <summary>Presses and releases the pointer over the button's centre; true when the button clicked.</summary>
    public bool Click(BaseButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var clicked = false;
        void OnClicked() => clicked = true;
        button.ClickedEvent += OnClicked;
        try
        {
            Click(button.RectTransform ?? throw new ArgumentException($"Button {button.SceneObject.Name} has no rectangle", nameof(button)));
        }
        finally
        {
            button.ClickedEvent -= OnClicked;
        }

        return clicked;
    }

    /// <summary>Presses and releases the pointer over the rectangle's centre as it is on screen now.</summary>
    public void Click(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        Tap((lowerLeft + upperRight) * 0.5f);
    }

    /// <summary>Presses and releases the pointer over the centre of a screen rectangle (pixels, origin bottom-left).</summary>
    public void Click(Rect screenRect) => Tap(screenRect.Center);

    /// <summary>Presses the pointer at a screen point for one frame, then releases it there the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.ReportPointer(screenPoint);
        Input.ReportPointerButton(0, true);
        Step();
        Input.ReportPointerButton(0, false);
        Step();
    }

    /// <summary>
    /// Presses at the first point, moves along the path at an even speed over <paramref name="frames"/> frames and
    /// releases at the last point the frame after.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> path, int frames)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count == 0)
        {
            throw new ArgumentException("A drag needs at least one point", nameof(path));
        }

        frames = Math.Max(1, frames);
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector2.Distance(path[i - 1], path[i]);
        }

        Input.ReportPointer(path[0]);
        Input.ReportPointerButton(0, true);
        Step();
        for (var f = 1; f <= frames; f++)
        {
            Input.ReportPointer(PointAlong(path, length * f / frames));
            Step();
        }

        Input.ReportPointerButton(0, false);
        Step();
    }

    /// <summary>Holds a key down for one frame and lets it go the next.</summary>
    public void Press(Key key)
    {
        Input.ReportKey(key, true);
        Step();
        Input.ReportKey(key, false);
        Step();
    }

    /// <summary>Throws, listing them, when any error line was logged since <see cref="Start"/>.</summary>
    public void AssertNoErrors()
    {
        var errors = DescribeErrors();
        if (errors.Length > 0)
        {
            throw new GameHostException($"The run logged errors by frame {Frame}:{errors}");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        ResetStatics();
    }

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var segment = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= segment && segment > 0f)
            {
                return Vector2.Lerp(path[i - 1], path[i], distance / segment);
            }

            distance -= segment;
        }

        return path[^1];
    }

    private string DescribeErrors()
    {
        var text = new StringBuilder();
        var entries = _logs.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Level == LogLevel.Error)
            {
                text.Append("\n  error: ").Append(entries[i].Message);
            }
        }

        return text.ToString();
    }
}
