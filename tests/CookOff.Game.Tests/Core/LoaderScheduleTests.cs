/*
 * Pins down what the loader does on each of its twelve updates: state, progress and the piece of
 * work done. The first three tests drive a LoaderModel by hand through Start and Update, with no
 * host, while the later ones let GameHost step a scene whose root runs the loader. Models,
 * resources, the save and the windows are static, so they are reset both before and after each
 * test.
 */
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Tweening;
using CookOff.Framework;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Core;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Saves;

namespace CookOff.Game.Tests.Core;

public sealed class LoaderScheduleTests : IDisposable
{
    private GameHost? _host;

    public LoaderScheduleTests() => GameStatics.Reset();

    public void Dispose()
    {
        // The host goes first, while its statics still stand. It is null in the tests that drive
        // the loader by hand.
        _host?.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void With_no_save_the_loader_follows_its_schedule_and_finishes_on_the_twelfth_update()
    {
        var loader = new LoaderModel();
        Models.Add(loader, overwriteExisting: false, init: true);
        var states = new List<LoaderState>();
        var progress = new List<float>();
        LoaderState? seenByListener = null;
        // Captures the state at the moment of the event, which shows that listeners already see
        // Finished and not the stage before it.
        loader.LoadedEvent += () => seenByListener = loader.State;

        loader.Start();
        Assert.Equal(LoaderState.Started, loader.State);
        Assert.Equal(0.05f, loader.Progress, 5);

        for (var update = 1; update <= 12; update++)
        {
            loader.Update(1f / 60f);
            states.Add(loader.State);
            progress.Add(loader.Progress);
        }

        var expectedStates = new[]
        {
            LoaderState.InitializingComponents, LoaderState.InitializingComponents, LoaderState.InitializingComponents,
            LoaderState.InitializingComponents, LoaderState.InitializingComponents, LoaderState.LoadingSave,
            LoaderState.LoadingSave, LoaderState.Finishing, LoaderState.Finishing, LoaderState.Finishing,
            LoaderState.Finishing, LoaderState.Finished,
        };
        // Progress climbs by 0.0375 an update from 0.05 to 0.2 in the first stage, jumps to 0.5
        // with the save, then climbs by a sixth an update to 1. It is full one update before the
        // state becomes Finished.
        var expectedProgress = new[] { 0.05f, 0.0875f, 0.125f, 0.1625f, 0.2f, 0.2f, 0.5f, 0.5f, 0.6667f, 0.8333f, 1f, 1f };
        Assert.Equal(expectedStates, states);
        for (var i = 0; i < expectedProgress.Length; i++)
        {
            Assert.True(MathF.Abs(expectedProgress[i] - progress[i]) < 1e-3f, $"update {i + 1}: {progress[i]}");
        }

        Assert.Equal(LoaderState.Finished, seenByListener);
    }

    [Fact]
    public void Each_loader_update_does_the_work_of_its_row_and_nothing_earlier()
    {
        var balanceLoads = 0;
        // Replaces the way the balance is obtained with a counting factory, so the test can tell
        // on which update it is first asked for.
        ResourceRegistry.Register<GameBalance>(nameof(GameBalance), () =>
        {
            balanceLoads++;
            return new GameBalance();
        });
        var loader = new LoaderModel();
        Models.Add(loader, overwriteExisting: false, init: true);
        var loaded = 0;
        loader.LoadedEvent += () => loaded++;

        loader.Start();
        // Start by itself must not touch the balance; the work begins with the updates.
        Assert.Equal(0, balanceLoads);

        // Per update: balance loaded, session model registered, pool ready, windows up, snapshot stored,
        // session counted (the models started), loaded event raised.
        var expected = new (bool Balance, bool Model, bool Pool, bool Windows, bool Snapshot, int Sessions, int Loaded)[]
        {
            (false, false, false, false, false, 0, 0),
            (true, false, false, false, false, 0, 0),
            (true, true, false, false, false, 0, 0),
            (true, true, true, false, false, 0, 0),
            (true, true, true, false, false, 0, 0),
            (true, true, true, false, false, 0, 0),
            (true, true, true, false, false, 0, 0),
            (true, true, true, false, false, 0, 0),
            (true, true, true, true, false, 0, 0),
            (true, true, true, true, true, 0, 0),
            (true, true, true, true, true, 1, 0),
            (true, true, true, true, true, 1, 1),
        };
        for (var update = 1; update <= expected.Length; update++)
        {
            loader.Update(1f / 60f);
            var game = Models.Get<GameModel>();
            // The fields stand in the order of the expected tuple. Balance is true for exactly one
            // load, so a second load would fail the row too, and a missing model or parameter
            // reads as zero sessions.
            var seen = (
                balanceLoads == 1,
                game is not null,
                Scene.Find(Pool.ROOT_NAME) is not null,
                GameUI.IsInitialized,
                GameSave.Exists(),
                game?.GetParam(GameParamType.SessionN, false)?.IntValue ?? 0,
                loaded);
            Assert.True(expected[update - 1] == seen, $"update {update}: expected {expected[update - 1]}, saw {seen}");
        }
    }

    [Fact]
    public void A_second_start_and_updates_after_finishing_change_nothing()
    {
        var loader = new LoaderModel();
        var raised = 0;
        loader.LoadedEvent += () => raised++;
        loader.Start();
        // Twenty updates are well past the twelve that loading takes, so the extra ones already
        // run on a finished loader.
        for (var i = 0; i < 20; i++)
        {
            loader.Update(0.016f);
        }

        loader.Start();
        loader.Update(0.016f);

        Assert.Equal(LoaderState.Finished, loader.State);
        Assert.Equal(1, raised);
        Assert.Equal(1f, loader.Progress, 4);
    }

    /// <summary>
    /// A scene of nothing but the root component, so the loader runs without the game's own scene
    /// content.
    /// </summary>
    private static MainGame BareScene() => new SceneObject("MainGame").AddComponent<MainGame>();

    [Fact]
    public void The_scene_root_runs_the_loader_one_action_per_frame_and_models_only_afterwards()
    {
        _host = GameHost.Start(new GameHostOptions { Scene = BareScene, Load = false });
        var main = _host.Main;

        // The first frame creates the loader and already runs its first update, so eleven more
        // frames complete the twelve.
        _host.Step();
        Assert.NotNull(main.Loader);
        Assert.Equal(LoaderState.InitializingComponents, main.Loader!.State);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(0, Time.VSyncCount);
        Assert.Same(main.Transform, MainGame.Root);

        // Frames 2 to 12.
        _host.Step(11);

        Assert.Equal(LoaderState.Finished, main.Loader.State);
        // The input model is looked up only after loading, when the models are in place.
        Assert.NotNull(Models.Get<InputModel>());
    }

    [Fact]
    public void The_game_scene_loads_the_shipped_balance_during_the_second_stage()
    {
        _host = GameHost.Start();
        _host.Step();

        Assert.NotNull(GameBalance.Instance);
        Assert.NotEmpty(GameBalance.Instance!.LevelParams);
        Assert.NotNull(GameCamera.SceneCam);
    }

    [Fact]
    public void Tweens_on_the_manual_clock_move_only_once_the_game_has_loaded()
    {
        _host = GameHost.Start(new GameHostOptions { Scene = BareScene, Load = false });
        var value = 0f;
        // Linear over one second from 0 to 1, so the value equals the seconds the manual clock has
        // run.
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetClock(TweenClock.Manual);

        // The loader's twelve frames, however long they take.
        _host.Step(12);

        Assert.Equal(0f, value);
        _host.StepSeconds(0.4f);

        // 0.4 seconds should give about 0.4; the margin of 0.1 leaves room for a few frames at the
        // start.
        Assert.InRange(value, 0.3f, 0.5f);
    }
}
