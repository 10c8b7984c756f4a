namespace CookOff.Engine.Storage;

/// <summary>
/// The few file operations the preference file back end needs that can fail in ways a test cannot stage on a
/// healthy disk as root (a read error, a file that cannot be renamed). Tests replace them; the game never does.
/// </summary>
internal class StoreFiles
{
    public static readonly StoreFiles Default = new();

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Renames a file or a folder; fails if the target exists.</summary>
    public virtual void MoveAside(string path, string target)
    {
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, false);
        }
    }

    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }
}
