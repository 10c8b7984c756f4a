using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using CookOff.Engine.Serialization;

// [Serializable] and [NonSerialized] are used only as markers for what a copy shares; nothing is formatter-serialized.
#pragma warning disable SYSLIB0050

namespace CookOff.Engine.SceneGraph;

/// <summary>
/// Deep copy of an object tree for <see cref="Scene.Instantiate(SceneObject, Transform?, bool?, string?)"/>.
/// Field rules: scene objects and components inside the copied tree are remapped to their copies, those outside are
/// kept; lists, arrays and dictionaries are copied element by element; classes marked [Serializable] are copied
/// field by field; other references (sprites, clips, data assets) are shared; delegates and [NonSerialized] fields
/// keep what the copy's constructor gave them.
/// Trimmed and native builds keep what the copy reaches: every component its fields and constructors through the
/// annotation on <see cref="Component"/> (the copy asks a component for its type, which carries it); the
/// [Serializable] classes and the structs holding references that components hold, whose type comes from an
/// object, through the dependencies on <see cref="Copy"/> (the game's tests walk every component's fields and check
/// each one is named there); lists and dictionaries their constructors, the same way.
/// </summary>
internal static class SceneObjectCopier
{
    private const string ENGINE = "CookOff.Engine";
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldCache = new();

    // The [Serializable] classes and the structs holding references that components hold (checked by the game's
    // tests). Named by their names: the copier only keeps them for trimmed and native builds, it does not use them,
    // and those folders use the scene graph.
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, "CookOff.Engine.Mathematics.AnimationCurve", ENGINE)]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, "CookOff.Engine.Particles.ColorGradient", ENGINE)]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, "CookOff.Engine.Ui.UiEvent", ENGINE)]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, "CookOff.Engine.Ui.UiEvent`1", ENGINE)]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, "CookOff.Engine.Ui.Events.EventTriggerEntry", ENGINE)]
    [DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, "CookOff.Engine.Physics.RaycastHit", ENGINE)]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(Dictionary<,>))]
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

    private static void CopyFields(object from, object to,
        [DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type, Dictionary<object, object> map, Type? stopAt)
    {
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = BaseOf(t))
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

    private static FieldInfo[] Fields([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type declaring) =>
        _fieldCache.TryGetValue(declaring, out var fields) ? fields : _fieldCache.GetOrAdd(declaring, CopiedFields(declaring));

    private static FieldInfo[] CopiedFields([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type declaring)
    {
        var list = new List<FieldInfo>();
        foreach (var field in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if ((field.Attributes & FieldAttributes.NotSerialized) != 0 || typeof(Delegate).IsAssignableFrom(field.FieldType))
            {
                continue;
            }

            list.Add(field);
        }

        return list.ToArray();
    }

    /// <summary>
    /// The class a copied class derives from. The annotation on <see cref="Component"/> holds for every class derived
    /// from it, so the classes between a component and <see cref="Component"/> carry it; a [Serializable] class's
    /// [Serializable] base is named by the dependencies on <see cref="Copy"/> as the class is (checked by the game's
    /// tests); a struct has no base we copy.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073",
        Justification = "Every class between a copied class and Component is a component; the bases of copied [Serializable] classes are named by the dependencies on Copy (see the summary).")]
    [return: DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
    private static Type? BaseOf([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type) => type.BaseType;

    /// <summary>
    /// The type of a value the copier copies by reflection, reached through a field: a list or a dictionary, whose
    /// constructors the dependencies on <see cref="Copy"/> keep; a struct holding references, or a [Serializable]
    /// class, each named by those dependencies (the game's tests walk every component's fields and check); a struct
    /// without references is returned as it is once its fields show none (a trimmed build keeps every field of a
    /// struct). Other values (primitives, enums, arrays, shared references) are only looked at, never reflected on.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2068",
        Justification = "The copier reflects only on lists, dictionaries, and the structs and [Serializable] classes named by the dependencies on Copy (see the summary).")]
    [return: DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
    private static Type Reflected(Type type) => type;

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
            case Delegate:
                return null;
        }

        var type = Reflected(value.GetType());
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
            var copy = Array.CreateInstanceFromArrayType(type, array.Length);
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && value is IList list && type.GetGenericTypeDefinition() == typeof(List<>))
        {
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

            // A boxed copy of the struct, whose reference fields the pass then replaces.
            var boxed = RuntimeHelpers.GetObjectValue(value)!;
            CopyFields(value, boxed, type, map, stopAt: null);
            return boxed;
        }

        if ((type.Attributes & TypeAttributes.Serializable) != 0)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, type, map, stopAt: null);
            return copy;
        }

        return value;
    }

    private static bool ContainsReferences([DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)] Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = Reflected(field.FieldType);
            if (!ft.IsValueType || (!ft.IsPrimitive && !ft.IsEnum && ContainsReferences(ft)))
            {
                return true;
            }
        }

        return false;
    }
}
