using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Game.Model;

namespace CookOff.Game.Saves;

/// <summary>
/// The field-by-field read of a snapshot that does not read as a whole: one mistyped or non-finite field (a text
/// for the region, a number for a date, 1e400, a bare NaN) should cost that field, not the progress beside it.
/// Each such field takes the backup's value when the backup reads, else its fresh default, with one warning per
/// field name however many records it touched. A session text that is no JSON object, or no text at all, is the
/// progress itself: that snapshot stays damaged and the loader restores the backup as before.
/// </summary>
public static class SnapshotMend
{
    private const string GAME_TEXT_FIELD = "_gameStr";

    /// <summary>The mended snapshot, or none when the text is damaged beyond single fields.</summary>
    public static CitySnapshot? TryMend(string text, CitySnapshot? backup)
    {
        var faults = new List<RecordFault>();
        var snapshot = CitySnapshot.MendingTarget(backup);
        if (!JsonRecords.TryReadFieldwise(text, snapshot, faults, out _) || snapshot.GameText.Length == 0 || HasField(faults, GAME_TEXT_FIELD))
        {
            return null;
        }

        var outerFaults = faults.Count;
        var game = backup?.Game ?? new GameModel();
        if (!JsonRecords.TryReadFieldwise(snapshot.GameText, game, faults, out _) || faults.Count == 0)
        {
            // Without a single fault the text would have read as a whole; something else is wrong with it.
            return null;
        }

        snapshot.FinishMending(game);
        Report(faults, outerFaults, backup is not null);
        return snapshot;
    }

    private static bool HasField(List<RecordFault> faults, string field)
    {
        for (var i = 0; i < faults.Count; i++)
        {
            if (faults[i].Field == field)
            {
                return true;
            }
        }

        return false;
    }

    private static void Report(List<RecordFault> faults, int outerFaults, bool fromBackup)
    {
        var reported = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < faults.Count; i++)
        {
            var fault = faults[i];
            if (!reported.Add(fault.Field))
            {
                continue;
            }

            var count = 0;
            for (var j = i; j < faults.Count; j++)
            {
                count += faults[j].Field == fault.Field ? 1 : 0;
            }

            var path = i < outerFaults ? fault.Path : GAME_TEXT_FIELD + "." + fault.Path;
            var source = (fromBackup, count == 1) switch
            {
                (true, true) => "took the backup's value",
                (true, false) => "took the backup's values",
                (false, true) => "took its fresh default",
                _ => "took their fresh defaults",
            };
            var where = count == 1 ? $"at {path}" : $"in {count} records, the first at {path}";
            Log.Warning($"GameSave: the snapshot's field {fault.Field} does not read ({fault.Reason}) {where}; {source}");
        }
    }
}
