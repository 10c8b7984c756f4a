/*
 * Checks the like counters in the HUD: how the needed amount is written, how a payout's plus text
 * and bar play out over time, and how the stats panel slides. Most tests open the HUD, call
 * PlayerStatsInit to load the current level's need, add likes and then step time to fixed points
 * of the animation. PlayerStatsInit has to come after any change to the region or the balance,
 * since it reads the need from them. The statics behind models and balance are reset after each
 * test.
 */
using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Saves;
using CookOff.Game.Ui.Hud;

namespace CookOff.Game.Tests.Ui;

public sealed class PlayerStatTests : IDisposable
{
    public void Dispose() => GameHost.ResetStatics();

    /// <summary>
    /// The rows pin the switch at 1000 and the lack of rounding: 999 stays plain, 1000 becomes 1k
    /// without decimals, and 1234 keeps all its digits as 1.234k. The separator comes from the
    /// culture passed in.
    /// </summary>
    [Theory]
    [InlineData(0, ".", "0")]
    [InlineData(750, ".", "750")]
    [InlineData(999, ".", "999")]
    [InlineData(1000, ".", "1k")]
    [InlineData(1500, ".", "1.5k")]
    [InlineData(2500, ".", "2.5k")]
    [InlineData(1500, ",", "1,5k")]
    [InlineData(1234, ".", "1.234k")]
    public void Needed_likes_read_plain_below_a_thousand_and_in_thousands_from_it(int amount, string separator, string expected)
    {
        // InvariantCulture is read-only, so setting its separator would throw; the clone can be
        // written to.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = separator;

        Assert.Equal(expected, UIPlayerStat.FormatNeed(amount, culture));
    }

    [Fact]
    public void A_payout_shows_plus_the_amount_at_once_then_counts_down_while_the_bar_fills()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.PlayerStatsInit();
        var stat = hud.PlayersStatPanel!.PlayerStat!;
        // Taken from the stat itself, so the expected fill of 100 / need holds whatever the level
        // asks for.
        var need = stat.NeedLikeAmount;

        hud.PlayersStatPanel.AddPlayerLikes(100);

