/*
 * Turns an object into JSON by walking it along a RecordPlan. WriteRecord emits one object and
 * passes each field to WriteValue, which switches on the field's ValueShape and comes back to
 * WriteRecord for nested records, or to itself through WriteSequence for elements. The list of
 * open records is shared by the whole walk and serves both the depth limit and the cycle check.
 */
using System.Collections;
using System.Text.Json;

namespace CookOff.Engine.Serialization;

/// <summary>Writes one record tree; refuses cycles and trees deeper than the reader accepts.</summary>
internal sealed class RecordWriter
{
    private readonly Utf8JsonWriter _json;
    /// <summary>
    /// Used as a stack of the records being written, outermost first. Its count is the current
    /// depth; lists and arrays add nothing to it.
    /// </summary>
    private readonly List<object> _open = new();

    public RecordWriter(Utf8JsonWriter json) => _json = json;

    public void WriteRecord(object record, RecordPlan plan)
    {
        // Checked before the push, so exactly MAX_DEPTH nested records pass and the next one
        // throws.
        if (_open.Count >= JsonRecords.MAX_DEPTH)
        {
            throw new JsonRecordException($"records are nested deeper than {JsonRecords.MAX_DEPTH} levels");
        }

        // A struct arrives in a box of its own, so comparing references could not reveal a cycle.
        if (!plan.Type.IsValueType)
        {
            foreach (var open in _open)
            {
                if (ReferenceEquals(open, record))
                {
                    throw new JsonRecordException($"a {plan.Type.Name} refers back to itself");
                }
            }
        }

        (record as ISerializationCallbacks)?.OnBeforeSerialize();
        // The callback has already run on this same object, boxed structs included, so the reads
        // below see what it changed.
        _open.Add(record);
        _json.WriteStartObject();
        foreach (var field in plan.Fields)
        {
            _json.WritePropertyName(field.EncodedName);
            WriteValue(field.Field.GetValue(record), field.Shape);
        }

        _json.WriteEndObject();
        // Only ancestors stay listed, so one object held by two sibling fields is written twice
        // instead of being refused as a cycle.
        _open.RemoveAt(_open.Count - 1);
    }

    private void WriteValue(object? value, ValueShape shape)
    {
        if (value == null)
        {
            _json.WriteNullValue();
            return;
        }

        // These casts unbox, which needs the exact type: an int boxed under Int64 would throw, not
        // widen.
        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                _json.WriteBooleanValue((bool)value);
                break;
            case ValueKind.SByte:
                _json.WriteNumberValue((sbyte)value);
                break;
            case ValueKind.Byte:
                _json.WriteNumberValue((byte)value);
                break;
            case ValueKind.Int16:
                _json.WriteNumberValue((short)value);
                break;
            case ValueKind.UInt16:
                _json.WriteNumberValue((ushort)value);
                break;
            case ValueKind.Int32:
                _json.WriteNumberValue((int)value);
                break;
            case ValueKind.UInt32:
                _json.WriteNumberValue((uint)value);
                break;
            case ValueKind.Int64:
                _json.WriteNumberValue((long)value);
                break;
            case ValueKind.UInt64:
                _json.WriteNumberValue((ulong)value);
                break;
            case ValueKind.Single:
                WriteSingle((float)value);
                break;
            case ValueKind.Double:
                WriteDouble((double)value);
                break;
            case ValueKind.Decimal:
                _json.WriteNumberValue((decimal)value);
                break;
            case ValueKind.Char:
                _json.WriteStringValue(((char)value).ToString());
                break;
            case ValueKind.String:
                _json.WriteStringValue((string)value);
                break;
            case ValueKind.Enum:
                WriteEnum(value, shape);
                break;
            case ValueKind.Nullable:
                // A boxed nullable with a value is the boxed value itself.
                WriteValue(value, shape.Element);
                break;
            case ValueKind.List:
            case ValueKind.Array:
                WriteSequence((IList)value, shape.Element);
                break;
            case ValueKind.Record:
                // The plan follows the declared type, not the runtime type of the value.
                WriteRecord(value, shape.Plan);
                break;
        }
    }

    private void WriteSequence(IList items, ValueShape element)
    {
        _json.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
        {
            WriteValue(items[i], element);
        }

        _json.WriteEndArray();
    }

    private void WriteEnum(object value, ValueShape shape)
    {
        var underlying = shape.ElementType!;
        // Unsigned values go through ToUInt64 because a ulong above long.MaxValue overflows
        // ToInt64; signed ones cannot, as -1 overflows ToUInt64.
        if (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort)
            || underlying == typeof(byte))
        {
            _json.WriteNumberValue(Convert.ToUInt64(value, null));
        }
        else
        {
            _json.WriteNumberValue(Convert.ToInt64(value, null));
        }
    }

    private void WriteDouble(double value)
    {
        // JSON has no number for NaN or the infinities, and Utf8JsonWriter throws on them, so they
        // become strings.
        if (double.IsFinite(value))
        {
            _json.WriteNumberValue(value);
        }
        else
        {
            _json.WriteStringValue(double.IsNaN(value) ? JsonRecords.NAN_TEXT
                : value > 0 ? JsonRecords.POSITIVE_INFINITY_TEXT : JsonRecords.NEGATIVE_INFINITY_TEXT);
        }
    }

    private void WriteSingle(float value)
    {
        if (float.IsFinite(value))
        {
            // Kept as a float, since widening would turn 0.1 into 0.10000000149011612.
            _json.WriteNumberValue(value);
        }
        else
        {
            _json.WriteStringValue(float.IsNaN(value) ? JsonRecords.NAN_TEXT
                : value > 0 ? JsonRecords.POSITIVE_INFINITY_TEXT : JsonRecords.NEGATIVE_INFINITY_TEXT);
        }
    }
}
