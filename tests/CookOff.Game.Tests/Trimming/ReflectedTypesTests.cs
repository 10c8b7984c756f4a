using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Serialization;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Saves;

// [Serializable] is the copier's marker for what it copies field by field; nothing is formatter-serialized.
#pragma warning disable SYSLIB0050

namespace CookOff.Game.Tests.Trimming;

/// <summary>
/// The release builds are trimmed (and the Linux one compiled ahead of time): only what the code names is kept, so
/// what is reached by reflection alone must be named. The records reader makes the records inside a saved one from
/// their field types, so each of them (and each base class) is kept by a
/// <c>[DynamicDependency(ReflectedMembers.FIELDS_AND_CONSTRUCTORS, …)]</c> where the game reads it. The scene copier
/// copies components, which <see cref="Component"/>'s annotation keeps, and, inside them, [Serializable] classes and
/// structs holding references, whose type it gets from an object, so each of those is named by a dependency too.
/// Otherwise a released build would read a save or copy a template without some of its fields or constructors.
/// </summary>
public sealed class ReflectedTypesTests
{
    private const BindingFlags DECLARED_INSTANCE_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] _ours =
        [typeof(Component).Assembly, typeof(Framework.Model.BaseModel).Assembly, typeof(GameModel).Assembly];

    /// <summary>
    /// The records the game reads and writes, each through the reader's annotated type argument: its embedded data,
    /// its settings and its save.
    /// </summary>
    public static TheoryData<Type> SavedRoots => new()
    {
        typeof(GameBalance), typeof(Resources.LocalizationsContainer), typeof(GameSettings), typeof(CitySnapshot), typeof(GameModel),
    };

    [Theory]
    [MemberData(nameof(SavedRoots))]
    public void EveryRecordInsideASavedRecordIsKeptWhereTheGameReadsIt(Type root)
    {
        var reached = new List<Type>();
        WalkRecords(root, reached);
        var kept = KeptByDependencies();

        Assert.Contains(root, reached);
        Assert.Empty(reached.Where(type => type != root && !kept.Contains(Definition(type))).Select(type => type.FullName));
    }

    [Fact]
    public void EveryClassAndStructACopyReadsByItsFieldsIsNamedByTheCopier()
    {
        var reached = new List<Type>();
        foreach (var component in _ours.SelectMany(assembly => assembly.GetTypes()).Where(typeof(Component).IsAssignableFrom))
        {
            WalkCopiedFields(component, reached);
        }

        var kept = KeptByDependencies();

        Assert.Contains(typeof(Engine.Ui.UiEvent), reached);
        Assert.Empty(reached.Where(type => !kept.Contains(Definition(type))).Select(type => type.FullName));
    }

    [Fact]
    public void ComponentsCarryTheAnnotationForEveryDerivedComponent() => Assert.True(Annotated(typeof(Component)));

    private static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    private static bool Covers(DynamicallyAccessedMemberTypes members) =>
        (members & ReflectedMembers.FIELDS_AND_CONSTRUCTORS) == ReflectedMembers.FIELDS_AND_CONSTRUCTORS;

    private static bool Annotated(Type type) =>
        Definition(type).GetCustomAttribute<DynamicallyAccessedMembersAttribute>(inherit: false) is { } attribute
        && Covers(attribute.MemberTypes);

    /// <summary>
    /// The types our code keeps with all their fields and constructors through [DynamicDependency], named by type or
    /// by name (a name that names no type fails here).
    /// </summary>
    private static HashSet<Type> KeptByDependencies() => _ours
        .SelectMany(assembly => assembly.GetTypes())
        .SelectMany(type => type.GetMembers(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .SelectMany(member => member.GetCustomAttributes<DynamicDependencyAttribute>())
        .Where(dependency => Covers(dependency.MemberTypes) && (dependency.Type != null || dependency.TypeName != null))
        .Select(dependency => dependency.Type ?? Type.GetType(dependency.TypeName + ", " + dependency.AssemblyName, throwOnError: true)!)
        .ToHashSet();

    /// <summary>
    /// The copier's own rules: every field but delegates and [NonSerialized] ones, through arrays, lists and
    /// dictionaries, into the [Serializable] classes (and their base classes), and the structs holding references,
    /// it copies field by field; other classes are shared, components remapped. A field declared with a class or an
    /// interface of ours may hold any [Serializable] class of ours derived from it.
    /// </summary>
    private static void WalkCopiedFields(Type type, List<Type> reached)
    {
        for (var current = type; current != null && current != typeof(object) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(DECLARED_INSTANCE_FIELDS))
            {
                if (!field.IsNotSerialized && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    WalkCopiedValue(field.FieldType, reached);
                }
            }
        }
    }

    private static void WalkCopiedValue(Type type, List<Type> reached)
    {
        if (type.IsArray)
        {
            WalkCopiedValue(type.GetElementType()!, reached);
            return;
        }

        if (type.IsGenericType && type.Namespace == "System.Collections.Generic" && !type.IsValueType
            || Nullable.GetUnderlyingType(type) != null)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                WalkCopiedValue(argument, reached);
            }

            return;
        }

        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || typeof(Component).IsAssignableFrom(type)
            || reached.Contains(type))
        {
            return;
        }

        if (type.IsValueType)
        {
            if (HoldsReferences(type))
            {
                reached.Add(type);
                WalkCopiedFields(type, reached);
            }

            return;
        }

        if (_ours.Contains(type.Assembly) && (type.IsAbstract || !type.IsSealed))
        {
            foreach (var derived in _ours.SelectMany(assembly => assembly.GetTypes()).Where(t => t != type && type.IsAssignableFrom(t)))
            {
                WalkCopiedValue(derived, reached);
            }
        }

        if ((type.Attributes & TypeAttributes.Serializable) != 0 && type != typeof(object))
        {
            reached.Add(type);
            for (var current = type.BaseType; current != null && current != typeof(object); current = current.BaseType)
            {
                if (!reached.Contains(current))
                {
                    reached.Add(current);
                }
            }

            WalkCopiedFields(type, reached);
        }
    }

    private static bool HoldsReferences(Type type) => type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Any(field => !field.FieldType.IsValueType || (!field.FieldType.IsPrimitive && !field.FieldType.IsEnum && HoldsReferences(field.FieldType)));

    /// <summary>The records reader's own rules: public fields and those marked saved, through lists, arrays and nullables.</summary>
    private static void WalkRecords(Type type, List<Type> reached)
    {
        if (type.IsArray)
        {
            WalkRecords(type.GetElementType()!, reached);
            return;
        }

        if (type.IsGenericType && type.Namespace is "System" or "System.Collections.Generic")
        {
            foreach (var argument in type.GetGenericArguments())
            {
                WalkRecords(argument, reached);
            }

            return;
        }

        if (!_ours.Contains(type.Assembly) || type.IsEnum || reached.Contains(type))
        {
            return;
        }

        reached.Add(type);
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            if (current != type)
            {
                WalkRecords(current, reached);
            }

            foreach (var field in current.GetFields(DECLARED_INSTANCE_FIELDS))
            {
                var saved = field.IsPublic || field.IsDefined(typeof(SavedFieldAttribute), false);
                if (saved && !field.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    WalkRecords(field.FieldType, reached);
                }
            }
        }
    }
}
