using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Engine.Storage;
using CookOff.Framework.Model;
using CookOff.Game.Core;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Saves;

/// <summary>
/// Writes and reads the player's snapshot under "snapshot" in the preference store. Every save is flushed to disk
/// before it returns, except the periodic one, which hands its text to the store's background writer.
/// The frame driver calls <see cref="Update"/> for the periodic save every <see cref="SAVE_DELAY"/> seconds of
/// game time; <see cref="LoadForStart"/> is the loader's read with its recovery from a damaged snapshot.
/// </summary>
public static class GameSave
{
    public const string KEY = "snapshot";
    public const string KEY_BACKUP = "snapshot_backup";

    /// <summary>Where an unreadable snapshot text is kept for inspection instead of being lost.</summary>
    public const string KEY_DAMAGED = "snapshot_damaged";

    public const string KEY_BACKUP_DAMAGED = "snapshot_backup_damaged";

    public const float SAVE_DELAY = 3.0f;

    // A delay this close to 0 switches the periodic save off.
    private const float DELAY_EPSILON = 0.000001f;

    public static float SaveDelay { get; private set; } = SAVE_DELAY;

    public static CitySnapshot? LastLoaded { get; private set; }

    /// <summary>
    /// The periodic save of <paramref name="game"/>, the session model the frame driver holds; the overshoot past 0
    /// is dropped, so a long frame saves once.
    /// </summary>
    public static void Update(float deltaTime, GameModel? game)
    {
        SaveNotice.ShowPending();
        if (MathF.Abs(SaveDelay) < DELAY_EPSILON)
        {
            return;
        }

        SaveDelay -= deltaTime;
        if (SaveDelay > 0)
        {
            return;
        }

        SaveDelay = SAVE_DELAY;
        if (game is null)
        {
            Log.Warning("GameSave: no GameModel is registered; nothing saved");
            return;
        }

        SaveInBackground(new CitySnapshot { Time = DateTime.Now, Game = game });
    }

    /// <summary>Saves the registered session model.</summary>
    public static void Save() => Save(Models.Get<GameModel>());

    public static void Save(GameModel? game)
    {
        if (game is null)
        {
            Log.Warning("GameSave: no GameModel is registered; nothing saved");
            return;
        }

        Save(new CitySnapshot { Time = DateTime.Now, Game = game });
    }

    /// <summary>
    /// The periodic save's write: the snapshot is turned into text here, on the frame, and the store's background
    /// writer puts it on disk, so the frame never waits for the disk. Every other save stays synchronous.
    /// </summary>
    public static void SaveInBackground(CitySnapshot snapshot)
    {
        if (Store(snapshot))
        {
            PreferenceStore.SaveInBackground();
        }
    }

    /// <summary>
    /// Writes the snapshot once more as the game closes, so the last seconds of play since the periodic save are
    /// kept. Before loading has finished the session holds no loaded state yet, and writing it would replace the
    /// stored progress with a fresh game, so nothing is written then.
    /// </summary>
    public static void SaveBeforeQuit()
    {
        if (Models.Get<LoaderModel>() is not { State: LoaderState.Finished })
        {
            return;
        }

        Save();
    }

    public static void Save(CitySnapshot snapshot)
    {
        if (Store(snapshot))
        {
            PreferenceStore.Save();
        }
    }

    /// <summary>Puts the snapshot's text under <see cref="KEY"/>; false (with an error line) when it does not write.</summary>
    private static bool Store(CitySnapshot snapshot)
    {
        if (snapshot?.Game is null)
        {
            Log.Error("GameSave: a snapshot without a game was not saved");
            return false;
        }

        if (!JsonRecords.TryWrite(snapshot, out var json, out var error))
        {
            // Keep the last good snapshot rather than store something that will not read back.
            Log.Error($"GameSave: the snapshot cannot be written ({error}); the stored one stays");
            return false;
        }

        PreferenceStore.SetString(KEY, json);
        return true;
    }

    public static bool Exists() => PreferenceStore.HasKey(KEY);

    public static bool BackupExists() => PreferenceStore.HasKey(KEY_BACKUP);

    /// <summary>The stored snapshot, or none when there is none or it does not read (with an error line).</summary>
    public static CitySnapshot? Load()
    {
        if (!Exists())
        {
            return null;
        }

        if (!TryRead(PreferenceStore.GetString(KEY), out var snapshot, out var error))
        {
            Log.Error($"GameSave: the stored snapshot cannot be read: {error}");
            return null;
        }

        LastLoaded = snapshot;
        return snapshot;
    }

