namespace CookOff.Engine.Serialization;

/// <summary>Marks a non-public field that <see cref="JsonRecords"/> writes and reads like a public one.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SavedFieldAttribute : Attribute
{
}
