/*
 * Plays one level of three rounds with the scripted pointer, winning or losing each duel by the
 * speed of its taps, and then presses on to the next level. The checks follow the same path: round
 * winners and likes first, then the region that was advanced and saved, then the reset state and
 * the next start window. The host's log is searched for errors at the end, so it covers the whole
 * run.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Framework.Ui;
using CookOff.Game.Balance;
using CookOff.Game.Saves;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Rules;

/// <summary>A level played through the pointer from the start button to the next level.</summary>
public sealed class WholeLevelTests : IDisposable
{
    private readonly RulesGame _game = RulesGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Three_rounds_from_the_start_button_to_the_next_level_advance_and_save_the_region()
    {
        _game.SetRounds((ProductType.Sushi, ProductType.Chips), (ProductType.Candy, ProductType.Donut), (ProductType.Marshmallows, ProductType.Sushi));
        var region = _game.Game.CurrentData!.Region;
        // Kept from before the first press, to show later that moving on wrote a new snapshot.
        var before = PreferenceStore.GetString(GameSave.KEY);

        _game.PressStart();
        _game.Choose(ProductType.Sushi);
        // At 60 frames a second, a tap every 9 frames is between six and seven taps a second; the
        // 30 frames of the second round give only two.
        _game.TapDuel(intervalFrames: 9);
        _game.Choose(ProductType.Donut);
        _game.TapDuel(intervalFrames: 30);
        _game.Choose(ProductType.Marshmallows);
        _game.TapDuel(intervalFrames: 9);

        var window = GameUI.Get<LevelCompletedWindow>()!;
        var next = window.NextLevelButton!;
        // The button grows in from nothing before it can be pressed.
        _game.Host.RunUntil(() => window.IsOpened && next.Interactable && next.Transform.LocalScale.X > 1.19f, 10 * RulesGame.SECOND, "the level-completed window's button");
        Assert.Equal(3, _game.LinesStartingWith("SetRoundWinner: "));
        Assert.Equal(3, _game.Map.Winners.Count);
        Assert.Equal(1, _game.Lines("Complete Level"));
        // Fast taps win the sushi and marshmallow rounds, slow ones lose the donut round.
        Assert.Equal([UnitType.Player, UnitType.Opponent, UnitType.Player], _game.Map.Winners);
        Assert.Equal(UnitType.Player, _game.Map.Winner);
        // A won round brings 499 likes and a lost one 333, so two wins and a loss give the player
        // 1331 and the opponent 1165.
        Assert.Equal((2 * 499) + 333, _game.Player.PlayerData.Likes);
        Assert.Equal((2 * 333) + 499, _game.Opponent.PlayerData.Likes);

        Assert.True(_game.Host.Click(next));

        Assert.Equal(region + 1, _game.Game.CurrentData!.Region);
        Assert.NotEqual(before, PreferenceStore.GetString(GameSave.KEY));
        // Reads the stored text back, so the save is proved to hold the new region and not merely
        // to differ.
        Assert.Equal(region + 1, GameSave.Load()!.Game!.GetCurrentRegion());
        Assert.Empty(_game.Map.Winners);
        Assert.Equal(0, _game.Player.PlayerData.Likes);
        _game.Host.RunUntil(() => GameUI.Get<StartWindow>()!.IsOpened, RulesGame.SECOND, "the start window of the next level");
        Assert.Empty(Errors());
    }

    /// <summary>
    /// Returns the messages and not a count, so that a failing Assert.Empty shows what was logged.
    /// </summary>
    private List<string> Errors()
    {
        var errors = new List<string>();
        foreach (var entry in _game.Host.Logs)
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        }

        return errors;
    }
}
