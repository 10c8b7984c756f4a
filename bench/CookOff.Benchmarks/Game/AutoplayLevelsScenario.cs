using System.Globalization;
using CookOff.Benchmarks.Harness;
using CookOff.Engine.Storage;
using CookOff.Framework.Model;
using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;
using CookOff.Game.Model;

namespace CookOff.Benchmarks.Game;

/// <summary>
/// The whole game headless, as the soak runs it: the bot plays a first level to warm up (loading, first duels, first
/// level change), then ten more levels are measured frame by frame, level changes included. Besides the harness's
/// figures it prints how many frames allocated at all and what the others cost, so that steady play (0 bytes a
/// frame) stands apart from the frames that load a level.
/// </summary>
public sealed class AutoplayLevelsScenario : IFrameScenario
{
    private const int LEVELS = 10;
    private const int SEED = 11;

    private long[] _bytes = [];
    private GameHost? _host;
    private AutoplayBot? _bot;
    private GameModel? _game;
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
        _frames = 0;
        var warmUp = _host.Frame + HeadlessRun.FRAMES_PER_LEVEL;
        while (_game is not null && _game.LevelsCompleted < 1 && _host.Frame < warmUp)
        {
            Step();
        }

        _levelsAtStart = _game?.LevelsCompleted ?? 0;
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
        Step();
        if (AllocationMarks.Log.IsEnabled() && ((_game?.LevelsCompleted ?? 0) != levels || (PreferenceStore.HasUnsavedChanges && !unsaved)))
        {
            AllocationMarks.Log.LoadOrSave();
        }

        if (_frames < _bytes.Length)
        {
            _bytes[_frames++] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    public void Teardown()
    {
        var allocating = 0;
        var total = 0L;
        for (var i = 0; i < _frames; i++)
        {
            if (_bytes[i] > 0)
            {
                allocating++;
                total += _bytes[i];
            }
        }

        var levels = (_game?.LevelsCompleted ?? 0) - _levelsAtStart;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{Name}: {levels} levels in {_frames} frames; {allocating} frames allocated ({(allocating > 0 ? total / allocating : 0)} bytes each on average), the other {_frames - allocating} none"));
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