    /// <summary>Reads a snapshot text without touching the store; used by the loader and by tools.</summary>
    public static bool TryRead(string text, out CitySnapshot? snapshot, out string error)
    {
        snapshot = null;
        if (string.IsNullOrEmpty(text))
        {
            error = "the text is empty";
            return false;
        }

        if (!JsonRecords.TryRead<CitySnapshot>(text, out var read, out error))
        {
            return false;
        }

        if (read?.Game is null)
        {
            error = "the snapshot holds no game";
            return false;
        }

        snapshot = read;
        return true;
    }

    public static void DeleteSave()
    {
        PreferenceStore.DeleteKey(KEY);
        PreferenceStore.Save();
    }

    public static void Backup() => CopyKey(KEY, KEY_BACKUP);

    public static void Restore() => CopyKey(KEY_BACKUP, KEY);

    /// <summary>
    /// The loader's read. A snapshot with single fields that do not read is mended field by field; one damaged
    /// beyond that is kept aside under <see cref="KEY_DAMAGED"/> and the backup is restored and read instead; when that is damaged too (kept under <see cref="KEY_BACKUP_DAMAGED"/>) the
    /// game starts fresh. What reads is repaired where the game could not use it, and becomes the new backup.
    /// </summary>
    public static CitySnapshot? LoadForStart(int levelCount)
    {
        CitySnapshot? snapshot = null;
        if (Exists())
        {
            var text = PreferenceStore.GetString(KEY);
            if (TryRead(text, out snapshot, out var error))
            {
                LastLoaded = snapshot;
            }
            else if (Mend(text, levelCount) is { } mended)
            {
                return mended;
            }
            else
            {
                Log.Error($"GameSave: the stored snapshot cannot be read: {error}");
            }
        }

        if (snapshot is null && Exists())
        {
            PreferenceStore.SetString(KEY_DAMAGED, PreferenceStore.GetString(KEY));
            if (BackupExists())
            {
                Log.Warning("GameSave: the damaged snapshot is kept under " + KEY_DAMAGED + "; restoring the backup");
                Restore();
                snapshot = Load();
                if (snapshot is null)
                {
                    PreferenceStore.SetString(KEY_BACKUP_DAMAGED, PreferenceStore.GetString(KEY_BACKUP));
                }
            }

            if (snapshot is null)
            {
                Log.Error("GameSave: no readable snapshot; starting a fresh game");
                DeleteSave();
                return null;
            }
        }

        if (snapshot?.Game is null)
        {
            return null;
        }

        SnapshotRepair.Repair(snapshot.Game, levelCount);
        Backup();
        return snapshot;
    }

    /// <summary>
    /// A stored snapshot that does not read as a whole but only for single fields is mended field by field
    /// (<see cref="SnapshotMend"/>): the text as it was is kept under <see cref="KEY_DAMAGED"/>, the mended one is
    /// stored and becomes the backup. None when it is damaged beyond single fields.
    /// </summary>
    private static CitySnapshot? Mend(string text, int levelCount)
    {
        var backup = BackupExists() && TryRead(PreferenceStore.GetString(KEY_BACKUP), out var read, out _) ? read : null;
        if (SnapshotMend.TryMend(text, backup) is not { Game: { } game } snapshot)
        {
            return null;
        }

        PreferenceStore.SetString(KEY_DAMAGED, text);
        SnapshotRepair.Repair(game, levelCount);
        LastLoaded = snapshot;
        if (Store(snapshot))
        {
            Backup();
        }

        return snapshot;
    }

    /// <summary>Merges loaded parameters into live ones by type, keeping the live objects and their subscriptions.</summary>
    public static void CopyFrom(List<GameParam> destination, List<GameParam> source)
    {
        for (var i = 0; i < source.Count; i++)
        {
            var loaded = source[i];
            ParamLists.Find(destination, loaded.Type, createIfNotExists: true)!.CopyFrom(loaded);
        }
    }

    public static void CopyFrom(List<GameProgress> destination, List<GameProgress> source)
    {
        for (var i = 0; i < source.Count; i++)
        {
            var loaded = source[i];
            var live = ParamLists.Find(destination, loaded.Type);
            if (live is null)
            {
                live = new GameProgress(loaded.Type, new BigNumber(loaded.TargetValue), loaded.Looped);
                destination.Add(live);
            }

            live.CopyFrom(loaded);
        }
    }

    internal static void Reset()
    {
        SaveDelay = SAVE_DELAY;
        LastLoaded = null;
    }

    private static void CopyKey(string from, string to)
    {
        if (!PreferenceStore.HasKey(from))
        {
            return;
        }

        PreferenceStore.SetString(to, PreferenceStore.GetString(from));
        PreferenceStore.Save();
    }
}
