using CookOff.Desktop.Audio;
using CookOff.Desktop.Cli;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Storage;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Devices;
using CookOff.Framework.Model;
using CookOff.Game.Autoplay;
using CookOff.Game.Content;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Saves;
using Raylib_cs;
using EngineAudio = CookOff.Engine.Audio.Audio;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The game on a desktop: logging and the save folder, the window, then one loop that reads input, steps the
/// engine with the frame time and draws, until the window closes or the frame budget of --frames runs out.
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
    private const int DEFAULT_FRAME_RATE = 60;

    public static int Run(HostOptions options)
    {
        // Relative paths mean the folder the game was started in, which stops being the working folder below.
        options = options with { Screenshot = FullPath(options.Screenshot), ScreenshotDir = FullPath(options.ScreenshotDir) };
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var logPath = Path.Combine(dataFolder, LOG_FILE_NAME);
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var heldByAnother, out var lockProblem);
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

        var closedCleanly = false;
        try
        {
            if (folderLock is { PreviousRunEndedWithoutClosing: true })
            {
                Log.Warning($"The last run ended without closing (killed, crashed or a power cut); {LastSaveText(dataFolder)}");
            }

            if (options.Headless)
            {
                var headless = RunHeadless(options, dataFolder);
                closedCleanly = true;
                return headless;
            }

            OpenPreferences(dataFolder, options.ResetSave);

            if (options.Seed is { } seed)
            {
                EngineRandom.Seed(seed);
                FrameworkRandom.SetSeed(seed);
            }

            var device = SimulatedDevices.Find(options.Device);
            var (width, height) = WindowSize.Resolve(options.Width, options.Height, device);
            var settings = new WindowSettings(width, height, options.Fullscreen, options.Hidden, Msaa: true,
                FitScreen: options.Width is null && options.Height is null);
            UseScreenshotFolder(dataFolder);
            if (!GameWindow.TryOpen(settings, out var error))
            {
                // The console sink puts it on standard error; the log file keeps it too.
                Log.Error(error);
                return EXIT_NO_DISPLAY;
            }

            Log.Info(BugReportLines.Display());

            var audio = RaylibAudioBackend.TryStart();
            if (audio is not null)
            {
                EngineAudio.Backend = audio;
            }

            try
            {
                var code = RunWindow(options, device, audio);
                closedCleanly = true;
                return code;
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
            PreferenceStore.Save();
            if (closedCleanly)
            {
                folderLock?.MarkClosed();
            }

            Log.Reset();
        }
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
        try
        {
            File.AppendAllText(logPath, LogFormat.Line(new LogEntry(LogLevel.Error, message, null)) + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The same game with no window on the window-less host, stepped at its fixed 1/60 s as fast as the machine
    /// allows, the bot playing when asked; the save goes to the same data folder as a windowed run.
    /// </summary>
    private static int RunHeadless(HostOptions options, string dataFolder)
    {
        var (width, height) = WindowSize.Resolve(options.Width, options.Height, SimulatedDevices.Find(options.Device));
        using var signals = new QuitSignals();
        using var host = GameHost.Start(new GameHostOptions
        {
            Preferences = new FilePreferenceBackend(dataFolder),
            Seed = options.Seed,
            Device = options.Device,
            ScreenWidth = width,
            ScreenHeight = height,
            LogLevel = options.LogLevel,
            // Starting the host clears every static, the log's sinks among them: it adds these back.
            // Appending: the log's first lines, written before the host started, stay at its top.
            LogSinks = [new ConsoleLogSink(), new FileLogSink(Path.Combine(dataFolder, LOG_FILE_NAME), append: true)],
            CaptureLogs = false,
            Load = false,
        });
        if (options.ResetSave)
        {
            PreferenceStore.DeleteAll();
            PreferenceStore.Save();
            Log.Info("Save reset: starting from a fresh game");
        }

        host.RunUntil(host.IsLoaded, GameHost.LOADER_FRAME_LIMIT, "the loader to finish");
        if (signals.Received is not null)
        {
            // Asked before the host's reset of every static had run.
            AppLifetime.RequestQuit();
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

    private static int RunWindow(HostOptions options, SimulatedDevice? device, RaylibAudioBackend? audio)
    {
        var input = new InputBridge { Device = device };
        var bot = options.Autoplay ? new AutoplayBot(options.Seed ?? 0, options.BotSkill) : null;
        if (Time.TargetFrameRate <= 0)
        {
            Time.TargetFrameRate = DEFAULT_FRAME_RATE;
        }

        ContentCatalog.Build();
        var stats = new FrameStats();
        var pacer = new FramePacer();
        // We pace the loop ourselves; Raylib's own wait is switched off.
        Raylib.SetTargetFPS(0);
        using var renderer = new FrameRenderer();
        if (!renderer.Scene.ShaderValid)
        {
            Log.Warning("The lighting shader did not compile; the scene is drawn unlit");
        }

        var shots = new ScreenshotSchedule(options.ScreenshotAt, options.ScreenshotDir, options.Frames);
        var summary = options.Levels is not null ? new RunSummary() : null;
        using var signals = new QuitSignals();
        var last = false;
        // The pause panel's quit button and a termination signal end the run the way closing the window does.
        while (!Raylib.WindowShouldClose() && !AppLifetime.QuitRequested && signals.Received is null)
        {
            stats.BeginFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
            {
                GameWindow.ToggleFullscreen();
            }

            input.Poll();
            // The bot's pointer goes in after the window's, so it wins the frame.
            bot?.Update(Raylib.GetFrameTime());
            EngineLoop.Step(Raylib.GetFrameTime());
            ObserveSummary(summary, options.Levels);
            audio?.Update();

            var frame = stats.Frames + 1;
            last = options.Frames is { } limit && frame >= limit;
            var listed = shots.PathFor(frame);
            var picture = last ? options.Screenshot : null;
            renderer.Render(pngPath: picture ?? listed);
            if (picture is not null && listed is not null)
            {
                // The last frame is also a listed one: one read-back, two files.
                CopyPicture(picture, listed);
            }

            stats.EndFrame(renderer.LastDrawTime, renderer.LastPresentTime);
            // --fps wins over what the game asks for; 0 does not wait at all.
            pacer.Wait(options.FrameRate ?? Time.TargetFrameRate);
            if (last || LevelsDone(options.Levels))
            {
                break;
            }
        }

        if (options.Screenshot is { } shot && !last)
        {
            // Closed before the --frames budget ran out (or none was given): the frame on screen now is the last one.
            renderer.Render(pngPath: shot);
        }

        if (signals.Received is { } signal)
        {
            Log.Info($"{signal} received: saving and closing");
        }

        PrintSummary(summary, stats.Frames);
        GameSave.SaveBeforeQuit();
        Log.Info($"Frame rate {(options.FrameRate is 0 ? "uncapped" : (options.FrameRate ?? Time.TargetFrameRate).ToString(System.Globalization.CultureInfo.InvariantCulture))}, vertical sync {(options.VSync ? "on" : "off")}");
        Log.Info($"Ran {stats.Frames} frames in {stats.Seconds:F2} s: {stats.FramesPerSecond:F1} fps, drawing {stats.DrawMilliseconds:F2} ms per frame, presenting {stats.PresentMilliseconds:F2} ms, {pacer.LateFrames} late");
        return EXIT_OK;
    }

    private static void CopyPicture(string from, string to)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(to))!);
            File.Copy(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {to}: {e.Message}");
        }
    }

    private static void ObserveSummary(RunSummary? summary, int? levels)
    {
        if (summary is not null && Models.Get<GameModel>() is { } game && Models.Get<MapModel>() is { } map)
        {
            summary.Observe(game, map, levels ?? int.MaxValue);
        }
    }

    /// <summary>The --levels summary: on standard output alone (the log lines go to standard error), and in the log.</summary>
    private static void PrintSummary(RunSummary? summary, int frames)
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

    private static bool LevelsDone(int? levels) =>
        levels is { } wanted && Models.Get<GameModel>() is { } game && game.LevelsCompleted >= wanted;

    private static void OpenPreferences(string dataFolder, bool reset)
    {
        PreferenceStore.UseBackend(new FilePreferenceBackend(dataFolder));
        // The periodic save writes off the frame thread; every other save stays synchronous.
        PreferenceStore.BackgroundWrites = true;
        if (reset)
        {
            PreferenceStore.DeleteAll();
            PreferenceStore.Save();
            Log.Info("Save reset: starting from a fresh game");
        }
    }
}
