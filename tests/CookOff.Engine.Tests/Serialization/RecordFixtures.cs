using CookOff.Engine.Serialization;

namespace CookOff.Engine.Tests.Serialization;

// Small records shaped like the game's saved state: a number with a base class, switches, nested lists.
public enum Shade
{
    None = 0,
    Bad = 1,
    Good = 2,
}

public class NumberRecord
{
    [SavedField]
    protected double _sourceValue;
    [SavedField]
    protected double _value;
    [SavedField]
    protected double _boostK = 1;

    public double Value => _value;

    public void Set(double value)
    {
        _sourceValue = value;
        _value = value;
    }
}

public class ParamRecord : NumberRecord
{
    [SavedField]
    private Shade _type;
    [SavedField]
    private int _level = 1;

    // Never saved: a callback, an event, a property and an unmarked private field.
    public Action? UpdatedEvent;
    private int _scratch;

    public event Action? LevelChanged;

    public Shade Type { get => _type; set => _type = value; }

    public int Level { get => _level; set => _level = value; }

    public int Scratch { get => _scratch; set => _scratch = value; }

    public void RaiseLevelChanged() => LevelChanged?.Invoke();
}

public class SwitchesRecord
{
    [SavedField]
    private bool _muteMusic;
    [SavedField]
    private bool _muteSound;
    [SavedField]
    private bool _vibration;

    public bool MuteMusic { get => _muteMusic; set => _muteMusic = value; }

    public bool MuteSound { get => _muteSound; set => _muteSound = value; }

    public bool Vibration { get => _vibration; set => _vibration = value; }
}

public class NumbersRecord
{
    public double D;
    public float F;
    public long L;
    public ulong U;
    public int I;
    public decimal M;
    public string? S;
    public char C;
    public Shade E;
    public int? N;
}

public class RegionRecord
{
    public int Region;
    public List<ParamRecord> Params = new();
    public int[] Counts = [];
    public List<List<Shade>> Nested = new();
}

public class WorldRecord
{
    public List<RegionRecord> Datas = new();
    public RegionRecord? Current;
    [NonSerialized]
    public int NotSaved = 7;
}

/// <summary>Keeps a flags-like value in a plain field only around writing and reading, as the session does.</summary>
public class NotifiedRecord : ISerializationCallbacks
{
    [SavedField]
    private int _serializedFlags;

    public int Flags;
    public int AfterReadCalls;
    public int FlagsSeenAfterRead;

    [NonSerialized]
    public NotifiedRecord? Inner;
    public string? InnerText;

    public void OnBeforeSerialize()
    {
        _serializedFlags = Flags;
        // An embedded record written from inside a notification, like the snapshot embeds the session.
        InnerText = Inner == null ? null : JsonRecords.Write(Inner);
    }

    public void OnAfterDeserialize()
    {
        AfterReadCalls++;
        FlagsSeenAfterRead = _serializedFlags;
        Flags = _serializedFlags;
        Inner = InnerText == null ? null : JsonRecords.Read<NotifiedRecord>(InnerText);
    }
}

public class LoopRecord
{
    public LoopRecord? Next;
}

public class UnsupportedMarkedRecord
{
    [SavedField]
    private Dictionary<string, int> _table = new();

    public int Count => _table.Count;
}

/// <summary>No parameterless constructor: read back without running one.</summary>
public class RegionOnlyRecord
{
    [SavedField]
    private int _region;

    public RegionOnlyRecord(int region) => _region = region;

    public int Region => _region;
}
