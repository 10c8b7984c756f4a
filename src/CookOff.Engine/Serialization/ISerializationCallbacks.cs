namespace CookOff.Engine.Serialization;

/// <summary>
/// A record that wants to prepare its saved fields before it is written and rebuild its live state after it is
/// read (e.g. copy flags into a plain integer and back).
/// </summary>
public interface ISerializationCallbacks
{
    /// <summary>Called just before the record's fields are written.</summary>
    void OnBeforeSerialize();

    /// <summary>Called once every field present in the text has been read into the record.</summary>
    void OnAfterDeserialize();
}
