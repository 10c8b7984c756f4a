using CookOff.Desktop.Audio;
using CookOff.Desktop.Cli;
using CookOff.Desktop.Input;
using CookOff.Desktop.Startup;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Engine.Ui.Typography;
using CookOff.Engine.Ui.Devices;
using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// What the desktop starts the game host with: the same options for the headless run and the window, which adds
/// what it provides (its size, audio, renderer's text measurer, input, real-time clock) and leaves the loader to
/// its drawn frames.
/// </summary>
internal static class GameStart
{
    /// <summary>The headless run: the host's fixed step and silence; the run steps the loader as its first frames.</summary>
    public static GameHostOptions Headless(HostOptions options, string dataFolder, IPreferenceBackend save)
    {
        var (width, height) = WindowSize.Resolve(options.Width, options.Height, SimulatedDevices.Find(options.Device));
        // The loader runs inside the run's frames, so --frames N is N frames in all and a signal while loading is heard.
        return Common(options, dataFolder, save) with { ScreenWidth = width, ScreenHeight = height, Load = false };
    }

    /// <summary>
    /// The open window: the loader runs one action per drawn frame (so --screenshot-at counts the loading frames),
    /// the bot's pointer goes in after the window's, and the periodic save writes off the frame thread.
    /// </summary>
    public static GameHostOptions Window(HostOptions options, string dataFolder, IPreferenceBackend save,
        FrameRenderer renderer, RaylibAudioBackend? audio, AutoplayBot? bot) =>
        Common(options, dataFolder, save) with
        {
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            Audio = audio,
            TextMeasurer = renderer.Measurer,
            Input = WindowInputFor(options, bot),
            Clock = new RaylibFrameClock(),
            BackgroundSaves = true,
            Load = false,
        };

    /// <summary>
    /// As <see cref="Window"/>, for a start made while the window is still opening (on a worker, no Raylib call): the
    /// size asked for (the first frame's input reports the window's own), the font's measurer, silence (the desktop
    /// installs the device's audio afterwards), and the input and clock handed over once the window is open.
    /// </summary>
    public static GameHostOptions WhileOpening(HostOptions options, string dataFolder, IPreferenceBackend save,
        WindowSettings window, ITextMeasurer measurer, WindowHandOver handOver, HeldLogSink log) =>
        Common(options, dataFolder, save) with
        {
            LogSinks = [log],
            ScreenWidth = window.Width,
            ScreenHeight = window.Height,
            TextMeasurer = measurer,
            Input = handOver,
            Clock = handOver,
            BackgroundSaves = true,
            Load = false,
        };

    /// <summary>
    /// The open window's input: mouse buttons from the X server's own events where it has them (quick clicks kept),
    /// the pad through Raylib, then the bot.
    /// </summary>
    public static WindowInput WindowInputFor(HostOptions options, AutoplayBot? bot) =>
        new(new InputBridge(new RaylibGamepad(), X11ButtonReader.TryOpen()) { Device = SimulatedDevices.Find(options.Device) }, bot);

    /// <summary>The log's console and file, appending (the log's first lines, written before the host started, stay at its top).</summary>
    public static HeldLogSink HeldLog(string dataFolder) =>
        new(new ConsoleLogSink(), new FileLogSink(Path.Combine(dataFolder, DesktopHost.LOG_FILE_NAME), append: true));

    private static GameHostOptions Common(HostOptions options, string dataFolder, IPreferenceBackend save) => new()
    {
        Preferences = save,
        Seed = options.Seed,
        Device = options.Device,
        // The shipped game, in the window and headless, shows a new player the first-step hints.
        Hints = true,
        LogLevel = options.LogLevel,
        // Starting the host clears every static, the log's sinks among them: it adds these back.
        // Appending: the log's first lines, written before the host started, stay at its top.
        LogSinks = [new ConsoleLogSink(), new FileLogSink(Path.Combine(dataFolder, DesktopHost.LOG_FILE_NAME), append: true)],
        CaptureLogs = false,
    };
}
