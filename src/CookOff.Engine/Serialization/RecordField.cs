/*
 * Pairs a reflected field with its value shape and its name already encoded for JSON, so a plan
 * kept for reuse does this work once per field.
 */
using System.Reflection;
using System.Text.Json;

namespace CookOff.Engine.Serialization;

/// <summary>One saved field of a record type.</summary>
internal sealed class RecordField
{
    public RecordField(FieldInfo field, ValueShape shape)
    {
        Field = field;
        Shape = shape;
        Name = field.Name;
        EncodedName = JsonEncodedText.Encode(field.Name);
    }

    public FieldInfo Field { get; }

    public ValueShape Shape { get; }

    public string Name { get; }

    public JsonEncodedText EncodedName { get; }
}
