using System.Diagnostics.CodeAnalysis;

namespace CookOff.Engine.Serialization;

/// <summary>
/// What the scene copier and the records reader reach by reflection on a type: every instance field and every
/// constructor. A type they handle carries <c>[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]</c>
/// (components inherit it from <see cref="SceneGraph.Component"/>), so a trimmed build keeps exactly those members.
/// </summary>
public static class ReflectedMembers
{
    public const DynamicallyAccessedMemberTypes FIELDS_AND_CONSTRUCTORS =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;
}
