using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Serialization;

/// <summary>
/// Writes plain records as JSON objects by field name and reads them back.
/// <list type="bullet">
/// <item>Written: public instance fields and non-public ones marked <see cref="SavedFieldAttribute"/>, base class
/// first, then declaration order. Never: properties, static fields, delegates and events, fields marked
/// [NonSerialized], and public fields of types that cannot be saved (object, interfaces, abstract classes,
/// dictionaries and other collections, the runtime's own structs such as dates).</item>
/// <item>Values: booleans, integers (long.MaxValue and ulong.MaxValue exactly), enums as their integers,
/// decimals, chars as one-character strings, strings, nullables, <c>List&lt;T&gt;</c>, one-dimensional arrays and
/// nested records (by the field's declared type); null as JSON null.</item>
/// <item>Floats and doubles are written in their shortest form that reads back to the same bits, negative zero
/// as -0; NaN and the infinities, which JSON has no number for, as the strings "NaN", "Infinity" and
/// "-Infinity".</item>
/// <item>A record implementing <see cref="ISerializationCallbacks"/> hears before it is written and after it has
/// been read (inner records before the outer one).</item>
/// <item>Reading takes a fresh instance (parameterless constructor of any access, else an instance made without
/// one) or fills an existing one; members absent from the text keep their values, unknown members are skipped.
/// A text that is not JSON or does not fit the record fails as a whole: nothing is changed.</item>
/// </list>
/// Failures come back as false with the reason (the Try forms) or as null and an error log line.
/// </summary>
public static class JsonRecords
{
    public const string NAN_TEXT = "NaN";
    public const string POSITIVE_INFINITY_TEXT = "Infinity";
    public const string NEGATIVE_INFINITY_TEXT = "-Infinity";

