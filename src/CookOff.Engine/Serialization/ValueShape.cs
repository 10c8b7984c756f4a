using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace CookOff.Engine.Serialization;

/// <summary>What a saved field's type looks like to the writer and the reader; built once per type.</summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape?> _cache = new();
    private RecordPlan? _plan;

    private ValueShape([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type, ValueKind kind, Type? elementType)
    {
        Type = type;
        Kind = kind;
        ElementType = elementType;
    }

    [DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>The element type of a list or an array, the value type of a nullable, the enum's integer type.</summary>
    public Type? ElementType { get; }

    /// <summary>Shape of the element (lists, arrays, nullables); resolved on first use so recursive types work.</summary>
    public ValueShape Element => For(Saved(ElementType!))!;

    public RecordPlan Plan => _plan ??= RecordPlan.For(Type);

    /// <summary>The shape of a type, or null when such values are never saved.</summary>
    public static ValueShape? For([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type) =>
        _cache.TryGetValue(type, out var shape) ? shape : _cache.GetOrAdd(type, Create(type));

    /// <summary>
    /// A type reached from a record's type: a field's, a base class's, an element's. The reader's entry points take
    /// the outer record's type annotated, so its own fields and constructors are kept; the records inside it, and its
    /// base classes, are kept by a <c>[DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, …)]</c> where the
    /// game reads the outer one (the game's tests walk every record it saves or embeds and check); a
    /// <see cref="List{T}"/> keeps its constructors through the reader's dependencies; arrays, nullables, enums and
    /// plain values are never reflected on beyond their element type. So a trimmed build keeps what is read.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2068",
        Justification = "Records inside saved ones are kept by dependencies where the game reads them, lists by the reader's own; other values are not reflected on (see the summary).")]
    [return: DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
    internal static Type Saved(Type type) => type;

    private static ValueShape? Create([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type)
    {
        if (type.IsEnum)
        {
            return new ValueShape(type, ValueKind.Enum, Enum.GetUnderlyingType(type));
        }

        var primitive = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => ValueKind.Boolean,
            TypeCode.SByte => ValueKind.SByte,
            TypeCode.Byte => ValueKind.Byte,
            TypeCode.Int16 => ValueKind.Int16,
            TypeCode.UInt16 => ValueKind.UInt16,
            TypeCode.Int32 => ValueKind.Int32,
            TypeCode.UInt32 => ValueKind.UInt32,
            TypeCode.Int64 => ValueKind.Int64,
            TypeCode.UInt64 => ValueKind.UInt64,
            TypeCode.Single => ValueKind.Single,
            TypeCode.Double => ValueKind.Double,
            TypeCode.Decimal => ValueKind.Decimal,
            TypeCode.Char => ValueKind.Char,
            TypeCode.String => ValueKind.String,
            _ => (ValueKind?)null,
        };
        if (primitive != null)
        {
            return new ValueShape(type, primitive.Value, null);
        }

        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return type.GetArrayRank() == 1 && IsSupported(Saved(element)) ? new ValueShape(type, ValueKind.Array, element) : null;
        }

        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var argument = Saved(type.GetGenericArguments()[0]);
            if (definition == typeof(List<>))
            {
                return IsSupported(argument) ? new ValueShape(type, ValueKind.List, argument) : null;
            }

            if (definition == typeof(Nullable<>))
            {
                return IsSupported(argument) ? new ValueShape(type, ValueKind.Nullable, argument) : null;
            }
        }

        return IsRecordType(type) ? new ValueShape(type, ValueKind.Record, null) : null;
    }

    private static bool IsSupported([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type) => IsRecordType(type) || For(type) != null;

    /// <summary>
    /// A plain class or struct of our own: not abstract, not a delegate, not a collection other than the lists and
    /// arrays above, and not one of the runtime's own value types (dates, ids), whose fields are not data.
    /// </summary>
    private static bool IsRecordType(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.IsGenericTypeDefinition
            || type.ContainsGenericParameters || type.IsPrimitive || type.IsEnum || type.IsArray
            || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)
            || type == typeof(object) || type.Namespace == "System")
        {
            return false;
        }

        return type.IsClass || type.IsValueType;
    }
}
