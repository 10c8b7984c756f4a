namespace CookOff.Engine.Serialization;

/// <summary>A record that cannot be written or a text that does not fit its record; caught inside JsonRecords.</summary>
internal sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message)
        : base(message)
    {
    }
}
