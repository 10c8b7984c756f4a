using System.Globalization;
using CookOff.Benchmarks.Engine.Physics;
using CookOff.Benchmarks.Harness;
using CookOff.Engine.Storage;
using CookOff.Framework.Model;
using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Saves;

namespace CookOff.Benchmarks.Game;

/// <summary>
/// The whole game headless, as the soak runs it: the bot plays a first level to warm up (loading, first duels, first
/// level change), then ten more levels are measured frame by frame, level changes included. Besides the harness's
/// figures it prints how many frames allocated and what they cost, the frames that changed level or saved (the
/// periodic save every few seconds) counted on their own, so that steady play stands apart from them.
/// </summary>
public sealed class AutoplayLevelsScenario : IFrameScenario
{
    private const int LEVELS = 10;
    private const int SEED = 11;

    private long[] _bytes = [];
    private bool[] _loadOrSave = [];
    private GameHost? _host;
    private AutoplayBot? _bot;
    private GameModel? _game;
    private PhysicsStageReport? _stages;
    private int _levelsAtStart;
    private int _frames;

    public string Name => "game.autoplay-10-levels";

    public int WarmUpFrames => 0;

    public int MeasuredFrames => LEVELS * HeadlessRun.FRAMES_PER_LEVEL;

    public bool Done => _game is not null && _game.LevelsCompleted >= _levelsAtStart + LEVELS;

    public void Setup()
    {
        // Log lines are not kept: the captured list would grow with the run and be measured with it.
        _host = GameHost.Start(new GameHostOptions { Seed = SEED, CaptureLogs = false });
        _bot = new AutoplayBot(SEED);
        _game = Models.Get<GameModel>();
        _bytes = new long[MeasuredFrames];
        _loadOrSave = new bool[MeasuredFrames];
        _frames = 0;
        var warmUp = _host.Frame + HeadlessRun.FRAMES_PER_LEVEL;
        while (_game is not null && _game.LevelsCompleted < 1 && _host.Frame < warmUp)
        {
            Step();
        }

        _levelsAtStart = _game?.LevelsCompleted ?? 0;
        _stages = PhysicsStageReport.FromEnvironment(MeasuredFrames, MeasuredFrames);
        if (_levelsAtStart < 1)
        {
            Console.WriteLine($"{Name}: the bot did not finish the warm-up level; the figures below are of a game that does not play");
        }
    }

    public void Frame()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var levels = _game?.LevelsCompleted ?? 0;
        var unsaved = PreferenceStore.HasUnsavedChanges;
        var saveDelay = GameSave.SaveDelay;
        _stages?.BeginFrame();
        Step();
        // A level change, a setting changed or the periodic save (its count starts again when it writes).
        var loadOrSave = (_game?.LevelsCompleted ?? 0) != levels || (PreferenceStore.HasUnsavedChanges && !unsaved) || GameSave.SaveDelay > saveDelay;
        if (loadOrSave && AllocationMarks.Log.IsEnabled())
        {
            AllocationMarks.Log.LoadOrSave();
        }

        if (_frames < _bytes.Length)
        {
            _loadOrSave[_frames] = loadOrSave;
            _bytes[_frames++] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    public void Teardown()
    {
        var allocating = 0;
        var total = 0L;
        var loadOrSaveFrames = 0;
        var loadOrSaveAllocating = 0;
        var loadOrSaveBytes = 0L;
        for (var i = 0; i < _frames; i++)
        {
            if (_loadOrSave[i])
            {
                loadOrSaveFrames++;
                loadOrSaveAllocating += _bytes[i] > 0 ? 1 : 0;
                loadOrSaveBytes += _bytes[i];
            }
            else if (_bytes[i] > 0)
            {
                allocating++;
                total += _bytes[i];
            }
        }

        var levels = (_game?.LevelsCompleted ?? 0) - _levelsAtStart;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{Name}: {levels} levels in {_frames} frames; {allocating} frames without a level change or a save allocated ({(allocating > 0 ? total / allocating : 0)} bytes each on average, {(double)total / Math.Max(1, _frames - loadOrSaveFrames):F1} a frame), the other {_frames - loadOrSaveFrames - allocating} none; {loadOrSaveFrames} frames changing level or saving ({loadOrSaveAllocating} allocated {loadOrSaveBytes} bytes in all)"));
        if (_stages is not null)
        {
            Console.Write(_stages.Describe());
            _stages = null;
        }

        _host?.Dispose();
        _host = null;
        _game = null;
    }

    private void Step()
    {
        _bot!.Update(GameHost.FIXED_DELTA);
        _host!.Step();
    }
}
