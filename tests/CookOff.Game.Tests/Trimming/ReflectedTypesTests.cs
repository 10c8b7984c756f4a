using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Serialization;
using CookOff.Framework.Localization;
using CookOff.Game.Balance;
using CookOff.Game.Model;
using CookOff.Game.Saves;

// [Serializable] is the copier's marker for what it copies field by field; nothing is formatter-serialized.
#pragma warning disable SYSLIB0050

namespace CookOff.Game.Tests.Trimming;

/// <summary>
/// The release build is trimmed: only what the code names is kept, so a type reached by reflection alone must say
/// what of it is used. The records reader and the scene copier reach types through fields; each type they reach
/// that is ours carries <c>[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]</c>, or a trimmed
/// build would read a save or copy a template without some of its fields or constructors.
/// </summary>
public sealed class ReflectedTypesTests
{
    private const BindingFlags DECLARED_INSTANCE_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] _ours =
        [typeof(Component).Assembly, typeof(LocalizationsContainer).Assembly, typeof(GameModel).Assembly];

    /// <summary>The records the game reads and writes: its embedded data, its settings and its save.</summary>
    public static TheoryData<Type> SavedRoots => new()
    {
        typeof(GameBalance), typeof(LocalizationsContainer), typeof(GameSettings), typeof(CitySnapshot), typeof(GameModel),
    };

    [Theory]
    [MemberData(nameof(SavedRoots))]
    public void EveryRecordReachedFromASavedRecordKeepsItsFieldsAndConstructors(Type root)
    {
        var reached = new List<Type>();
        WalkRecords(root, reached);

        Assert.Contains(root, reached);
        Assert.Empty(reached.Where(type => !Annotated(type)).Select(type => type.FullName));
    }

    [Fact]
    public void EverySerializableClassOfOursKeepsItsFieldsAndConstructors()
    {
        var serializable = _ours.SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsClass && (type.Attributes & TypeAttributes.Serializable) != 0
                && !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            .ToList();

        Assert.Contains(typeof(Engine.Ui.UiEvent), serializable);
        Assert.Empty(serializable.Where(type => !Annotated(type)).Select(type => type.FullName));
    }

    [Fact]
    public void ComponentsCarryTheAnnotationForEveryDerivedComponent() => Assert.True(Annotated(typeof(Component)));

    private static bool Annotated(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        var attribute = definition.GetCustomAttribute<DynamicallyAccessedMembersAttribute>(inherit: false);
        return attribute != null
            && (attribute.MemberTypes & ReflectedMembers.FIELDS_AND_CONSTRUCTORS) == ReflectedMembers.FIELDS_AND_CONSTRUCTORS;
    }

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
