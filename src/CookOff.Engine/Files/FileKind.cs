namespace CookOff.Engine.Files;

/// <summary>What sits at a path in the data folder, as far as opening it is concerned.</summary>
public enum FileKind
{
    /// <summary>Nothing (a dangling link counts as something: see <see cref="Special"/>).</summary>
    Missing,

    /// <summary>A regular file, or a link whose final target is one.</summary>
    Regular,

    Folder,

    /// <summary>A pipe, a socket, a device, or a link to one of them or to nothing: never opened.</summary>
    Special,
}
