/*
 * Gives storage tests their own folder on disk and drives the static PreferenceStore over it. Open
 * installs a new back end, SaveGeneration writes through whichever back end is installed, so Open
 * must come first, and the path members let a test inspect or damage the files.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

/// <summary>A fresh temporary data folder, a capturing log and a reset store; cleans up after the test.</summary>
public sealed class StoreTestFolder : IDisposable
{
    public StoreTestFolder()
    {
        Log.Reset();
        PreferenceStore.Reset();
        Path = Directory.CreateTempSubdirectory("cookoff-store-").FullName;
        Log.AddSink(Logs);
    }

    public string Path { get; }

    public CapturingLogSink Logs { get; } = new();

    /// <summary>
    /// The class name is written in full because the Path property hides it here.
    /// </summary>
    public string FilePath => System.IO.Path.Combine(Path, FilePreferenceBackend.FILE_NAME);

    public string BackupPath => FilePath + FilePreferenceBackend.BACKUP_SUFFIX;

    public FilePreferenceBackend Open()
    {
        var backend = new FilePreferenceBackend(Path);
        PreferenceStore.UseBackend(backend);
        return backend;
    }

    /// <summary>Saves one generation holding exactly these values through the store.</summary>
    public void SaveGeneration(params (string Key, string Value)[] values)
    {
        // Without this, keys from the generation before would be saved again along with the new
        // ones.
        PreferenceStore.DeleteAll();
        foreach (var (key, value) in values)
        {
            PreferenceStore.SetString(key, value);
        }

        Assert.True(PreferenceStore.Save());
    }

    public string[] DamagedFiles() =>
        Directory.GetFiles(Path, "*" + FilePreferenceBackend.DAMAGED_SUFFIX + "*");

    public void Dispose()
    {
        PreferenceStore.Reset();
        Log.Reset();
        // A folder that cannot be deleted is left behind, so cleanup trouble does not fail a test
        // that passed.
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