        Assert.True(stat.LikesGetAmount!.SceneObject.ActiveSelf);
        Assert.Equal("+100", stat.LikesGetAmount.Value);
        // The checkpoints add up from the payout: at 0.45 seconds the bar has not moved, at 1.55
        // it is filling and the text is counting, at 2.75 both are done, and at 2.95 the text has
        // faded out.
        host.StepSeconds(0.45f);
        Assert.Equal(0f, stat.Progress!.FillAmount);
        host.StepSeconds(1.1f);
        Assert.InRange(stat.Progress.FillAmount, 0.05f, 100f / need);
        Assert.NotEqual("+100", stat.LikesGetAmount.Value);
        host.StepSeconds(1.2f);
        Assert.Equal(100f / need, stat.Progress.FillAmount, 3);
        Assert.Equal("+0", stat.LikesGetAmount.Value);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, stat.LikesGetAmount.Color.A, 3);
    }

    [Fact]
    public void The_plus_count_down_writes_no_strings_even_through_numbers_it_never_showed()
    {
        using var host = Screens.Start(new GameHostOptions { CaptureLogs = false });
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.PlayerStatsInit();
        var stat = hud.PlayersStatPanel!.PlayerStat!;
        // A first payout is played to its end before measuring, so that one-time allocations of
        // the first run are not counted.
        hud.PlayersStatPanel.AddPlayerLikes(40);
        host.StepSeconds(3f);

        var allocated = 0L;
        var where = string.Empty;
        for (var payout = 0; payout < 3; payout++)
        {
            // Each payout counts down from an amount not seen before.
            hud.PlayersStatPanel.AddPlayerLikes(500 + (payout * 250));
            // Only the frames are measured; the call that adds the payout, which sets a new text,
            // stays outside the sum.
            for (var frame = 0; frame < 150; frame++)
            {
                // A frame in which the periodic save may fall due is left out, as the save
                // allocates for reasons unrelated to the count-down.
                var saves = GameSave.SaveDelay <= 2 * GameHost.FIXED_DELTA;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(1);
                if (!saves)
                {
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    allocated += bytes;
                    // The message is built only for a frame that allocated. Its own cost is not
                    // counted, because the starting point is read anew for each frame.
                    if (bytes > 0)
                    {
                        where += $" payout {payout} frame {frame}: {bytes} B;";
                    }
                }
            }
        }

        Assert.True(allocated == 0, $"allocated in{where}");
        // Shows that the last count-down ran to its end, so the zero was not measured on a text
        // that stood still.
        Assert.Equal("+0", stat.LikesGetAmount!.Value);
    }

    [Fact]
    public void A_second_quick_payout_fills_from_the_total_with_both_and_restarts_the_text()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.PlayerStatsInit();
        var stat = hud.PlayersStatPanel!.OpponentStat!;
        var need = stat.NeedLikeAmount;
        hud.PlayersStatPanel.AddOpponentLikes(40);
        host.StepSeconds(0.2f);

        hud.PlayersStatPanel.AddOpponentLikes(60);

        // The total takes in both payouts at once, 40 + 60, while the text shows only the latest.
        Assert.Equal(100, stat.CurrentLikeAmount);
        Assert.Equal("+60", stat.LikesGetAmount!.Value);
        // The fill of the second starts from 40, where the first would have ended, not from where it had got to.
        host.StepSeconds(0.52f);
        // After 0.2 seconds the first fill had not left 0, so a fill starting from where the bar
        // stood would still be below 40 / need here. The narrow upper limit shows that the second
        // has only just begun.
        Assert.InRange(stat.Progress!.FillAmount, 40f / need, 43f / need);
        host.StepSeconds(2.1f);
        Assert.Equal(100f / need, stat.Progress.FillAmount, 3);
    }

    [Fact]
    public void More_likes_than_needed_show_a_full_bar()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        hud.PlayerStatsInit();
        var stat = hud.PlayersStatPanel!.PlayerStat!;

        // Three times the need would give a fill of 3 without a cap; the bar must stop at exactly
        // 1.
        stat.AddLikes(stat.NeedLikeAmount * 3);
        host.StepSeconds(3f);

        Assert.Equal(1f, stat.Progress!.FillAmount);
    }

    [Fact]
    public void The_likes_needed_are_those_of_the_level_being_played()
    {
        using var host = Screens.Start();
        var levels = GameBalance.Instance!.LevelParams;
        Assert.True(levels.Count >= 3);
        var game = Models.Get<GameModel>()!;
        // Two steps move the region past the first level, so a panel that just read the first
        // entry would show the wrong need.
        game.CurrentData!.IncRegion();
        game.CurrentData.IncRegion();
        var hud = Screens.Get<HUD>();

        hud.PlayerStatsInit();

        var level = levels.Find(l => l.LevelIndex == game.CurrentData.Region)!;
        var stat = hud.PlayersStatPanel!.PlayerStat!;
        // Makes sure the two levels differ in their need; with equal values the next assert could
        // not tell them apart.
        Assert.NotEqual(levels[0].NeedLikesAmount, level.NeedLikesAmount);
        Assert.Equal(level.NeedLikesAmount, stat.NeedLikeAmount);
        Assert.Equal(UIPlayerStat.FormatNeed(level.NeedLikesAmount), stat.LikesNeedAmount!.Value);
    }

    [Fact]
    public void A_level_that_needs_no_likes_or_no_level_at_all_keeps_an_empty_bar_with_a_warning()
    {
        using var host = Screens.Start();
        var levels = GameBalance.Instance!.LevelParams;
        var hud = Screens.Get<HUD>();
        hud.Open();
        var stat = hud.PlayersStatPanel!.PlayerStat!;
        // Emptied before PlayerStatsInit, so it finds no level: the need stays 0, and the 300
        // likes added afterwards must leave the bar at 0 though there is nothing to divide by.
        levels.Clear();

        hud.PlayerStatsInit();
        stat.AddLikes(300);
        host.StepSeconds(3f);

        Assert.Equal(0, stat.NeedLikeAmount);
        Assert.Equal(0f, stat.Progress!.FillAmount);
        Assert.True(Screens.Logged(host, LogLevel.Warning, "the balance has no levels"));
    }

    [Fact]
    public void The_stats_panel_slides_in_from_above_and_back_out_in_a_fifth_of_a_second()
    {
        using var host = Screens.Start();
        var hud = Screens.Get<HUD>();
        hud.Open();
        var panel = hud.PlayersStatPanel!;

        panel.Show();
        // Show must place the panel at its start position at once, before any frame, or the slide
        // would begin from wherever it last stood.
        Assert.Equal(panel.StartY, panel.RectTransform!.AnchoredPosition.Y);
        // A quarter of a second leaves a small margin over the fifth that the slide may take; the
        // same wait is used on the way out.
        host.StepSeconds(0.25f);
        Assert.Equal(panel.EndY, panel.RectTransform.AnchoredPosition.Y, 2);
        panel.Hide();
        host.StepSeconds(0.25f);
        Assert.Equal(panel.StartY, panel.RectTransform.AnchoredPosition.Y, 2);
    }
}
