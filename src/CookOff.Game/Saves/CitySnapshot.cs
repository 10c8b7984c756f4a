using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Framework.Model;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Saves;

/// <summary>
/// The stored form of the player's progress: the session model as an embedded JSON text, the time of saving and
/// the format version, written in that order. Reading rebuilds <see cref="Game"/> and <see cref="Time"/>; a session
/// text that cannot be rebuilt fails the whole read (the loader then mends it field by field where it can), an
/// unreadable time is set to now with a warning.
/// </summary>
public class CitySnapshot : ISerializationCallbacks
{
    public const string FORMAT_VERSION = "1";

    public int Version;

    [SavedField]
    private string _gameStr;

    [SavedField]
    private string _timeStr;

    [SavedField]
    private string _versionStr;

    private bool _mending;

    public CitySnapshot()
    {
        _gameStr = string.Empty;
        _timeStr = string.Empty;
        _versionStr = string.Empty;
    }

    public GameModel? Game { get; set; }

    public DateTime Time { get; set; }

    internal string GameText => _gameStr;

    internal string TimeText => _timeStr;

    internal string VersionText => _versionStr;

    public void OnBeforeSerialize()
    {
        // A session that does not write must fail the whole snapshot: an empty game text stored over the last
        // good snapshot would read back as damaged and lose the progress.
        if (Game is null)
        {
            _gameStr = string.Empty;
        }
        else if (!JsonRecords.TryWrite(Game, out var gameJson, out var error))
        {
            throw new InvalidOperationException($"the session model does not write: {error}");
        }
        else
        {
            _gameStr = gameJson;
        }

        _timeStr = Time.ToString(CultureInfo.InvariantCulture);
        _versionStr = FORMAT_VERSION;
    }

    // The reader makes the session's inner records (and reads their base classes' fields) by reflection alone; a
    // trimmed build keeps them through these (the game's tests check every record the session reaches).
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(BaseModel))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(GameModelBase))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(GameParam))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(BigNumber))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(GameProgress))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(Progress))]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, typeof(GameData))]
    public void OnAfterDeserialize()
    {
        if (_mending)
        {
            // The mending read rebuilds the session itself, field by field (see GameSave).
            return;
        }

        // Thrown faults reach the reader, which then reports the whole snapshot as unreadable.
        if (!JsonRecords.TryRead<GameModel>(_gameStr, out var game, out var error))
        {
            throw new FormatException($"the session model does not read: {error}");
        }

        Finish(game);
    }

    /// <summary>
    /// An empty snapshot to mend a damaged text into: the backup's save time and version stand in for fields of
    /// the text that do not read; the session text must come from the text itself.
    /// </summary>
    internal static CitySnapshot MendingTarget(CitySnapshot? backup) => new()
    {
        _mending = true,
        _timeStr = backup?._timeStr ?? string.Empty,
        _versionStr = backup?._versionStr ?? string.Empty,
        Version = backup?.Version ?? 0,
    };

    /// <summary>Ends a mending read with the session rebuilt from <see cref="GameText"/>.</summary>
    internal void FinishMending(GameModel game)
    {
        _mending = false;
        Finish(game);
    }

    private void Finish(GameModel game)
    {
        if (!DateTime.TryParse(_timeStr, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            // Only the time of saving is lost; the progress beside it is kept.
            Log.Warning($"GameSave: the save time '{_timeStr}' is not a date; set to now");
            time = DateTime.Now;
        }

        Game = game;
        Time = time;
        Version = int.TryParse(_versionStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var version) ? version : 0;
    }
}
