using System.Diagnostics;
using CookOff.Desktop.Audio;
using CookOff.Desktop.Cli;
using CookOff.Desktop.Input;
using CookOff.Desktop.Rendering.Quality;
using CookOff.Desktop.Startup;
using CookOff.Desktop.Windowing;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.Rendering;
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Autoplay;
using CookOff.Game.Content;
using CookOff.Game.Content.Sounds;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Saves;
using CookOff.Game.Ui.Windows;
using Raylib_cs;
using EngineInput = CookOff.Engine.InputSystem.Input;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// The window's frame loop around the game host: one <see cref="GameHost.Step"/> per drawn frame, then audio,
/// drawing, screenshots and pacing, until the window closes, the game or a signal asks to quit, or the --frames or
/// --levels budget runs out. While the loader runs, a drawn frame after the first may step the host several times
/// (one loading action each) within a time budget before it draws the loading screen, so the start window comes up
/// after a few drawn frames rather than one per action; with no budget every loading action gets a drawn frame.
/// </summary>
internal static class WindowLoop
{
    /// <summary>The pace when neither --fps nor the game asks for one.</summary>
    public const int DEFAULT_FRAME_RATE = 60;

    /// <summary>
    /// How long the game's own start lets a drawn frame step the loader before it draws: a few actions a frame, the
    /// frame still well inside 1/60 s with its drawing.
    /// </summary>
    public static readonly TimeSpan LOADER_FRAME_BUDGET = TimeSpan.FromMilliseconds(12);

    /// <summary>
    /// Runs the loop and returns the frames drawn; the game is saved before it returns. <paramref name="loaderBudget"/>
    /// is how long a drawn frame after the first may go on stepping the loader (none: one loading action per drawn
    /// frame).
    /// </summary>
    public static int Run(HostOptions options, GameHost host, FrameRenderer renderer, RaylibAudioBackend? audio, QuitSignals? signals = null, AutoQuality? quality = null, TimeSpan loaderBudget = default)
    {
        // Without one from the start-up: what the command line says, else today's high picture.
        var watched = quality ?? new AutoQuality(options.Quality ?? GraphicsQuality.High, RaylibLogBridge.GlRenderer);
        renderer.Quality = watched.Current;
        // A choice made in the settings window applies at once (but for multisampling); --quality holds for the run.
        Action<GraphicsQuality> chosen = q =>
        {
            if (options.Quality is null)
            {
                watched.Choose(q);
                renderer.Quality = watched.Current;
            }
        };
        GraphicsQualitySetting.Changed += chosen;
        try
        {
            return Loop(options, host, renderer, audio, signals, watched, loaderBudget);
        }
        finally
        {
            // The pictures made after the start window read the loaded data assets: they are done before whoever
            // called resets them.
            ContentCatalog.FinishPreparing();
            GraphicsQualitySetting.Changed -= chosen;
            // The renderer outlives the loop (a test's window draws on with it).
            renderer.SceneHidden = false;
        }
    }

