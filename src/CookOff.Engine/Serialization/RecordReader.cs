/*
 * Turns parsed JSON into record objects through each record's plan, keeping judging apart from
 * applying. In the strict read, CheckRecord must have passed before ConvertRecord runs, because
 * the Convert methods read values without testing them again. The fieldwise read makes that same
 * pair of calls per field, and goes down into a record or a list of records only when something
 * inside it does not fit. A check answers null for a fit, or a message that gains a piece of path
 * at each level on the way out. No state is held between calls; new values come back as objects,
 * which the caller stores.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace CookOff.Engine.Serialization;

/// <summary>
/// Reads a parsed text into records in two passes: <see cref="Check"/> walks the whole text against the record
/// types without touching anything, and only a text that passes is applied. So a text that does not fit never
/// leaves a record half filled, and no after-read notification runs for it.
/// </summary>
internal static class RecordReader
{
    /// <summary>Null when the value fits the shape; otherwise where it fails (".a[2].b: …") and why.</summary>
    public static string? Check(JsonElement element, ValueShape shape)
    {
        var kind = element.ValueKind;
        if (kind == JsonValueKind.Null)
        {
            // Reference types and nullables take null, while a plain value type has no place for
            // it: null for an int field gives ": null for a Int32".
            return shape.Type.IsValueType && shape.Kind != ValueKind.Nullable ? ": null for a " + shape.Type.Name : null;
        }

        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                return kind is JsonValueKind.True or JsonValueKind.False ? null : Expected("true or false", element);
            case ValueKind.SByte:
                // The kind is tested first because the TryGet methods throw on anything but a
                // number. They return false for a fraction or a value out of range, so 1.5 and 200
                // are both refused for an sbyte.
                return kind == JsonValueKind.Number && element.TryGetSByte(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.Byte:
                return kind == JsonValueKind.Number && element.TryGetByte(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.Int16:
                return kind == JsonValueKind.Number && element.TryGetInt16(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.UInt16:
                return kind == JsonValueKind.Number && element.TryGetUInt16(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.Int32:
                return kind == JsonValueKind.Number && element.TryGetInt32(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.UInt32:
                return kind == JsonValueKind.Number && element.TryGetUInt32(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.Int64:
                return kind == JsonValueKind.Number && element.TryGetInt64(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.UInt64:
                return kind == JsonValueKind.Number && element.TryGetUInt64(out _) ? null : ExpectedInteger(shape, element);
            case ValueKind.Enum:
                return CheckEnum(element, shape);
            case ValueKind.Single:
            case ValueKind.Double:
                return TryReadFloat(element, shape.Kind == ValueKind.Single, out _) ? null
                    : Expected($"a {shape.Type.Name} (a number, \"{JsonRecords.NAN_TEXT}\", \"{JsonRecords.POSITIVE_INFINITY_TEXT}\" or \"{JsonRecords.NEGATIVE_INFINITY_TEXT}\")", element);
            case ValueKind.Decimal:
                return kind == JsonValueKind.Number && element.TryGetDecimal(out _) ? null : Expected("a decimal number", element);
            case ValueKind.Char:
                // Length counts UTF-16 units, so an empty string is refused, and so is an emoji
                // stored as a surrogate pair.
                return kind == JsonValueKind.String && element.GetString()!.Length == 1 ? null
                    : Expected("a string of one character", element);
            case ValueKind.String:
                return kind == JsonValueKind.String ? null : Expected("a string", element);
            case ValueKind.Nullable:
                // Null was accepted above, so only the underlying type is left to judge.
                return Check(element, shape.Element);
            case ValueKind.List:
            case ValueKind.Array:
                return CheckSequence(element, shape.Element);
            default:
                // Whatever kind is left is taken as a record, here and in Convert, so a new kind
                // needs its own case in both.
                return CheckRecord(element, shape.Plan);
        }
    }

    /// <summary>
    /// Only members present in the text are judged; a field the text lacks is no failure. The first
    /// problem ends the walk.
    /// </summary>
    public static string? CheckRecord(JsonElement element, RecordPlan plan)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return Expected("an object for a " + plan.Type.Name, element);
        }

        foreach (var property in element.EnumerateObject())
        {
            // Members the record does not have are left out: older and newer saves stay readable.
            if (plan.TryGetField(property.Name, out var field))
            {
                var problem = Check(property.Value, field.Shape);
                if (problem != null)
                {
                    // The path grows from the inside out: ": expected…" becomes ".Region:
                    // expected…", then "[0].Region: expected…", then ".Datas[0].Region:
                    // expected…". JsonRecords puts "$" in front of the finished message.
                    return "." + property.Name + problem;
                }
            }
        }

        return null;
    }

    /// <summary>Applies a checked value; for a record or a struct, <paramref name="existing"/> is filled in place.</summary>
    public static object? Convert(JsonElement element, ValueShape shape, object? existing)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            // A null replaces what the field held, even an existing record, and no notification
            // runs for it.
            return null;
        }

        switch (shape.Kind)
        {
            case ValueKind.Boolean:
                return element.GetBoolean();
            case ValueKind.SByte:
                return element.GetSByte();
            case ValueKind.Byte:
                return element.GetByte();
            case ValueKind.Int16:
                return element.GetInt16();
            case ValueKind.UInt16:
                return element.GetUInt16();
            case ValueKind.Int32:
                return element.GetInt32();
            case ValueKind.UInt32:
                return element.GetUInt32();
            case ValueKind.Int64:
                return element.GetInt64();
            case ValueKind.UInt64:
                return element.GetUInt64();
            case ValueKind.Enum:
                // The two getters are needed to cover both ranges: GetInt64 cannot hold a ulong
                // above long.MaxValue, and GetUInt64 cannot read -1.
                return IsUnsigned(shape) ? Enum.ToObject(shape.Type, element.GetUInt64())
                    : Enum.ToObject(shape.Type, element.GetInt64());
            case ValueKind.Single:
                TryReadFloat(element, true, out var single);
                // The cast decides the boxed type: reflection would not store a boxed double in a
                // float field. Nothing is lost, since the double came from a float.
                return (float)single;
            case ValueKind.Double:
                TryReadFloat(element, false, out var number);
                return number;
            case ValueKind.Decimal:
                return element.GetDecimal();
            case ValueKind.Char:
                return element.GetString()![0];
            case ValueKind.String:
                return element.GetString();
            case ValueKind.Nullable:
                // The bare inner value is enough, because reflection wraps it when it is stored in
                // a nullable field. A struct inside a nullable starts fresh instead of being
                // filled in place.
                return Convert(element, shape.Element, null);
            case ValueKind.List:
                return ConvertList(element, shape);
            case ValueKind.Array:
                return ConvertArray(element, shape);
            default:
                return ConvertRecord(element, shape.Plan, existing);
        }
    }

    /// <summary>
    /// Without an existing record, a fresh one comes from the plan. For a struct the result is a
    /// box, so the caller must store it back for the values to count.
    /// </summary>
    public static object ConvertRecord(JsonElement element, RecordPlan plan, object? existing)
    {
        var record = existing ?? plan.Create();
        foreach (var property in element.EnumerateObject())
        {
            if (plan.TryGetField(property.Name, out var field))
            {
                // A nested class instance is filled in place, so references to it stay valid and
                // members absent from the text survive. A struct arrives as a boxed copy, which
                // the next line writes back. Lists and arrays are not fetched because they are
                // replaced whole.
                var current = field.Shape.Kind == ValueKind.Record ? field.Field.GetValue(record) : null;
                // Fields are set in the order of the text, so when a plain member appears twice
                // the later value wins.
                field.Field.SetValue(record, Convert(property.Value, field.Shape, current));
            }
        }

        (record as ISerializationCallbacks)?.OnAfterDeserialize();
        // For a struct, the notification ran on this same box, so changes it made are stored along
        // with the fields.
        return record;
    }

    /// <summary>
    /// The mending read of one record: each field that fits is read as usual; a field that does not fit keeps the
    /// value <paramref name="existing"/> has (or a fresh record's) and is added to <paramref name="faults"/>. Nested
    /// records and lists of records are mended inside, list items matched by position with the existing items.
    /// </summary>
    public static object ConvertRecordFieldwise(JsonElement element, RecordPlan plan, object? existing, string path, List<RecordFault> faults)
    {
        var record = existing ?? plan.Create();
        foreach (var property in element.EnumerateObject())
        {
            if (!plan.TryGetField(property.Name, out var field))
            {
                continue;
            }

            var value = property.Value;
            // The root has an empty path, so its fields start without a dot: "Datas", then
            // "Datas[0].Region".
            var here = path.Length == 0 ? field.Name : path + "." + field.Name;
            // The whole value is judged before the field is touched, so a list of numbers with one
            // bad item is left as it was, not half replaced.
            var problem = Check(value, field.Shape);
            if (problem == null)
            {
                var current = field.Shape.Kind == ValueKind.Record ? field.Field.GetValue(record) : null;
                field.Field.SetValue(record, Convert(value, field.Shape, current));
            }
            else if (field.Shape.Kind == ValueKind.Record && value.ValueKind == JsonValueKind.Object)
            {
                // Something inside the object does not fit, so its good fields are read and only
                // the bad ones are listed. A null field gets a fresh record to fill.
                field.Field.SetValue(record, ConvertRecordFieldwise(value, field.Shape.Plan, field.Field.GetValue(record), here, faults));
            }
            else if (field.Shape.Kind is ValueKind.List or ValueKind.Array && value.ValueKind == JsonValueKind.Array
                && field.Shape.Element.Kind == ValueKind.Record)
            {
                field.Field.SetValue(record, ConvertItemsFieldwise(value, field, field.Field.GetValue(record) as System.Collections.IList, here, faults));
            }
            else
            {
                // A fault in the value itself loses its leading ": ", since the path is kept
                // separately. A list of numbers is reported as one fault and keeps the position:
                // "[2]: expected…".
                faults.Add(new RecordFault(here, field.Name, problem.StartsWith(": ", StringComparison.Ordinal) ? problem[2..] : problem));
            }
        }

        (record as ISerializationCallbacks)?.OnAfterDeserialize();
        // The notification has run even if faults were listed, so it must cope with a mix of read
        // and kept values.
        return record;
    }

    /// <summary>
    /// Builds a new list or array with as many items as the text has: three existing items and two
    /// in the text give two. The attribute keeps the list constructors from being trimmed, as the
    /// type is known only at run time.
    /// </summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static object ConvertItemsFieldwise(JsonElement element, RecordField field, System.Collections.IList? existing, string path, List<RecordFault> faults)
    {
        var shape = field.Shape;
        var itemShape = shape.Element;
        var count = element.GetArrayLength();
        var items = new object?[count];
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // Matching is purely by position, so an item inserted or removed earlier in the text
            // pairs the later ones with different old items. Past the end of the existing list
            // there is none.
            var old = existing != null && index < existing.Count ? existing[index] : null;
            var here = path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            var problem = Check(item, itemShape);
            if (problem == null)
            {
                // An item that fits starts fresh, as in the strict read, so members its text lacks
                // get defaults and not the old item's values.
                items[index] = Convert(item, itemShape, null);
            }
            else if (item.ValueKind == JsonValueKind.Object)
            {
                // A damaged item is filled over the old one, so here both the bad and the absent
                // members keep the old values.
                items[index] = ConvertRecordFieldwise(item, itemShape.Plan, old, here, faults);
            }
            else
            {
                faults.Add(new RecordFault(here, field.Name, problem.StartsWith(": ", StringComparison.Ordinal) ? problem[2..] : problem));
                // Something must fill the slot, or the items after it would move up and no longer
                // match their positions.
                items[index] = old ?? itemShape.Plan.Create();
            }

            index++;
        }

        if (shape.Kind == ValueKind.Array)
        {
            // The call takes the array type itself, such as int[], not its element type.
            var array = Array.CreateInstanceFromArrayType(shape.Type, count);
            for (var i = 0; i < count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        // The count is only a capacity; the list starts empty, so items are added and not set by
        // index.
        var list = (System.Collections.IList)Activator.CreateInstance(shape.Type, count)!;
        for (var i = 0; i < count; i++)
        {
            list.Add(items[i]);
        }

        return list;
    }

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static object ConvertList(JsonElement element, ValueShape shape)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(shape.Type, element.GetArrayLength())!;
        foreach (var item in element.EnumerateArray())
        {
            // Items have no existing value to fill, so records in a list that is read whole are
            // new instances.
            list.Add(Convert(item, shape.Element, null));
        }

        return list;
    }

    private static object ConvertArray(JsonElement element, ValueShape shape)
    {
        var array = Array.CreateInstanceFromArrayType(shape.Type, element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // SetValue unboxes into the element type, and a null leaves a nullable element empty.
            array.SetValue(Convert(item, shape.Element, null), index++);
        }

        return array;
    }

    /// <summary>
    /// An empty array fits any item type. The walk stops at the first item that does not fit and
    /// puts its zero-based index before the message.
    /// </summary>
    private static string? CheckSequence(JsonElement element, ValueShape itemShape)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            return Expected("an array", element);
        }

        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var problem = Check(item, itemShape);
            if (problem != null)
            {
                return "[" + index.ToString(CultureInfo.InvariantCulture) + "]" + problem;
            }

            index++;
        }

        return null;
    }

    /// <summary>
    /// Only the range of the underlying integer type is tested, not whether the number has a name:
    /// 99 passes for a byte enum that defines no 99.
    /// </summary>
    private static string? CheckEnum(JsonElement element, ValueShape shape)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            return ExpectedInteger(shape, element);
        }

        var fits = Type.GetTypeCode(shape.ElementType) switch
        {
            TypeCode.SByte => element.TryGetSByte(out _),
            TypeCode.Byte => element.TryGetByte(out _),
            TypeCode.Int16 => element.TryGetInt16(out _),
            TypeCode.UInt16 => element.TryGetUInt16(out _),
            TypeCode.Int32 => element.TryGetInt32(out _),
            TypeCode.UInt32 => element.TryGetUInt32(out _),
            TypeCode.UInt64 => element.TryGetUInt64(out _),
            _ => element.TryGetInt64(out _),
        };
        return fits ? null : ExpectedInteger(shape, element);
    }

    private static bool IsUnsigned(ValueShape shape)
    {
        var code = Type.GetTypeCode(shape.ElementType);
        return code is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;
    }

    /// <summary>
    /// Serves both passes, so checking and converting cannot disagree on what a float is. The value
    /// means something only when the result is true.
    /// </summary>
    private static bool TryReadFloat(JsonElement element, bool single, out double value)
    {
        value = 0;
        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString();
            value = text switch
            {
                JsonRecords.NAN_TEXT => double.NaN,
                JsonRecords.POSITIVE_INFINITY_TEXT => double.PositiveInfinity,
                JsonRecords.NEGATIVE_INFINITY_TEXT => double.NegativeInfinity,
                _ => 0,
            };
            // The result is decided apart from the value, because the 0 given to an unknown text
            // is no reading. The "bare NaN" that JsonRecords puts in for an unquoted NaN is
            // refused here and so becomes a fault.
            return text is JsonRecords.NAN_TEXT or JsonRecords.POSITIVE_INFINITY_TEXT
                or JsonRecords.NEGATIVE_INFINITY_TEXT;
        }

        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        // A number too large for the type is a damaged text, not an infinity.
        if (single)
        {
            // The range is that of the requested type: 1e39 is refused for a float but accepted
            // for a double.
            if (!element.TryGetSingle(out var f) || !float.IsFinite(f))
            {
                return false;
            }

            value = f;
            return true;
        }

        return element.TryGetDouble(out value) && double.IsFinite(value);
    }

    /// <summary>
    /// An enum is described by its underlying integer type, since that sets the range the number
    /// must fit.
    /// </summary>
    private static string ExpectedInteger(ValueShape shape, JsonElement element) =>
        Expected($"an integer that fits a {(shape.Kind == ValueKind.Enum ? shape.ElementType!.Name : shape.Type.Name)}",
            element);

    private static string Expected(string what, JsonElement element)
    {
        // Numbers and booleans are quoted as written, so an overflow shows the offending digits;
        // longer values are named only by kind. A null at the root of the text reaches the last
        // case and reads "Null".
        var found = element.ValueKind switch
        {
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
            JsonValueKind.String => "a string",
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => element.ValueKind.ToString(),
        };
        // The leading colon lets callers put a path directly in front, and the fieldwise read
        // looks for it when it strips the message.
        return $": expected {what}, found {found}";
    }
}