    /// <summary>Deepest nesting of records and lists that is written or read.</summary>
    public const int MAX_DEPTH = 64;

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        // The text lives in the preference store, never in a web page: keep quotes and Cyrillic readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MAX_DEPTH * 2,
    };

    private static readonly JsonDocumentOptions _documentOptions = new() { MaxDepth = MAX_DEPTH * 2 };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _spareBuffer;

    /// <summary>The record as JSON, or null (with an error line) when it cannot be written.</summary>
    public static string? Write(object record)
    {
        if (TryWrite(record, out var json, out var error))
        {
            return json;
        }

        Log.Error($"JSON: cannot write {record?.GetType().Name ?? "null"}: {error}");
        return null;
    }

    public static bool TryWrite(object record, [NotNullWhen(true)] out string? json, out string error)
    {
        json = null;
        if (record == null)
        {
            error = "the record is null";
            return false;
        }

        var shape = ValueShape.For(ValueShape.Saved(record.GetType()));
        if (shape == null || shape.Kind != ValueKind.Record)
        {
            error = $"{record.GetType().Name} is not a record type";
            return false;
        }

        // A before-write notification may itself write a record (a snapshot embeds the session's JSON), so
        // the spare buffer is taken, not shared.
        var buffer = _spareBuffer ?? new ArrayBufferWriter<byte>(1024);
        _spareBuffer = null;
        try
        {
            using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
            {
                new RecordWriter(writer).WriteRecord(record, shape.Plan);
            }

            json = Encoding.UTF8.GetString(buffer.WrittenSpan);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (IsRecordFault(e))
        {
            error = Describe(e);
            return false;
        }
        finally
        {
            buffer.ResetWrittenCount();
            _spareBuffer = buffer;
        }
    }

    /// <summary>A fresh record read from the text, or null (with an error line) when the text does not fit.</summary>
    public static T? Read<[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] T>(string json)
        where T : class
    {
        if (TryRead<T>(json, out var record, out var error))
        {
            return record;
        }

        Log.Error($"JSON: cannot read a {typeof(T).Name}: {error}");
        return null;
    }

    public static bool TryRead<[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] T>(string json, [MaybeNullWhen(false)] out T record, out string error)
    {
        record = default;
        if (!TryParse(json, typeof(T), out var document, out var plan, out error))
        {
            return false;
        }

        using (document)
        {
            try
            {
                record = (T)RecordReader.ConvertRecord(document.RootElement, plan, null);
                return true;
            }
            catch (Exception e) when (IsRecordFault(e))
            {
                record = default;
                error = Describe(e);
                return false;
            }
        }
    }

    /// <summary>
    /// Fills an existing record from the text; false (with an error line) and the record untouched when the
    /// text does not fit.
    /// </summary>
    public static bool ReadInto(string json, object target)
    {
        if (TryReadInto(json, target, out var error))
        {
            return true;
        }

        Log.Error($"JSON: cannot read into {target?.GetType().Name ?? "null"}: {error}");
        return false;
    }

    public static bool TryReadInto(string json, object target, out string error)
    {
        if (target == null)
        {
            error = "the target record is null";
            return false;
        }

        if (!TryParse(json, ValueShape.Saved(target.GetType()), out var document, out var plan, out error))
        {
            return false;
        }

        using (document)
        {
            try
            {
                RecordReader.ConvertRecord(document.RootElement, plan, target);
                return true;
            }
            catch (Exception e) when (IsRecordFault(e))
            {
                // Only a notification or a constructor of the record itself can throw here.
                error = Describe(e);
                return false;
            }
        }
    }

    /// <summary>
    /// The mending read: fills <paramref name="target"/> from the text field by field. A field whose value does not
    /// fit (a text for a number, a number beyond its type, a bare NaN or Infinity, which JSON has no word for) keeps
    /// the target's value and is listed in <paramref name="faults"/>; so a target read from an older copy of the
    /// same record gives that copy's value, and a fresh target its default. False, with the reason, only when the
    /// text is not a JSON object at all or a notification of the record fails.
    /// </summary>
    public static bool TryReadFieldwise<[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] T>(string json, T target, List<RecordFault> faults, out string error)
        where T : class
    {
        var shape = ValueShape.For(typeof(T));
        if (shape == null || shape.Kind != ValueKind.Record)
        {
            error = $"{typeof(T).Name} is not a record type";
            return false;
        }

        if (string.IsNullOrEmpty(json))
        {
            error = "the text is empty";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, _documentOptions);
        }
        catch (JsonException first)
        {
            try
            {
                document = JsonDocument.Parse(QuoteBareLiterals(json), _documentOptions);
            }
            catch (JsonException)
            {
                error = Describe(first);
                return false;
            }
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected an object for a {typeof(T).Name}, found {document.RootElement.ValueKind}";
                return false;
            }

            try
            {
                RecordReader.ConvertRecordFieldwise(document.RootElement, shape.Plan, target, string.Empty, faults);
                error = string.Empty;
                return true;
            }
            catch (Exception e) when (IsRecordFault(e))
            {
                error = Describe(e);
                return false;
            }
        }
    }

    /// <summary>
    /// Turns the bare words NaN, Infinity and -Infinity outside strings into strings no number field accepts, so
    /// the text parses and only the fields that held them are faults.
    /// </summary>
    private static string QuoteBareLiterals(string json)
    {
        var builder = new StringBuilder(json.Length + 16);
        var inString = false;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (inString)
            {
                builder.Append(c);
                if (c == '\\' && i + 1 < json.Length)
                {
                    builder.Append(json[++i]);
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == '"')
            {
                inString = true;
                builder.Append(c);
                continue;
            }

            var word = Bare(json, i, NAN_TEXT) ?? Bare(json, i, POSITIVE_INFINITY_TEXT) ?? Bare(json, i, NEGATIVE_INFINITY_TEXT);
            if (word != null)
            {
                builder.Append("\"bare ").Append(word).Append('"');
                i += word.Length - 1;
                continue;
            }

            builder.Append(c);
        }

        return builder.ToString();
    }

    private static string? Bare(string json, int at, string word) =>
        string.CompareOrdinal(json, at, word, 0, word.Length) == 0 ? word : null;

    private static bool TryParse(string json, [DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type, [NotNullWhen(true)] out JsonDocument? document,
        [NotNullWhen(true)] out RecordPlan? plan, out string error)
    {
        document = null;
        plan = null;
        if (json == null)
        {
            error = "the text is null";
            return false;
        }

        var shape = ValueShape.For(type);
        if (shape == null || shape.Kind != ValueKind.Record)
        {
            error = $"{type.Name} is not a record type";
            return false;
        }

        try
        {
            plan = shape.Plan;
            document = JsonDocument.Parse(json, _documentOptions);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            error = Describe(e);
            return false;
        }

        var problem = RecordReader.CheckRecord(document.RootElement, plan);
        if (problem != null)
        {
            document.Dispose();
            document = null;
            error = "$" + problem;
            return false;
        }

        error = string.Empty;
        return true;
    }

    private static bool IsRecordFault(Exception e) =>
        e is JsonRecordException or InvalidOperationException or TargetInvocationException or ArgumentException
            or MemberAccessException or FormatException or OverflowException;

    private static string Describe(Exception e) =>
        e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message;
}