    private static int Loop(HostOptions options, GameHost host, FrameRenderer renderer, RaylibAudioBackend? audio, QuitSignals? signals, AutoQuality quality, TimeSpan loaderBudget)
    {
        // The desktop passes the signals it took at the first line of the start; a test's window takes its own.
        using var own = signals is null ? new QuitSignals() : null;
        signals ??= own!;
        if (signals.Received is not null)
        {
            // Asked while the host's reset of every static ran.
            AppLifetime.RequestQuit();
        }

        signals.StartUpDone();
        if (Time.TargetFrameRate <= 0)
        {
            Time.TargetFrameRate = DEFAULT_FRAME_RATE;
        }

        // The save is open now: the window goes back where the player left it.
        WindowPlaces.Restore(options);
        var stats = new FrameStats();
        var pacer = new FramePacer();
        // We pace the loop ourselves; Raylib's own wait is switched off.
        Raylib.SetTargetFPS(0);
        var shots = new ScreenshotSchedule(options.ScreenshotAt, options.ScreenshotDir, options.Frames);
        var summary = options.Levels is not null ? new RunSummary() : null;
        var last = false;
        var frameStart = Stopwatch.GetTimestamp();
        var musicLetGo = false;
        // The pause panel's quit button and a termination signal end the run the way closing the window does.
        while (!Raylib.WindowShouldClose() && !AppLifetime.QuitRequested && signals.Received is null)
        {
            stats.BeginFrame();

            // The window's input (and the bot's after it) goes in first, then the game steps by the frame time.
            host.Step();
            if (stats.Frames > 0)
            {
                // The first drawn frame shows the loading screen as soon as it can; the later ones load more per frame.
                StepLoader(host, frameStart, loaderBudget, signals);
            }

            // Read from the frame's latched keys: the pacer's extra polls would hide Raylib's own pressed edge.
            if (EngineInput.GetKeyDown(Key.Enter) && (EngineInput.GetKey(Key.LeftAlt) || EngineInput.GetKey(Key.RightAlt)))
            {
                GameWindow.ToggleFullscreen();
            }

            ObserveSummary(summary, options.Levels);
            audio?.Update();

            // Under the loading screen the kitchen is not drawn: the first frame comes sooner.
            renderer.SceneHidden = !host.IsLoaded() && host.Loader?.LoadingWindow is { IsOpened: true };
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
            if (StartMarks.Waiting)
            {
                StartMarks.FramePresented(host.IsLoaded() && GameUI.Get<StartWindow>() is { IsOpened: true });
            }

            if (!musicLetGo && host.IsLoaded())
            {
                // The first frame past the loader is on screen: the music may be made now, and the pictures the
                // start window does not show.
                musicLetGo = true;
                GameSoundsBuilder.ReleaseMusic();
                ContentCatalog.PrepareLaterPictures();
            }
            // --fps wins over what the game asks for; 0 does not wait at all. The loader's frames do not wait either:
            // the start window comes up as soon as the machine gets there.
            pacer.Wait(host.IsLoaded() ? options.FrameRate ?? Time.TargetFrameRate : 0, WindowInput.Active?.Bridge);
            var now = Stopwatch.GetTimestamp();
            if (quality.Watch(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds))
            {
                renderer.Quality = quality.Current;
            }

            frameStart = now;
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

        WindowPlaces.Remember(options);
        // The X input connection goes before the window does: the server may be gone by the time the process ends.
        WindowInput.Active?.Bridge.Dispose();
        DesktopHost.PrintSummary(summary, stats.Frames);
        GameSave.SaveBeforeQuit();
        Log.Info($"Frame rate {(options.FrameRate is 0 ? "uncapped" : (options.FrameRate ?? Time.TargetFrameRate).ToString(System.Globalization.CultureInfo.InvariantCulture))}, vertical sync {(options.VSync ? "on" : "off")}");
        Log.Info($"Ran {stats.Frames} frames in {stats.Seconds:F2} s: {stats.FramesPerSecond:F1} fps, drawing {stats.DrawMilliseconds:F2} ms per frame, presenting {stats.PresentMilliseconds:F2} ms, {pacer.LateFrames} late");
        return stats.Frames;
    }

    /// <summary>
    /// More loading actions in this drawn frame, one host step each, while the loader runs and the frame, begun at
    /// <paramref name="frameStart"/>, is within <paramref name="budget"/>; a quit asked meanwhile is left to the loop.
    /// </summary>
    private static void StepLoader(GameHost host, long frameStart, TimeSpan budget, QuitSignals signals)
    {
        while (!host.IsLoaded() && Stopwatch.GetElapsedTime(frameStart) < budget && !AppLifetime.QuitRequested && signals.Received is null)
        {
            host.Step();
        }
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

    private static bool LevelsDone(int? levels) =>
        levels is { } wanted && Models.Get<GameModel>() is { } game && game.LevelsCompleted >= wanted;
}
