using System.Runtime.InteropServices;

namespace CookOff.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk so that a rename inside it survives a power cut. .NET cannot open a folder
/// as a file, hence libc. Best effort: Windows has no such call, and a failure here only weakens durability.
/// </summary>
internal static class DirectorySync
{
    private const int O_RDONLY = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            var fd = NativeOpen(folder, O_RDONLY);
            if (fd < 0)
            {
                return;
            }

            _ = NativeFsync(fd);
            _ = NativeClose(fd);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int NativeFsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int NativeClose(int fd);
}
