using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Model;
using CookOff.Game.Autoplay;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Saves;
using CookOff.Game.View;
using CookOff.Framework.Pooling;

namespace CookOff.Game.Tests.Rules;

/// <summary>The bot playing whole levels headless, as the desktop's --headless --autoplay run does.</summary>
public sealed class AutoplayTests : IDisposable
{
    private readonly GameHost _host = GameHost.Start(new GameHostOptions { Seed = 7 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_levels_played_by_the_bot_end_without_errors_with_one_credit_per_round_and_the_region_saved_two_further()
    {
        var game = Models.Get<GameModel>()!;
        var region = game.CurrentData!.Region;
        var rounds = 0;
        for (var level = region; level < region + 2; level++)
        {
            rounds += Game.Balance.GameBalance.Instance!.FindLevel(level)!.RoundsAmount;
        }

        var code = HeadlessRun.Run(_host, new AutoplayBot(7), levels: 2, frames: null);

        Assert.Equal(HeadlessRun.EXIT_OK, code);
        _host.AssertNoErrors();
        Assert.Equal(rounds, Count("SetRoundWinner: "));
        Assert.Equal(region + 2, game.CurrentData!.Region);
        Assert.Equal(region + 2, GameSave.Load()!.Game!.GetCurrentRegion());
    }

    [Fact]
    public void Once_every_level_has_been_played_live_objects_bodies_and_pooled_items_stay_flat()
    {
        var bot = new AutoplayBot(11);
        // Every level once, then the last one (which repeats once reached) ten times more.
        var levels = Game.Balance.GameBalance.Instance!.LevelParams.Count;
        Assert.Equal(HeadlessRun.EXIT_OK, HeadlessRun.Run(_host, bot, levels: levels, frames: null));
        var afterAll = Census();

        Assert.Equal(HeadlessRun.EXIT_OK, HeadlessRun.Run(_host, bot, levels: levels + 10, frames: null));

        Assert.Equal(afterAll, Census());
        _host.AssertNoErrors();
    }

    // Taken right after a level loaded, when nothing of the last level should be left in play: the game's scene (map,
    // cooks, products, effects), the bodies in the simulation, the products alive, and the pools of the food and
    // effects. (The chat's comment pool belongs to the interface and fills to its own bound.)
    private static (int Scene, int Bodies, int Products, int Parts, int Sushi, int Salt, int Effects, int Views) Census()
    {
        var counts = LiveCounts.Take();
        var main = Scene.Find("MainGame")!;
        return (main.GetComponentsInChildren<Transform>(true).Count, counts.Bodies, Models.Get<ProductContainer>()!.Count,
            Pooled<ProductPart>(), Pooled<SushiPart>(), Pooled<SaltElement>(), Pooled<BaseGameEffect>(), Pooled<ProductView>());
    }

    private static int Pooled<T>() => Pool.Find(typeof(T))?.Count ?? 0;

    private int Count(string prefix)
    {
        var count = 0;
        foreach (var entry in _host.Logs)
        {
            if (entry.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
