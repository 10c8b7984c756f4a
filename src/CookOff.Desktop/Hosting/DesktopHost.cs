using CookOff.Desktop.Audio;
using CookOff.Desktop.Cli;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Storage;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui.Devices;
using CookOff.Game.Content;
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
    public const string LOG_FILE_NAME = "cookoff.log";
    private const int DEFAULT_FRAME_RATE = 60;

    public static int Run(HostOptions options)
    {
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        var dataFolder = DataFolder.Resolve(options.DataDir);
        Log.AddSink(new FileLogSink(Path.Combine(dataFolder, LOG_FILE_NAME)));
        Log.Info($"Cook-Off Live starting; data folder {dataFolder}");

        try
        {
            OpenPreferences(dataFolder, options.ResetSave);
            if (options.Seed is { } seed)
            {
                EngineRandom.Seed(seed);
                FrameworkRandom.SetSeed(seed);
            }

            var device = SimulatedDevices.Find(options.Device);
            var (width, height) = WindowSize.Resolve(options.Width, options.Height, device);
            var settings = new WindowSettings(width, height, options.Fullscreen, options.Hidden, Msaa: true);
            if (!GameWindow.TryOpen(settings, out var error))
            {
                // The console sink puts it on standard error; the log file keeps it too.
                Log.Error(error);
                return EXIT_NO_DISPLAY;
            }

            var audio = RaylibAudioBackend.TryStart();
            if (audio is not null)
            {
                EngineAudio.Backend = audio;
            }

            try
            {
                return RunWindow(options, device, audio);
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
            Log.Reset();
        }
    }

    private static int RunWindow(HostOptions options, SimulatedDevice? device, RaylibAudioBackend? audio)
    {
        var input = new InputBridge { Device = device };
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
        var last = false;
        // The pause panel's quit button ends the run the way closing the window does.
        while (!Raylib.WindowShouldClose() && !AppLifetime.QuitRequested)
        {
            stats.BeginFrame();
            input.Poll();
            EngineLoop.Step(Raylib.GetFrameTime());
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
            if (last)
            {
                break;
            }
        }

        if (options.Screenshot is { } shot && !last)
        {
            // Closed before the --frames budget ran out (or none was given): the frame on screen now is the last one.
            renderer.Render(pngPath: shot);
        }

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

    private static void OpenPreferences(string dataFolder, bool reset)
    {
        PreferenceStore.UseBackend(new FilePreferenceBackend(dataFolder));
        if (reset)
        {
            PreferenceStore.DeleteAll();
            PreferenceStore.Save();
            Log.Info("Save reset: starting from a fresh game");
        }
    }
}
