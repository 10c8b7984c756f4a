namespace CookOff.Engine.Frames;

/// <summary>A component a frame system keeps in a <see cref="SystemMembers{T}"/>; it remembers its own slot there.</summary>
internal interface ISystemMember
{
    /// <summary>Where the member sits in its system's list, or -1 while it is not in it.</summary>
    int SystemIndex { get; set; }
}
