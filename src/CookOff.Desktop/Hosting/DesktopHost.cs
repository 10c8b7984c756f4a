using CookOff.Desktop.Audio;
using CookOff.Desktop.Cli;
using CookOff.Desktop.Rendering;
using CookOff.Desktop.Rendering.Quality;
using CookOff.Desktop.Startup;
using CookOff.Engine.Files;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Devices;
using CookOff.Framework.Model;
using CookOff.Game.Autoplay;
using CookOff.Game.Content;
using CookOff.Game.Content.Sounds;
using CookOff.Game.Core;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Saves;
using EngineAudio = CookOff.Engine.Audio.Audio;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The game on a desktop: logging, the data folder and its lock, the save's store, the window, the renderer, the
/// input bridge, audio, pacing, screenshots and signals. The game itself starts and steps through the same
/// <see cref="GameHost"/> as the tests and the headless run; <see cref="WindowLoop"/> steps it once per drawn frame.
/// </summary>
internal static class DesktopHost
{
    public const int EXIT_OK = 0;
    public const int EXIT_NO_DISPLAY = 2;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int EXIT_ALREADY_RUNNING = 4;
    public const string LOG_FILE_NAME = "cookoff.log";

    /// <summary>Where F12 pictures land, inside the data folder.</summary>
    public const string SCREENSHOT_FOLDER = "screenshots";

