namespace CookOff.Engine.Storage;

/// <summary>
/// Where the preference store keeps its values between runs. The store holds the live values in memory; a back
/// end only reads the last saved set and writes a whole new one.
/// </summary>
public interface IPreferenceBackend
{
    /// <summary>A short text for log lines (a file path, "memory").</summary>
    string Description { get; }

    /// <summary>The values of the last good save; empty when there is none. Never throws.</summary>
    Dictionary<string, string> Load();

    /// <summary>
    /// Writes the whole set durably. True only when the new set is safely stored; on false the previous stored
    /// set is still the one that <see cref="Load"/> returns. Never throws.
    /// </summary>
    bool Save(IReadOnlyDictionary<string, string> values);

    /// <summary>Why the last <see cref="Save"/> returned false; none after a success.</summary>
    string? LastError { get; }

    /// <summary>A short message for the player from the last <see cref="Load"/> (saving is off, say), or none.</summary>
    string? Notice { get; }
}
