using System.Reflection;
using System.Runtime.CompilerServices;

namespace CookOff.BalanceImport.Mapping;

/// <summary>
/// The importable fields of a type: instance fields, public and private, base class first, each class in
/// declaration order. Compiler-made fields (event and property backing stores) and delegates are not data.
/// The tool may reflect; the game never reads its data this way.
/// </summary>
public static class ImportFields
{
    private const BindingFlags DECLARED = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> _cache = [];

    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        if (_cache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(DECLARED);
            // Metadata order is declaration order; sort explicitly rather than rely on the reflection default.
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (field.IsDefined(typeof(CompilerGeneratedAttribute), false) || typeof(Delegate).IsAssignableFrom(field.FieldType) || field.IsSpecialName)
                {
                    continue;
                }

                fields.Add(field);
            }
        }

        var result = fields.ToArray();
        _cache[type] = result;
        return result;
    }

    /// <summary>The first importable field of that exact name, or none.</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        var fields = Of(type);
        for (var i = 0; i < fields.Count; i++)
        {
            if (string.Equals(fields[i].Name, name, StringComparison.Ordinal))
            {
                return fields[i];
            }
        }

        return null;
    }

    /// <summary>The element type of a <see cref="List{T}"/>, or none.</summary>
    public static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
}
