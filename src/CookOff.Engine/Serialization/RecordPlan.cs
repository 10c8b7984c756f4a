using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CookOff.Engine.Serialization;

/// <summary>
/// The saved fields of one record type in writing order — base class first, then declaration order — and how to
/// make a fresh instance. Built once per type.
/// </summary>
internal sealed class RecordPlan
{
    private const BindingFlags DECLARED_INSTANCE_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordPlan> _cache = new();
    private readonly Dictionary<string, RecordField> _byName;
    private readonly ConstructorInfo? _constructor;

    private RecordPlan([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type, RecordField[] fields)
    {
        Type = type;
        Fields = fields;
        _byName = new Dictionary<string, RecordField>(fields.Length, StringComparer.Ordinal);
        foreach (var field in fields)
        {
            if (!_byName.TryAdd(field.Name, field))
            {
                throw new InvalidOperationException(
                    $"{type.FullName} has two saved fields named {field.Name} (one in a base class)");
            }
        }

        _constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
    }

    [DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
    public Type Type { get; }

    public RecordField[] Fields { get; }

    public static RecordPlan For([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type) =>
        _cache.TryGetValue(type, out var plan) ? plan : _cache.GetOrAdd(type, Build(type));

    public bool TryGetField(string name, out RecordField field) => _byName.TryGetValue(name, out field!);

    /// <summary>
    /// A fresh instance through the parameterless constructor (any access). A type without one is made without
    /// running a constructor: it only carries the values read, so callers copy them into live objects.
    /// </summary>
    public object Create()
    {
        if (_constructor != null)
        {
            return _constructor.Invoke(null);
        }

        return Type.IsValueType ? Activator.CreateInstance(Type)! : RuntimeHelpers.GetUninitializedObject(Type);
    }

    private static RecordPlan Build([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type)
    {
        var fields = new List<RecordField>();
        AddSavedFields(type, fields);
        return new RecordPlan(type, fields.ToArray());
    }

    /// <summary>The saved fields of the type's base classes, then its own, each in declaration order.</summary>
    private static void AddSavedFields([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type, List<RecordField> fields)
    {
        if (type.BaseType is { } baseType && baseType != typeof(object))
        {
            AddSavedFields(ValueShape.Saved(baseType), fields);
        }

        var declared = type.GetFields(DECLARED_INSTANCE_FIELDS);
        if (RuntimeFeature.IsDynamicCodeSupported)
        {
            // Metadata order is declaration order; reflection does not promise to keep it. A native build has no
            // metadata tokens; its reflection data lists the fields in declaration order (the release smoke run
            // checks that it saves the same text as the build from source).
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        }
        foreach (var field in declared)
        {
            var shape = Select(field);
            if (shape != null)
            {
                fields.Add(new RecordField(field, shape));
            }
        }
    }

    private static ValueShape? Select(FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(field.FieldType))
        {
            return null;
        }

        var marked = field.IsDefined(typeof(SavedFieldAttribute), false);
        if (!field.IsPublic && !marked)
        {
            return null;
        }

        var shape = ValueShape.For(ValueShape.Saved(field.FieldType));
        if (shape == null && marked)
        {
            // Asked for by name and impossible to honour: say so rather than drop the data silently.
            throw new InvalidOperationException(
                $"{field.DeclaringType!.FullName}.{field.Name} is marked saved but values of {field.FieldType.Name} cannot be saved");
        }

        return shape;
    }
}
