using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.Ui.Hud;
using CookOff.Game.Ui.MiniGames;
using CookOff.Game.Ui.Windows;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.Game.Tests.Rules;

/// <summary>
/// The real game on the window-less host with a player's scripted pointer: the start button, a product card,
/// taps on the duel's tap area, the next-level button. Levels can be given their own product pairs first.
/// </summary>
public sealed class RulesGame : IDisposable
{
    public const int SECOND = 60;

    private RulesGame(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    public GameModel Game => Models.Get<GameModel>()!;

    public MapModel Map => Models.Get<MapModel>()!;

    public PlayerModel Player => Models.Get<PlayerModel>()!;

    public OpponentModel Opponent => Models.Get<OpponentModel>()!;

    public MiniGameOverlay Overlay => GameUI.Get<MiniGameOverlay>()!;

    public GameBalance Balance => GameBalance.Instance!;

    public float Now => Time.GameTime;

    public static RulesGame Start(int seed = 7) => Start(new GameHostOptions { Seed = seed });

    /// <summary>The game started with a test's own options (its content, its product table).</summary>
    public static RulesGame Start(GameHostOptions options) => new(GameHost.Start(options));

    /// <summary>Gives the current level these product pairs, one per round (and as many rounds).</summary>
    public void SetRounds(params (ProductType First, ProductType Second)[] pairs)
    {
        var level = Balance.FindLevel(Game.CurrentData!.Region)!;
        var list = new List<ProductPair>();
        foreach (var (first, second) in pairs)
        {
            list.Add(new ProductPair(first, second));
        }

        Replace(level, new LevelParams(level.LevelIndex, pairs.Length, level.NeedLikesAmount, list, level.Pace));
    }

    /// <summary>Gives the current level this opponent pace, everything else as it is.</summary>
    public void SetPace(float pace)
    {
        var level = Balance.FindLevel(Game.CurrentData!.Region)!;
        Replace(level, new LevelParams(level.LevelIndex, level.RoundsAmount, level.NeedLikesAmount, level.Products, pace));
    }

    private void Replace(LevelParams level, LevelParams replacement)
    {
        var index = Balance.LevelParams.IndexOf(level);
        Balance.LevelParams[index] = replacement;
        // The level was set up with the old record; set the map up again so it reads the new one.
        Map.DestroyView();
        Map.InitView(Game.CurrentData!.Region);
        Map.OnLoad();
    }

    public void PressStart()
    {
        var button = GameUI.Get<StartWindow>()!.StartButton!;
        Host.RunUntil(() => button.SceneObject.ActiveInHierarchy && button.Interactable, 5 * SECOND, "the start button");
        Assert.True(Host.Click(button));
    }

    /// <summary>Waits for the round's offer, then presses the card showing <paramref name="product"/>.</summary>
    public void Choose(ProductType product)
    {
        var panel = GameUI.Get<HUD>()!.ProductPanel!;
        var (first, second) = (panel.Item1!, panel.Item2!);
        Host.RunUntil(() => first.IsOffered && second.IsOffered, 10 * SECOND, "the product cards");
        var card = first.AssignedProduct == product ? first : second;
        Assert.Equal(product, card.AssignedProduct);
        Host.Click(card.RectTransform!);
    }

    /// <summary>Taps the duel's tap area every <paramref name="intervalFrames"/> frames until the overlay closes or the taps run out.</summary>
    public int TapDuel(int intervalFrames, int maxTaps = 40)
    {
        var taps = 0;
        while (taps < maxTaps && Overlay.CurrentGame is { GameType: MiniGameType.Tap } game)
        {
            Host.Click(game.RectTransform!);
            taps++;
            Host.Step(Math.Max(0, intervalFrames - 2));
        }

        return taps;
    }

    public int Lines(string text)
    {
        var count = 0;
        foreach (var entry in Host.Logs)
        {
            if (entry.Message == text)
            {
                count++;
            }
        }

        return count;
    }

    public int LinesStartingWith(string text)
    {
        var count = 0;
        foreach (var entry in Host.Logs)
        {
            if (entry.Message.StartsWith(text, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    public void AssertNoErrors() => Host.AssertNoErrors();

    public void Dispose() => Host.Dispose();
}
