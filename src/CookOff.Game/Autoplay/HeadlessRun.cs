using CookOff.Engine.Logging;
using CookOff.Engine.Timing;
using CookOff.Framework.Model;
using CookOff.Game.Hosting;
using CookOff.Game.Model;

namespace CookOff.Game.Autoplay;

/// <summary>
/// Runs a loaded game on the window-less host at its fixed step, as fast as the machine allows, with the bot
/// (if any) playing; stops after a number of completed levels or frames.
/// </summary>
public static class HeadlessRun
{
    public const int EXIT_OK = 0;
    public const int EXIT_LEVELS_NOT_REACHED = 1;

    /// <summary>Frames allowed per level asked for when no frame budget is given (about five minutes of play each).</summary>
    public const int FRAMES_PER_LEVEL = 18000;

    /// <summary>
    /// Steps <paramref name="host"/> until <paramref name="levels"/> levels are completed (the player went on from
    /// the last level-completed window) or <paramref name="frames"/> frames have run. 0 when the levels asked for
    /// were completed, or when none were asked for; 1 when the budget ran out first.
    /// </summary>
    public static int Run(GameHost host, AutoplayBot? bot, int? levels, int? frames) => Run(host, bot, levels, frames, null);

    /// <summary>
    /// As <see cref="Run(GameHost, AutoplayBot?, int?, int?)"/>, keeping the score in <paramref name="summary"/> frame by
    /// frame. The frames count from the host's first, loading ones included, so a host started without loading runs
    /// exactly <paramref name="frames"/> frames. A quit request (the quit button, SIGTERM or SIGINT passed on by the
    /// desktop) ends the run with 0 however many levels were asked for: the caller saves and closes.
    /// </summary>
    public static int Run(GameHost host, AutoplayBot? bot, int? levels, int? frames, RunSummary? summary)
    {
        ArgumentNullException.ThrowIfNull(host);
        var budget = frames ?? (levels is { } n ? (long)host.Frame + GameHost.LOADER_FRAME_LIMIT + ((long)n * FRAMES_PER_LEVEL) : long.MaxValue);
        GameModel? game = null;
        MapModel? map = null;
        while (host.Frame < budget)
        {
            if (AppLifetime.QuitRequested)
            {
                Log.Info($"Quit requested after {host.Frame} frames");
                return EXIT_OK;
            }

            // A host started without loading has its models only once the loader has made them.
            game ??= Models.Get<GameModel>();
            map ??= Models.Get<MapModel>();
            if (summary is not null && game is not null && map is not null)
            {
                summary.Observe(game, map, levels ?? int.MaxValue);
            }

            if (levels is { } wanted && game is not null && game.LevelsCompleted >= wanted)
            {
                Log.Info($"Completed {game.LevelsCompleted} levels in {host.Frame} frames");
                return EXIT_OK;
            }

            // The bot waits for the loader: the loading screen has nothing to play.
            if (host.IsLoaded())
            {
                bot?.Update(GameHost.FIXED_DELTA);
            }

            host.Step();
        }

        if (levels is { } asked && (game?.LevelsCompleted ?? 0) < asked)
        {
            Log.Error($"The run ended after {host.Frame} frames with {game?.LevelsCompleted ?? 0} of {asked} levels completed");
            return EXIT_LEVELS_NOT_REACHED;
        }

        return EXIT_OK;
    }
}
