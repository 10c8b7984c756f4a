namespace CookOff.Engine.Storage;

/// <summary>Keeps the saved set in memory; tests use it, and it can be told to fail like a full disk.</summary>
public sealed class MemoryPreferenceBackend : IPreferenceBackend
{
    private readonly Dictionary<string, string> _stored = new(StringComparer.Ordinal);

    public string Description => "memory";

    /// <summary>When set, every save fails and leaves the stored set alone.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Successful saves so far.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The set as last saved.</summary>
    public IReadOnlyDictionary<string, string> Stored => _stored;

    public string? LastError { get; private set; }

    public string? Notice => null;

    public Dictionary<string, string> Load() => new(_stored, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, string> values)
    {
        if (FailSaves)
        {
            LastError = "saves are set to fail";
            return false;
        }

        LastError = null;
        _stored.Clear();
        foreach (var pair in values)
        {
            _stored[pair.Key] = pair.Value;
        }

        SaveCount++;
        return true;
    }
}
