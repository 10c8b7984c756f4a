using CookOff.Engine.Logging;
using CookOff.Engine.Resources;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Content.Effects;
using CookOff.Game.Core;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using FrameworkModels = CookOff.Framework.Model.Models;

namespace CookOff.Game.Tests.Model;

/// <summary>
/// A clean game for one test: statics reset, a small balance (levels, audience counts) registered, the log
/// captured, and helpers to run the loader to its end or to build a session model by hand.
/// </summary>
public sealed class GameTestScope : IDisposable
{
    public const int LEVEL_COUNT = 4;
    public const float FRAME = 1f / 60f;

    private GameHost? _host;

    public GameTestScope(int subscribersCount = 10, int likesCount = 5)
    {
        GameStatics.Reset();
        Balance = new GameBalance { SubscribersCount = subscribersCount, LikesCount = likesCount };
        for (var i = 1; i <= LEVEL_COUNT; i++)
        {
            Balance.LevelParams.Add(new LevelParams(i, 3, 100, []));
        }

        Register();
    }

    public GameBalance Balance { get; }

    public CapturingLogSink LogSink { get; } = new();

    public static GameModel NewModel()
    {
        var model = new GameModel();
        model.Init();
        return model;
    }

    /// <summary>Runs the loader the way the frame driver does until it has finished, and returns the session model.</summary>
    public static GameModel RunLoader()
    {
        var loader = new LoaderModel();
        FrameworkModels.Add(loader, overwriteExisting: false, init: true);
        loader.Start();
        for (var i = 0; i < 40 && loader.State != LoaderState.Finished; i++)
        {
            loader.Update(FRAME);
        }

        Assert.Equal(LoaderState.Finished, loader.State);
        return FrameworkModels.Get<GameModel>()!;
    }

    /// <summary>
    /// A bare scene root with the frame driver and this scope's balance, run by the game host until loading is over
    /// (unless the options say not to); <see cref="GameHostOptions.Setup"/> runs after the scope's own set-up.
    /// </summary>
    public GameHost StartScene(GameHostOptions? options = null)
    {
        _host?.Dispose();
        options ??= new GameHostOptions();
        var setup = options.Setup;
        _host = GameHost.Start(options with
        {
            Scene = static () => new SceneObject("MainGame").AddComponent<MainGame>(),
            Setup = () =>
            {
                Register();
                setup?.Invoke();
            },
        });
        return _host;
    }

    public static double Value(GameModel model, GameParamType type) => model.GetParam(type, false)!.Value;

    public static double RegionValue(GameModel model, GameParamType type) => model.CurrentData!.GetParam(type, false)!.Value;

    public bool HasLine(LogLevel level, string fragment)
    {
        foreach (var entry in LogSink.Entries)
        {
            if (entry.Level == level && entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        _host?.Dispose();
        GameStatics.Reset();
    }

    // The registrations go again after each host start, which resets every static.
    private void Register()
    {
        var balance = Balance;
        ResourceRegistry.Register<GameBalance>(nameof(GameBalance), () => balance);
        // The loader's models prepare their effects from the templates, as in the game.
        ResourceRegistry.Register(Prefabs.RESOURCE_PATH, static () => new Prefabs([PoofEffectBuilder.Build(), SushiSprayEffectBuilder.Build()]));
        Log.AddSink(LogSink);
    }
}
