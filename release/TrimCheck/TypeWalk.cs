/*
 * Collects into the caller's dictionary the types reachable through fields from a starting type,
 * each with the reason it was reached. Both walks have one shape: Definition unwraps arrays and
 * generics, the types inside are walked first, Add admits the type, and the fields of its whole
 * base chain are followed. They share the dictionary, so the first walk to add a type sets its
 * reason, and later visits stop there, which also ends cycles.
 */
using System.Reflection;

// [Serializable] and [NonSerialized] are the copier's markers; nothing is formatter-serialized.
#pragma warning disable SYSLIB0050

namespace TrimCheck;

/// <summary>Walks types by the records reader's rules (<see cref="Record"/>) or the scene copier's (<see cref="Copied"/>).</summary>
internal sealed class TypeWalk(Assembly[] ours, Dictionary<Type, string> found, Type component)
{
    private const BindingFlags DECLARED_INSTANCE_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const string SAVED_FIELD = "SavedFieldAttribute";

    public bool IsComponent(Type type) => component.IsAssignableFrom(type);

    public void Record(Type type, string why)
    {
        type = Definition(type, out var arguments);
        // The types inside come before the test on the container, which may be refused while they
        // are ours: List<Foo> leads to Foo though List<> is not added.
        foreach (var argument in arguments)
        {
            Record(argument, why);
        }

        if (!Add(type, why))
        {
            return;
        }

        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            // A base's fields are followed whatever Add returns. They are read from the
            // constructed base, so a field of type T shows its actual argument.
            Add(Definition(current, out _), why);
            foreach (var field in current.GetFields(DECLARED_INSTANCE_FIELDS))
            {
                var saved = field.IsPublic || field.GetCustomAttributes().Any(a => a.GetType().Name == SAVED_FIELD);
                if (saved && !field.IsNotSerialized && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    Record(field.FieldType, why);
                }
            }
        }
    }

    public void Copied(Type type, string why)
    {
        type = Definition(type, out var arguments);
        foreach (var argument in arguments)
        {
            Copied(argument, why);
        }

        // A class that is neither a component nor serializable ends the walk here, its fields
        // unvisited.
        var copiedByFields = IsComponent(type) || type.IsValueType || (type.Attributes & TypeAttributes.Serializable) != 0;
        if (!copiedByFields || !Add(type, why))
        {
            return;
        }

        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            Add(Definition(current, out _), why);
            foreach (var field in current.GetFields(DECLARED_INSTANCE_FIELDS))
            {
                if (!field.IsNotSerialized && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    Copied(field.FieldType, why);
                }
            }
        }
    }

    /// <summary>False for a type already found, or one that is not ours (the runtime's, primitives, enums).</summary>
    private bool Add(Type type, string why) =>
        !type.IsGenericParameter && !type.IsEnum && ours.Contains(type.Assembly) && found.TryAdd(type, why);

    /// <summary>An array's element type and a generic type's definition, with the types inside them.</summary>
    private static Type Definition(Type type, out Type[] inside)
    {
        if (type.IsArray)
        {
            // Add refuses object as the runtime's, so only the element type counts; Foo[][]
            // unwraps one level per call.
            inside = [type.GetElementType()!];
            return typeof(object);
        }

        inside = type.IsGenericType ? type.GetGenericArguments() : [];
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }
}
