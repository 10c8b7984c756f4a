using System.Diagnostics;
using System.Globalization;
using System.Text;
using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Autoplay;

/// <summary>
/// Keeps the score of a long run and writes its one summary line: levels completed, rounds won and lost by the
/// player, the likes and subscribers saved across all regions, frames and wall-clock seconds, and the live counts
/// at two moments: once every distinct level has been played once (the end of the balance's last level, or of the
/// run if it is shorter) and at the end of the run. Watch it once per frame; it reads, never changes, the game.
/// </summary>
public sealed class RunSummary
{
    /// <summary>How far the end-of-run counts may drift from the warm ones before the run is reported as growing.</summary>
    public const double GROWTH_TOLERANCE = 0.05;

    private readonly long _started = Stopwatch.GetTimestamp();
    private int _roundsWon;
    private int _roundsLost;
    private int _winnersSeen;
    private LiveCounts? _warm;
    private int _warmLevels = -1;

    public int RoundsWon => _roundsWon;

    public int RoundsLost => _roundsLost;

    public LiveCounts? Warm => _warm;

    /// <summary>Counts the rounds decided since the last call, and takes the warm counts when their moment has come.</summary>
    public void Observe(GameModel game, MapModel map, int levelsWanted)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(map);
        var winners = map.Winners;
        if (winners.Count < _winnersSeen)
        {
            // A new level began: its list starts empty.
            _winnersSeen = 0;
        }

        for (; _winnersSeen < winners.Count; _winnersSeen++)
        {
            if (winners[_winnersSeen] == UnitType.Player)
            {
                _roundsWon++;
            }
            else
            {
                _roundsLost++;
            }
        }

        if (_warm is null && game.LevelsCompleted >= WarmLevels(levelsWanted))
        {
            _warm = LiveCounts.Take();
        }
    }

    /// <summary>The summary line (also logged); warns when the end-of-run counts have grown past the tolerance.</summary>
    public string Finish(GameModel game, int frames)
    {
        ArgumentNullException.ThrowIfNull(game);
        var last = LiveCounts.Take();
        var warm = _warm ?? last;
        var seconds = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"levels={game.LevelsCompleted} rounds_won={_roundsWon} rounds_lost={_roundsLost}");
        line.Append(CultureInfo.InvariantCulture, $" likes={Total(game, GameParamType.Likes)} subscribers={Total(game, GameParamType.Subscribers)}");
        line.Append(CultureInfo.InvariantCulture, $" frames={frames} wall_s={seconds:F1}");
        LiveCounts.AppendPair(line, warm, last);
        var text = line.ToString();
        Log.Info(text);
        var grown = Growth(warm, last);
        if (grown.Length > 0)
        {
            Log.Warning($"Live counts grew by more than {GROWTH_TOLERANCE:P0} since the warm point: {grown}");
        }

        return text;
    }

    /// <summary>What grew past the tolerance, as "objects 1200 -> 1300, …"; empty when nothing did.</summary>
    public static string Growth(LiveCounts warm, LiveCounts last)
    {
        var text = new StringBuilder();
        Check(text, "objects", warm.Objects, last.Objects);
        Check(text, "bodies", warm.Bodies, last.Bodies);
        Check(text, "pooled", warm.Pooled, last.Pooled);
        Check(text, "heap MB", warm.HeapMegabytes, last.HeapMegabytes);
        return text.ToString();
    }

    private static void Check(StringBuilder text, string what, double warm, double last)
    {
        if (last <= warm * (1d + GROWTH_TOLERANCE) + double.Epsilon)
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append(", ");
        }

        text.Append(CultureInfo.InvariantCulture, $"{what} {warm:0.#} -> {last:0.#}");
    }

    private int WarmLevels(int levelsWanted)
    {
        if (_warmLevels < 0)
        {
            var distinct = GameBalance.Instance?.LevelParams.Count ?? 0;
            _warmLevels = Math.Max(1, Math.Min(levelsWanted, distinct > 0 ? distinct : levelsWanted));
        }

        return _warmLevels;
    }

    // Likes and subscribers live per region; the run's figure is what the save holds across all of them.
    private static long Total(GameModel game, GameParamType type)
    {
        var total = 0d;
        var datas = game.Datas;
        for (var i = 0; i < datas.Count; i++)
        {
            total += datas[i].GetParam(type, false)?.Value ?? 0d;
        }

        return (long)total;
    }
}