    public static int Run(HostOptions options)
    {
        DataFolderLock? folderLock = null;
        // From the first line on: a signal while the game starts closes it as cleanly as one during play.
        using var signals = new QuitSignals(whenStuck: () => folderLock?.MarkClosed());

        // Relative paths mean the folder the game was started in, which stops being the working folder below.
        options = options with { Screenshot = FullPath(options.Screenshot), ScreenshotDir = FullPath(options.ScreenshotDir) };
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        if (options.DataDir is { } wanted && !DataFolder.TryCreate(wanted, out var folderProblem))
        {
            // A folder the player named and cannot have: a whole run that saves nowhere would be worse than stopping.
            Log.Error(folderProblem);
            Log.Reset();
            return HostCommandLine.EXIT_BAD_ARGUMENTS;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        var logPath = Path.Combine(dataFolder, LOG_FILE_NAME);
        folderLock = DataFolderLock.TryAcquire(dataFolder, out var heldByAnother, out var lockProblem);
        if (folderLock is null && heldByAnother)
        {
            // Before the log file is opened: opening it would push the running copy's log aside.
            var line = $"Cook-Off Live is already running with the data folder {dataFolder}; close that copy first, or start this one with --data-dir and another folder";
            Log.Error(line);
            AppendToLog(logPath, line);
            Log.Reset();
            return EXIT_ALREADY_RUNNING;
        }

        Log.AddSink(new FileLogSink(logPath));
        Log.Info(BugReportLines.Build());
        Log.Info($"Cook-Off Live starting; data folder {dataFolder}");
        if (folderLock is null)
        {
            Log.Warning($"Playing without a hold on the data folder: {lockProblem}");
        }

        GameHost? host = null;
        var closedCleanly = false;
        try
        {
            if (folderLock is { PreviousRunEndedWithoutClosing: true })
            {
                Log.Warning($"The last run ended without closing (killed, crashed or a power cut); {LastSaveText(dataFolder)}");
            }

            if (ClosingDuringStart(signals))
            {
                closedCleanly = true;
                return EXIT_OK;
            }

            // Before anything is built from the save, in the window and headless alike.
            var save = OpenSave(dataFolder, options.ResetSave);
            if (options.Headless)
            {
                host = GameHost.Start(GameStart.Headless(options, dataFolder, save));
                var headless = RunHeadless(options, host, signals);
                closedCleanly = true;
                return headless;
            }

            var (width, height) = WindowSize.Resolve(options.Width, options.Height, SimulatedDevices.Find(options.Device));
            // Multisampling is chosen as the window opens: a change of quality that affects it waits for the next start.
            var quality = options.Quality ?? GraphicsQualitySetting.Stored;
            var settings = new WindowSettings(width, height, options.Fullscreen, options.Hidden, Msaa: AutoQuality.WantsMsaa(quality),
                FitScreen: options.Width is null && options.Height is null);
            UseScreenshotFolder(dataFolder);
            // The short sounds and the pictures are made by workers while the window opens, before the game asks for
            // them; listing the pictures and starting their workers is done off this thread too. The music waits for
            // the start window: its pieces' buffers and their worker stay off the way there.
            GameSoundsBuilder.HoldMusic();
            GameSoundsBuilder.PrepareInBackground();
            var pictures = Task.Run(ContentCatalog.PreparePictures);
            // The font (fontconfig's answer, the glyphs), then the game's whole start, content and scene, and the
            // loader's first stages are made on a worker while this thread waits for the window to open; nothing
            // there calls Raylib but the font's rasterising, which needs no window.
            var fonts = Task.Run(() => FontLibrary.Prepare());
            var bot = options.Autoplay ? new AutoplayBot(options.Seed ?? 0, options.BotSkill) : null;
            var handOver = new WindowHandOver();
            using var windowOpened = new ManualResetEventSlim();
            // The start resets the log: what the window says while it opens waits until the start is done.
            OpeningLog.Hold();
            var starting = Task.Run(() => StartWhileOpening(options, dataFolder, save, settings, pictures, fonts, windowOpened, handOver, signals));
            var opened = GameWindow.TryOpen(settings, out var error);
            windowOpened.Set();
            if (!opened)
            {
                // Refusing is a clean end, once the start on the worker has ended too. The console sink puts the
                // error on standard error; the log file keeps it too.
                var abandoned = Join(starting);
                host = abandoned.Host;
                abandoned.Fonts.Dispose();
                SayAfterOpening(abandoned.Log, LogLevel.Error, error);
                closedCleanly = true;
                return EXIT_NO_DISPLAY;
            }

            RaylibAudioBackend? audio = null;
            try
            {
                var (started, fontLibrary, measurer, startLog) = Join(starting);
                host = started;
                SayAfterOpening(startLog, LogLevel.Info, BugReportLines.Display());
                audio = RaylibAudioBackend.TryStart();
                using var renderer = new FrameRenderer(fontLibrary, measurer);
                if (ClosingDuringStart(signals) || host is null)
                {
                    closedCleanly = true;
                    return EXIT_OK;
                }

                // The window is open: the device's sound (the clips go to it as they are played) and its input.
                if (audio is not null)
                {
                    EngineAudio.Backend = audio;
                }

                handOver.Connect(GameStart.WindowInputFor(options, bot));
                if (!renderer.Scene.ShaderValid)
                {
                    Log.Warning("The lighting shader did not compile; the scene is drawn unlit");
                }

                WindowLoop.Run(options, host, renderer, audio, signals, new AutoQuality(quality, RaylibLogBridge.GlRenderer), WindowLoop.LOADER_FRAME_BUDGET);
                closedCleanly = true;
                return EXIT_OK;
            }
            finally
            {
                EngineAudio.Reset();
                audio?.Dispose();
                GameWindow.Close();
            }
        }
        finally
        {
            // A run that ended before its start window never let the music go; nothing may wait on that.
            GameSoundsBuilder.ReleaseMusic();
            PreferenceStore.Save();
            if (closedCleanly)
            {
                folderLock?.MarkClosed();
            }

            folderLock?.Dispose();
            // The host's reset of every static comes last: it drops the store and closes the log.
            host?.Dispose();
            Log.Reset();
        }
    }

    /// <summary>
    /// The game's start on a worker while the window opens: the font's glyphs, the pictures' workers done (they read
    /// the registries the host's start resets), then the same start-up as the headless run and the tests, and the
    /// loader's frames, one action each, until the window is open, a signal comes or only its last stage is left
    /// (the windows, the first save and the models' start stay with the drawn frames). The built-in font needs the
    /// window, so without a font file it waits for the window first; no host when a signal came first or the window
    /// did not open.
    /// </summary>
    private static (GameHost? Host, FontLibrary Fonts, RaylibTextMeasurer? Measurer, HeldLogSink? Log) StartWhileOpening(HostOptions options, string dataFolder,
        FilePreferenceBackend save, WindowSettings settings, Task pictures, Task<FontLibrary> fonts, ManualResetEventSlim windowOpened,
        WindowHandOver handOver, QuitSignals signals)
    {
        var font = fonts.GetAwaiter().GetResult();
        pictures.GetAwaiter().GetResult();
        ContentCatalog.FinishPreparing();
        if (!font.CanMeasure)
        {
            windowOpened.Wait();
            if (!GameWindow.IsOpen)
            {
                return (null, font, null, null);
            }

            font.Upload();
        }

        if (signals.Received is not null)
        {
            return (null, font, null, null);
        }

        var measurer = new RaylibTextMeasurer(font.Font, font.IsBuiltIn);
        var log = GameStart.HeldLog(dataFolder);
        var host = GameHost.Start(GameStart.WhileOpening(options, dataFolder, save, settings, measurer, handOver, log));
        while (!windowOpened.IsSet && signals.Received is null && host.Frame < GameHost.LOADER_FRAME_LIMIT
            && host.Loader is not { State: >= LoaderState.Finishing })
        {
            host.Step();
        }

        return (host, font, measurer, log);
    }

    /// <summary>The start made on the worker, once it is done (the window's held lines are written if it failed).</summary>
    private static (GameHost? Host, FontLibrary Fonts, RaylibTextMeasurer? Measurer, HeldLogSink? Log) Join(Task<(GameHost? Host, FontLibrary Fonts, RaylibTextMeasurer? Measurer, HeldLogSink? Log)> starting)
    {
        try
        {
            return starting.GetAwaiter().GetResult();
        }
        catch
        {
            OpeningLog.Release();
            throw;
        }
    }

    /// <summary>
    /// The window's held lines, then <paramref name="line"/>, written ahead of what the start on the worker said
    /// meanwhile (held until now: the bug report's display line comes third in the log).
    /// </summary>
    private static void SayAfterOpening(HeldLogSink? startLog, LogLevel level, string line)
    {
        if (startLog is null)
        {
            OpeningLog.Release();
            Log.Write(level, line);
            return;
        }

        var first = OpeningLog.Take();
        if (Log.IsEnabled(level))
        {
            first.Add(new LogEntry(level, line, null));
        }

        startLog.Release(first);
    }

    /// <summary>A signal arrived before the game runs: nothing was read yet, so nothing is saved; the lock reads closed.</summary>
    private static bool ClosingDuringStart(QuitSignals signals)
    {
        if (signals.Received is not { } signal)
        {
            return false;
        }

        signals.Acknowledge();
        Log.Info($"{signal} received while starting: closing");
        return true;
    }

    private static string? FullPath(string? path) => string.IsNullOrEmpty(path) ? path : Path.GetFullPath(path);

    /// <summary>
    /// Raylib's own F12 screenshot, compiled into the native library, writes into the working folder; pointing that
    /// at the data folder keeps its pictures out of wherever the game was started.
    /// </summary>
    private static void UseScreenshotFolder(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, SCREENSHOT_FOLDER);
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshots folder {folder} cannot be used: {e.Message}");
        }
    }

    private static string LastSaveText(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FilePreferenceBackend.FILE_NAME);
        return File.Exists(file)
            ? $"its last save was at {File.GetLastWriteTime(file).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)}"
            : "it had saved nothing";
    }

    /// <summary>Adds a line to the end of the running copy's log without taking the file over.</summary>
    private static void AppendToLog(string logPath, string message)
    {
        if (DataFile.Inspect(logPath, out _) != FileKind.Regular)
        {
            // No log of the running copy to add to (or a pipe, which would hold this start).
            return;
        }

        try
        {
            File.AppendAllText(logPath, LogFormat.Line(new LogEntry(LogLevel.Error, message, null)) + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The same game with no window, stepped at the host's fixed 1/60 s as fast as the machine allows, the bot
    /// playing when asked; the save goes to the same data folder as a windowed run.
    /// </summary>
    private static int RunHeadless(HostOptions options, GameHost host, QuitSignals signals)
    {
        if (signals.Received is not null)
        {
            // Asked before the host's reset of every static had run.
            AppLifetime.RequestQuit();
        }

        // The run loop honours a signal each frame from here.
        signals.StartUpDone();
        if (options.Levels is null && options.Frames is null)
        {
            Log.Info("Running headless with no end set: it runs until SIGTERM or SIGINT (Ctrl+C); --frames N or --levels N end it by themselves");
        }

        var bot = options.Autoplay ? new AutoplayBot(options.Seed ?? 0, options.BotSkill) : null;
        var summary = options.Levels is not null ? new RunSummary() : null;
        var code = HeadlessRun.Run(host, bot, options.Levels, options.Frames, summary);
        PrintSummary(summary, host.Frame);
        if (signals.Received is { } signal)
        {
            Log.Info($"{signal} received: saving and closing");
        }

        GameSave.SaveBeforeQuit();
        PreferenceStore.Save();
        Log.Info($"Ran {host.Frame} frames headless");
        return code;
    }

    /// <summary>The --levels summary: on standard output alone (the log lines go to standard error), and in the log.</summary>
    internal static void PrintSummary(RunSummary? summary, int frames)
    {
        if (summary is null || Models.Get<GameModel>() is not { } game)
        {
            return;
        }

        var line = summary.Finish(game, frames);
        try
        {
            Console.Out.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed pipe loses the printed copy; the log keeps it.
        }
    }

    /// <summary>The save's store in the data folder, emptied first when --reset-save asked for a fresh game.</summary>
    private static FilePreferenceBackend OpenSave(string dataFolder, bool reset)
    {
        var save = new FilePreferenceBackend(dataFolder);
        if (reset)
        {
            PreferenceStore.UseBackend(save);
            PreferenceStore.DeleteAll();
            PreferenceStore.Save();
            Log.Info("Save reset: starting from a fresh game");
        }

        return save;
    }
}
