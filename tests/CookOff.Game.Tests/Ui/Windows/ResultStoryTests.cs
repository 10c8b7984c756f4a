/*
 * Checks what the level-completed window shows once a level ends, running the game through a
 * hosted screen setup. Each test starts the host, puts the models into a known state, opens the
 * window and steps frames before reading its texts. The models are reached through static lookups,
 * so the host must be started first and the static state is reset after each case.
 */
using CookOff.Framework.Localization;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Player;
using CookOff.Game.Ui.Windows;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Tests.Ui.Windows;

public sealed class ResultStoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case and calls this after the test method, so the method's
    /// own host is already disposed when the statics are reset.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    /// <summary>
    /// A tie goes to the opponent: "PO" scores 1 : 1 yet expects the losing caption for the player
    /// and no confetti, as does the empty string, which records no rounds.
    /// </summary>
    [Theory]
    [InlineData("PPO", "Victory!", "2 : 1", "win!", "lose!", true)]
    [InlineData("OOP", "Defeat", "1 : 2", "lose!", "win!", false)]
    [InlineData("PO", "Draw: the opponent keeps the title", "1 : 1", "lose!", "win!", false)]
    [InlineData("", "Draw: the opponent keeps the title", "0 : 0", "lose!", "win!", false)]
    public void The_result_tells_the_story_over_the_winner_captions(string rounds, string headline, string score, string player, string opponent, bool confetti)
    {
        using var host = Screens.Start();
        Localization.ApplyLanguage(Language.En);
        var map = Models.Get<MapModel>()!;
        foreach (var round in rounds)
        {
            map.SetRoundWinner(round == 'P' ? UnitType.Player : UnitType.Opponent);
        }

        var window = Screens.Get<LevelCompletedWindow>();
        window.Open();
        host.Step();

        Assert.Equal(headline, window.Headline!.Value);
        Assert.Equal(score, window.Score!.Value);
        Assert.Equal(player, window.Result1!.Value);
        Assert.Equal(opponent, window.Result2!.Value);
        Assert.Equal("Level 1", window.LevelText!.Value);
        Assert.Equal(confetti, window.Confetti!.IsPlaying);
    }

    [Fact]
    public void The_level_gains_count_up_with_their_sign_and_the_window_adds_nothing()
    {
        using var host = Screens.Start();
        var game = Models.Get<GameModel>()!;
        var subscribers = game.CurrentData!.GetParam(GameParamType.Subscribers, true)!;
        var likes = game.CurrentData.GetParam(GameParamType.Likes, true)!;
        subscribers.SetValue(40);
        likes.SetValue(300);
        // Opening and closing the start window here fixes the baseline: the later changes are
        // measured from 40 and 300, giving 25 - 40 = -15 and 420 - 300 = +120.
        Screens.Get<StartWindow>().Open();
        Screens.Get<StartWindow>().Close();
        subscribers.SetValue(25);
        likes.SetValue(420);

        var window = Screens.Get<LevelCompletedWindow>();
        window.Open();
        host.Step();
        Assert.Equal("0", window.SubscribersChange!.SceneObject.GetComponent<Engine.Ui.Text>()!.Value);
        // At 0.9 seconds the count must still be short of its target; by 2.4 seconds in total it
        // must have arrived.
        host.StepSeconds(0.9f);
        var midway = window.LikesChange!.SceneObject.GetComponent<Engine.Ui.Text>()!.Value;
        Assert.NotEqual("+120", midway);
        host.StepSeconds(1.5f);

        Assert.Equal("-15", window.SubscribersChange.SceneObject.GetComponent<Engine.Ui.Text>()!.Value);
        Assert.Equal("+120", window.LikesChange.SceneObject.GetComponent<Engine.Ui.Text>()!.Value);
        // The models must keep the values set above, since the window only displays the gains.
        Assert.Equal(25, subscribers.Value);
        Assert.Equal(420, likes.Value);
    }
}
