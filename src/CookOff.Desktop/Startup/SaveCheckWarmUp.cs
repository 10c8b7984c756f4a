using System.Security.Cryptography;

namespace CookOff.Desktop.Startup;

/// <summary>
/// The save file's check (SHA-256) runs on the system's crypto library, which takes a few milliseconds to load the
/// first time it is used. A worker loads it while the window opens, so the host's start, which reads the save, finds
/// it loaded.
/// </summary>
internal static class SaveCheckWarmUp
{
    public static void Begin() => _ = Task.Run(Load);

    private static void Load()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData([0]);
        _ = hash.GetHashAndReset();
    }
}
