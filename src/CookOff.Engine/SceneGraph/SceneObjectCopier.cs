/*
 * Copies a tree in two passes over shared state. The structure pass builds every object, transform
 * and blank component, noting each source and its copy in an identity map and a list of pairs. The
 * field pass then walks those pairs and fills the fields, looking references up in the map; it has
 * to come second, since a field may point to an object later in the tree. The result is outside
 * the scene and not live, so the caller has to bring it in.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

// [Serializable] and [NonSerialized] are used only as markers for what a copy shares; nothing is formatter-serialized.
#pragma warning disable SYSLIB0050

namespace CookOff.Engine.SceneGraph;

/// <summary>
/// Deep copy of an object tree for <see cref="Scene.Instantiate(SceneObject, Transform?, bool?, string?)"/>.
/// Field rules: scene objects and components inside the copied tree are remapped to their copies, those outside are
/// kept; lists, arrays and dictionaries are copied element by element; classes marked [Serializable] are copied
/// field by field; other references (sprites, clips, data assets) are shared; delegates and [NonSerialized] fields
/// keep what the copy's constructor gave them.
/// </summary>
internal static class SceneObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldCache = new();

    public static SceneObject Copy(SceneObject source)
    {
        // Keyed by identity, so equal but distinct objects get separate copies, while one list
        // held by two components stays one shared list in the copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyStructure(source, map, pairs);
        foreach (var (from, to) in pairs)
        {
            // Stopping at Component leaves the state it declares as construction and attaching set
            // it; the enabled flag is therefore carried over separately.
            CopyFields(from, to, from.GetType(), map, stopAt: typeof(Component));
            to.SetEnabledSilently(from.Enabled);
        }

        return root;
    }

    private static SceneObject CopyStructure(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var sourceTransform = source.Transform;
        // Uses the runtime type so that a Transform subclass stays that subclass; the type needs a
        // parameterless constructor, public or not.
        var transform = (Transform)Activator.CreateInstance(sourceTransform.GetType(), nonPublic: true)!;
        var copy = SceneObject.CreateDetached(source.Name, transform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveFlagSilently(source.ActiveSelf);
        transform.CopyLocalPose(sourceTransform);
        map[source] = copy;
        map[sourceTransform] = transform;
        pairs.Add((sourceTransform, transform));

        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The transform was already added by the object's constructor. A destroyed component
            // gets no map entry, so references to it keep pointing at the source's one.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // The copy is not live, so this only attaches the clone; awake and enable cannot run
            // before its fields are filled.
            copy.AddExisting(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }

        for (var i = 0; i < sourceTransform.ChildCount; i++)
        {
            var child = CopyStructure(sourceTransform.GetChild(i).SceneObject, map, pairs);
            // Adopting in index order keeps the sibling order.
            transform.AdoptDuringCopy(child.Transform);
        }

        return copy;
    }

    private static void CopyFields(object from, object to, Type type, Dictionary<object, object> map, Type? stopAt)
    {
        // Climbs one class at a time because reflection does not return a base class's private
        // fields from the derived type.
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            if (t == typeof(Transform))
            {
                // Pose and hierarchy are rebuilt by the structure pass.
                continue;
            }

            foreach (var field in Fields(t))
            {
                field.SetValue(to, CopyValue(field.GetValue(from), map));
            }
        }
    }

    private static FieldInfo[] Fields(Type declaring) => _fieldCache.GetOrAdd(declaring, static t =>
    {
        var list = new List<FieldInfo>();
        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if ((field.Attributes & FieldAttributes.NotSerialized) != 0 || typeof(Delegate).IsAssignableFrom(field.FieldType))
            {
                continue;
            }

            list.Add(field);
        }

        return list.ToArray();
    });

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // Fields of a delegate type are filtered out earlier, so this catches delegates in
            // collections or object fields: a list of two callbacks becomes a list of two nulls.
            case Delegate:
                return null;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return value;
        }

        if (map.TryGetValue(value, out var seen))
        {
            return seen;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so a cycle back to this array finds the
            // copy instead of recursing without end.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && value is IList list && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The count is only the initial capacity; the list starts empty and is filled by Add.
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            for (var i = 0; i < list.Count; i++)
            {
                copy.Add(CopyValue(list[i], map));
            }

            return copy;
        }

        if (type.IsGenericType && value is IDictionary dictionary && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in dictionary)
            {
                // Keys are copied too, so an entry keyed by a component in the tree ends up keyed
                // by its clone.
                copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
            }

            return copy;
        }

        if (type.IsValueType)
        {
            // Structs are copied by value already; only one that holds references needs a field pass.
            if (!ContainsReferences(type))
            {
                return value;
            }

            // Setting fields through reflection changes this box in place.
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, boxed, type, map, stopAt: null);
            return boxed;
        }

        if ((type.Attributes & TypeAttributes.Serializable) != 0)
        {
            // No constructor runs here, so skipped fields stay zero or null.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, type, map, stopAt: null);
            return copy;
        }

        return value;
    }

    private static bool ContainsReferences(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = field.FieldType;
            // Primitives must be excluded before recursing, as an int's own field is an int. A
            // struct of three floats gives false; one with a nested struct holding a string gives
            // true.
            if (!ft.IsValueType || (!ft.IsPrimitive && !ft.IsEnum && ContainsReferences(ft)))
            {
                return true;
            }
        }

        return false;
    }
}
