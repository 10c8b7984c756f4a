/*
 * Plays seeded games with an AutoplayBot and checks how a run ends and what it reports. Most cases
 * start a GameHost and hand it to HeadlessRun.Run with either a number of levels or a number of
 * frames as the stopping point. The corn duel case drives bot and host itself, because it has to
 * look at the cook between frames. Results are read from the exit code, the RunSummary, the host's
 * log and the static model registry, which is why the statics are reset after each case.
 */
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Autoplay;
using CookOff.Game.Balance;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Player;
using CookOff.Game.Ui.MiniGames;

namespace CookOff.Game.Tests.Autoplay;

public sealed class HeadlessAutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per case, so this runs after every one, once the case's own
    /// using has disposed the host.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void Two_levels_of_autoplay_end_with_the_summary_of_what_was_played_and_no_error()
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 3 });
        var summary = new RunSummary();

        var code = HeadlessRun.Run(host, new AutoplayBot(3), levels: 2, frames: null, summary);
        var line = Fields(summary.Finish(Models.Get<GameModel>()!, host.Frame));

        Assert.Equal(HeadlessRun.EXIT_OK, code);
        host.AssertNoErrors();
        Assert.Equal("2", line["levels"]);
        // Levels 1 and 2 have three rounds each; each round is credited once, to one side.
        Assert.Equal(6, int.Parse(line["rounds_won"]) + int.Parse(line["rounds_lost"]));
        // The log is a second witness beside the summary: a round credited twice would add a
        // seventh line even if the won and lost totals still came to six.
        Assert.Equal(6, CountLines(host, "SetRoundWinner"));
        // The region is the level to play next, so two finished levels leave it at 3.
        Assert.Equal(3, Models.Get<GameModel>()!.GetCurrentRegion());
        Assert.Equal(host.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture), line["frames"]);
        foreach (var key in new[] { "likes", "subscribers", "wall_s", "objects_warm", "objects_last", "bodies_warm", "bodies_last", "pooled_warm", "pooled_last", "heap_warm_mb", "heap_last_mb" })
        {
            Assert.True(line.ContainsKey(key), $"no {key}= in the summary");
        }
    }

    [Fact]
    public void A_quit_request_during_a_levels_run_ends_it_with_exit_0_and_no_error()
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 3 });
        // Lets the game run for 30 frames first, so the request arrives in a game already under
        // way and before HeadlessRun takes over.
        host.Step(30);
        // What the desktop does on SIGTERM or SIGINT.
        AppLifetime.RequestQuit();

        var code = HeadlessRun.Run(host, new AutoplayBot(3), levels: 5, frames: null);

        Assert.Equal(HeadlessRun.EXIT_OK, code);
        host.AssertNoErrors();
        // Exit 0 alone would also fit a run that played its five levels; this line shows that the
        // request ended it.
        Assert.Contains(host.Logs, e => e.Message.StartsWith("Quit requested after", StringComparison.Ordinal));
    }

    [Fact]
    public void A_levels_run_started_before_loading_loads_first_and_then_counts_the_levels()
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 3, Load = false });
        var summary = new RunSummary();

        var code = HeadlessRun.Run(host, new AutoplayBot(3), levels: 1, frames: null, summary);

        Assert.Equal(HeadlessRun.EXIT_OK, code);
        Assert.Equal(1, Models.Get<GameModel>()!.LevelsCompleted);
        Assert.Equal("1", Fields(summary.Finish(Models.Get<GameModel>()!, host.Frame))["levels"]);
        host.AssertNoErrors();
    }

    [Theory]
    // the frames asked for, whether the loader has finished by then
    [InlineData(5, false)]
    [InlineData(60, true)]
    [InlineData(300, true)]
    public void A_frames_run_steps_exactly_that_many_frames_counting_the_loading_ones(int frames, bool loaded)
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 3, Load = false });

        var code = HeadlessRun.Run(host, new AutoplayBot(3), levels: null, frames: frames);

        Assert.Equal(HeadlessRun.EXIT_OK, code);
        // Loading is switched off at the start, so the frames the loader takes are part of the
        // run: after 5 it is still busy, after 60 it is done.
        Assert.Equal(frames, host.Frame);
        Assert.Equal(loaded, host.IsLoaded());
        host.AssertNoErrors();
    }

    [Theory]
    // skill, the least and the most rounds of the first three levels' ten the bot may win
    [InlineData(1f, 9, 10)]
    [InlineData(0f, 0, 2)]
    public void The_bot_wins_as_often_as_its_skill_says(float skill, int least, int most)
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 5, CaptureLogs = false });
        var summary = new RunSummary();

        HeadlessRun.Run(host, new AutoplayBot(5, skill), levels: 3, frames: null, summary);

        // Three rounds in each of the first two levels and four in the third make ten, so a round
        // left uncredited or credited twice fails here before the skill is judged.
        Assert.Equal(10, summary.RoundsWon + summary.RoundsLost);
        Assert.InRange(summary.RoundsWon, least, most);
    }

    [Fact]
    public void In_a_corn_duel_the_bot_drags_the_flame_onto_the_cob_and_wins_it()
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 5, CaptureLogs = false });
        var bot = new AutoplayBot(5, skill: 1f);
        var player = Models.Get<PlayerModel>()!;
        var map = Models.Get<MapModel>()!;
        // The property pattern is false when there is no overlay, when it is closed and when
        // another mini-game is showing, so it needs no null check.
        bool Frying() => GameUI.Get<MiniGameOverlay>() is { IsOpened: true, CurrentGame: FryGame };
        // The bot acts before the step, so the frame being stepped already sees its input.
        void Play() { bot.Update(GameHost.FIXED_DELTA); host.Step(); }

        // The bot takes a card at random; within a few levels one is the corn.
        for (var frame = 0; frame < 5 * HeadlessRun.FRAMES_PER_LEVEL && !Frying(); frame++)
        {
            Play();
        }

        Assert.True(Frying(), "no corn duel came up");
        // Taken once the duel is up, so turning done earlier in the level does not count.
        var restYaw = player.View!.Transform.EulerAngles.Y;
        var rounds = map.Winners.Count;
        var turned = false;
        // 600 frames are the ten seconds named in the message below, at 60 frames a second. The
        // loop also stops as soon as the duel closes.
        for (var frame = 0; frame < 600 && Frying(); frame++)
        {
            Play();
            // Latches with |=, because the cook may have turned back by the time the duel ends.
            turned |= MathF.Abs(player.View.Transform.EulerAngles.Y - restYaw) > 1f;
        }

        Assert.True(turned, "the cook never turned");
        Assert.False(Frying(), "the duel did not end in ten seconds");
        Assert.Equal(rounds + 1, map.Winners.Count);
        Assert.Equal(UnitType.Player, map.Winners[^1]);
    }

    /// <summary>
    /// Counts messages that contain the text, not occurrences: a message holding it twice adds one.
    /// </summary>
    private static int CountLines(GameHost host, string text)
    {
        var count = 0;
        for (var i = 0; i < host.Logs.Count; i++)
        {
            if (host.Logs[i].Message.Contains(text, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Splits a summary line such as "levels=2 frames=900" into its pairs, cutting at the first '='
    /// so that a value may hold another. A piece without '=' gives index -1 and the slice throws,
    /// which fails the test on a malformed line; a repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Fields(string line)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = pair.IndexOf('=', StringComparison.Ordinal);
            fields[pair[..at]] = pair[(at + 1)..];
        }

        return fields;
    }
}
