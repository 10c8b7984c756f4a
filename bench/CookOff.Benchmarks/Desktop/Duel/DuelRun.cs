using System.Globalization;
using CookOff.Benchmarks.Harness;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Input;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Storage;
using CookOff.Framework.Ui;
using CookOff.Game;
using CookOff.Game.Autoplay;
using CookOff.Game.Content;
using CookOff.Game.Model;
using CookOff.Game.Saves;
using CookOff.Game.Ui.MiniGames;
using Raylib_cs;
using FrameworkRandom = CookOff.Framework.Tools.Random;

namespace CookOff.Benchmarks.Desktop.Duel;

/// <summary>
/// The seeded game in a hidden 540 × 960 window, uncapped, the bot playing: each frame reads input, lets the bot move
/// the pointer, steps the engine a fixed 1/60 s and has the caller draw. Only frames with a duel's overlay open
/// count; besides the harness's figures it sorts out the frames that allocated, and says which of them loaded a
/// level or saved, so that steady duel frames (0 bytes) stand apart.
/// </summary>
internal sealed class DuelRun
{
    public const int SEED = 5;
    public const int WIDTH = 540;
    public const int HEIGHT = 960;

    private readonly string _name;
    private InputBridge? _input;
    private AutoplayBot? _bot;
    private GameModel? _game;
    private long _before;
    private float _saveDelay;
    private int _levels;
    private bool _unsaved;
    private int _allocating;
    private long _allocated;
    private int _loadOrSaveFrames;
    private long _loadOrSaveBytes;

    public DuelRun(string name) => _name = name;

    public bool IsOpen { get; private set; }

    /// <summary>True when the frame just stepped had a duel on screen (the harness counts only those).</summary>
    public bool InDuel { get; private set; }

    public bool Open(bool msaa)
    {
        var settings = new WindowSettings(WIDTH, HEIGHT, Fullscreen: false, Hidden: true, Msaa: msaa);
        if (!GameWindow.TryOpen(settings, out var error))
        {
            Console.WriteLine($"{_name}: skipped, {error}");
            return false;
        }

        IsOpen = true;
        GameStatics.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        EngineRandom.Seed(SEED);
        FrameworkRandom.SetSeed(SEED);
        Raylib.SetTargetFPS(0);
        // The window's buttons as the game reads them (the X server's own events where it has them): a bridge that
        // read Raylib's buttons once a frame would report the bot's release where the window's own mouse is.
        _input = new InputBridge(new RaylibGamepad(), X11ButtonReader.TryOpen());
        _bot = new AutoplayBot(SEED);
        ContentCatalog.Build();
        return true;
    }

    /// <summary>Input, the bot and the engine step of one frame; the caller draws after it and then calls <see cref="EndFrame"/>.</summary>
    public void BeginFrame()
    {
        _saveDelay = GameSave.SaveDelay;
        _before = GC.GetAllocatedBytesForCurrentThread();
        Raylib.PollInputEvents();
        _input!.Poll();
        _bot!.Update(1f / 60f);
        EngineLoop.Step(1f / 60f);
    }

    public void EndFrame()
    {
        InDuel = GameUI.Get<MiniGameOverlay>() is { IsOpened: true };
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        _game ??= CookOff.Framework.Model.Models.Get<GameModel>();
        var levels = _game?.LevelsCompleted ?? 0;
        var unsaved = PreferenceStore.HasUnsavedChanges;
        // The periodic save (every few seconds) starts its count again when it writes.
        var loadOrSave = levels != _levels || (unsaved && !_unsaved) || GameSave.SaveDelay > _saveDelay;
        _levels = levels;
        _unsaved = unsaved;
        if (loadOrSave && AllocationMarks.Log.IsEnabled())
        {
            AllocationMarks.Log.LoadOrSave();
        }

        if (bytes <= 0)
        {
            return;
        }

        if (loadOrSave)
        {
            _loadOrSaveFrames++;
            _loadOrSaveBytes += bytes;
        }
        else
        {
            _allocating++;
            _allocated += bytes;
        }
    }

    /// <summary>Restarts the allocation count (after the warm-up).</summary>
    public void ResetCounts()
    {
        _allocating = 0;
        _allocated = 0;
        _loadOrSaveFrames = 0;
        _loadOrSaveBytes = 0;
    }

    public void Report(int frames)
    {
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{_name}: {frames} frames run; {_allocating} frames without a level load or a save allocated ({(_allocating > 0 ? _allocated / _allocating : 0)} bytes each); {_loadOrSaveFrames} frames loading a level or saving allocated {_loadOrSaveBytes} bytes in all"));
    }

    public void Close()
    {
        _input?.Dispose();
        _input = null;
        if (IsOpen)
        {
            GameWindow.Close();
        }

        IsOpen = false;
        GameStatics.Reset();
    }

}
