using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Ui;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.Game.Tests.Rules;

/// <summary>The level's steps, pay and winner, and what a level does with broken data.</summary>
public sealed class LevelFlowTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 499, 333)]
    [InlineData(4, 375, 250)]
    [InlineData(5, 300, 200)]
    public void A_round_pays_the_winner_and_the_loser_their_share_of_the_level(int rounds, int winner, int loser)
    {
        var pairs = new (ProductType, ProductType)[rounds];
        Array.Fill(pairs, (ProductType.Sushi, ProductType.Chips));
        _game.SetRounds(pairs);

        _game.Map.SetRoundWinner(UnitType.Opponent);

        Assert.Equal(loser, _game.Player.PlayerData.Likes);
        Assert.Equal(winner, _game.Opponent.PlayerData.Likes);
        Assert.Equal(1, _game.Lines("SetRoundWinner: Opponent"));
    }

    [Theory]
    [InlineData(new UnitType[0], UnitType.Opponent)]
    [InlineData(new[] { UnitType.Player, UnitType.Opponent }, UnitType.Opponent)]
    [InlineData(new[] { UnitType.Player, UnitType.Opponent, UnitType.Player }, UnitType.Player)]
    [InlineData(new[] { UnitType.Opponent, UnitType.Opponent, UnitType.Player }, UnitType.Opponent)]
    public void The_level_goes_to_the_opponent_unless_the_player_won_more_rounds(UnitType[] rounds, UnitType winner)
    {
        foreach (var round in rounds)
        {
            _game.Map.SetRoundWinner(round);
        }

        Assert.Equal(winner, _game.Map.Winner);
    }

    [Fact]
    public void A_one_round_level_offers_after_a_second_and_ends_two_and_a_half_seconds_after_the_round()
    {
        _game.SetRounds((ProductType.Sushi, ProductType.Chips));
        var panel = GameUI.Get<HUD>()!.ProductPanel;
        _game.PressStart();
        var pressed = _game.Now;

        _game.Host.RunUntil(() => panel.Item1.IsOffered, 2 * RulesGame.SECOND, "the offer");
        Assert.InRange(_game.Now - pressed, 0.98f, 1.1f);
        _game.Choose(ProductType.Sushi);
        _game.Host.RunUntil(() => _game.Map.Winners.Count == 1, 4 * RulesGame.SECOND, "the round's end");
        var ended = _game.Now;
        var window = GameUI.Get<LevelCompletedWindow>()!;
        _game.Host.RunUntil(() => window.IsOpened, 4 * RulesGame.SECOND, "the level-completed window");

        Assert.InRange(_game.Now - ended, 2.45f, 2.6f);
        Assert.Equal(1, _game.Lines("Complete Level"));
    }

    [Fact]
    public void Without_a_bound_map_the_step_timers_wait_and_resume_once_it_is_back()
    {
        _game.Map.NextStep();
        var view = _game.Map.View!;
        _game.Map.SetView(null);
        _game.Host.StepSeconds(2f);
        Assert.Equal(0, _game.Map.StepIndex);

        _game.Map.SetView(view);
        _game.Host.StepSeconds(1.05f);
        Assert.Equal(1, _game.Map.StepIndex);
    }

    [Fact]
    public void The_next_product_after_the_last_round_opens_the_level_completed_window_at_once()
    {
        _game.SetRounds((ProductType.Sushi, ProductType.Chips));
        _game.Map.NextStep();
        _game.Host.StepSeconds(1.05f);

        _game.Map.NextProduct();
        _game.Host.Step();

        Assert.True(GameUI.Get<LevelCompletedWindow>()!.IsOpened);
        Assert.Equal(0, _game.Map.StepIndex);
    }

    public static TheoryData<string, int, int, string> BrokenLevels => new()
    {
        { "no rounds", 0, 0, "has no rounds" },
        { "fewer pairs than rounds", 3, 1, "offers 1 product pairs for 3 rounds" },
        { "no parameters", -1, 0, "there are no parameters for level" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_logs_one_error_and_ends(string what, int rounds, int pairs, string error)
    {
        var region = _game.Game.CurrentData!.Region;
        var index = _game.Balance.LevelParams.FindIndex(l => l.LevelIndex == region);
        var products = new List<ProductPair>();
        for (var i = 0; i < pairs; i++)
        {
            products.Add(new ProductPair(ProductType.Sushi, ProductType.Chips));
        }

        _game.Balance.LevelParams[index] = new LevelParams(rounds < 0 ? 999 : region, Math.Max(rounds, 0), 100, products);
        _game.Map.DestroyView();
        _game.Map.InitView(region);
        _game.Map.OnLoad();
        _game.PressStart();
        var window = GameUI.Get<LevelCompletedWindow>()!;
        while (!window.IsOpened && _game.Now < 60f)
        {
            if (GameUI.Get<HUD>()!.ProductPanel.Item1.IsOffered)
            {
                _game.Choose(GameUI.Get<HUD>()!.ProductPanel.Item1.AssignedProduct);
            }

            _game.Host.Step();
        }

        Assert.True(window.IsOpened, what);
        var errors = _game.Host.Logs.Where(l => l.Level == Engine.Logging.LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors);
        Assert.Contains(error, errors[0], StringComparison.Ordinal);
    }
}
