using System.Globalization;
using System.Runtime.InteropServices;

namespace CookOff.Engine.Files;

/// <summary>
/// Looks before the game opens a file of its data folder. Only a regular file is ever opened: a link to the zero
/// device would be read without end, a pipe waits for a writer that never comes, a socket cannot be opened at all.
/// The type is read with statx on Linux, which neither opens nor follows the path; elsewhere only folders and links
/// can be told apart, which is all those systems put in a user's folder.
/// </summary>
public static class DataFile
{
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const uint STATX_TYPE = 0x1;
    private const int STATX_BUFFER_SIZE = 256;
    private const int STATX_MODE_OFFSET = 28;
    // The file-type bits of st_mode (S_IFMT and its values).
    private const int MODE_TYPE_MASK = 0xF000;
    private const int TYPE_PIPE = 0x1000;
    private const int TYPE_CHARACTER_DEVICE = 0x2000;
    private const int TYPE_FOLDER = 0x4000;
    private const int TYPE_BLOCK_DEVICE = 0x6000;
    private const int TYPE_REGULAR = 0x8000;
    private const int TYPE_LINK = 0xA000;
    private const int TYPE_SOCKET = 0xC000;

    /// <summary>A name beside <c>path</c> for keeping a file aside: <c>path.damaged-stamp</c>, then <c>-2</c>, <c>-3</c>…</summary>
    public const string ASIDE_SUFFIX = ".damaged-";

    /// <summary>What is at <paramref name="path"/>; <paramref name="what"/> says it in words for a log line ("a pipe", "a link to /dev/zero, a character device").</summary>
    public static FileKind Inspect(string path, out string what)
    {
        var kind = Probe(path, out what);
        if (kind != FileKind.Missing || !IsLink(path, out _))
        {
            return kind;
        }

        what = "a link to nothing";
        return FileKind.Special;
    }

    /// <summary>True when a link sits at the path itself (whatever it points at).</summary>
    public static bool IsLink(string path, out string? target)
    {
        try
        {
            target = new FileInfo(path).LinkTarget;
            return target is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            target = null;
            return false;
        }
    }

    /// <summary>
    /// Renames what is at <paramref name="path"/> (a link itself, never its target) to a free name beside it; the new
    /// name, or none when it cannot be moved. <paramref name="move"/> does the rename (tests replace it).
    /// </summary>
    public static string? MoveAside(string path, Action<string, string>? move = null)
    {
        move ??= Rename;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + ASIDE_SUFFIX + stamp;
        for (var n = 1; n < 1000; n++)
        {
            var candidate = n == 1 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (Exists(candidate))
            {
                continue;
            }

            try
            {
                move(path, candidate);
                return candidate;
            }
            catch (IOException) when (Exists(candidate))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path, out _);

    private static void Rename(string path, string target)
    {
        if (Directory.Exists(path) && !IsLink(path, out _))
        {
            Directory.Move(path, target);
        }
        else
        {
            // rename(2) on the entry: a link moves as a link.
            File.Move(path, target, false);
        }
    }

    private static FileKind Probe(string path, out string what)
    {
        what = string.Empty;
        try
        {
            var linked = IsLink(path, out var target);
            if (OperatingSystem.IsLinux() && TryMode(path, follow: true, out var mode))
            {
                var kind = Classify(mode, out what);
                if (linked && kind != FileKind.Regular)
                {
                    what = $"a link to {target}, {what}";
                    return FileKind.Special;
                }

                return kind;
            }

            if (Directory.Exists(path))
            {
                what = linked ? $"a link to the folder {target}" : "a folder";
                return linked ? FileKind.Special : FileKind.Folder;
            }

            if (File.Exists(path))
            {
                what = "a file";
                return FileKind.Regular;
            }

            return FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            what = "unknown (" + e.Message + ")";
            return FileKind.Special;
        }
    }

    private static FileKind Classify(int mode, out string what)
    {
        switch (mode & MODE_TYPE_MASK)
        {
            case TYPE_REGULAR:
                what = "a file";
                return FileKind.Regular;
            case TYPE_FOLDER:
                what = "a folder";
                return FileKind.Folder;
            case TYPE_PIPE:
                what = "a pipe (FIFO)";
                return FileKind.Special;
            case TYPE_SOCKET:
                what = "a socket";
                return FileKind.Special;
            case TYPE_CHARACTER_DEVICE:
                what = "a character device";
                return FileKind.Special;
            case TYPE_BLOCK_DEVICE:
                what = "a block device";
                return FileKind.Special;
            case TYPE_LINK:
                what = "a link";
                return FileKind.Special;
            default:
                what = "a special file";
                return FileKind.Special;
        }
    }

    /// <summary>The st_mode of the path (of its final target when following); false when it does not exist.</summary>
    private static bool TryMode(string path, bool follow, out int mode)
    {
        mode = 0;
        var buffer = new byte[STATX_BUFFER_SIZE];
        try
        {
            if (NativeStatx(AT_FDCWD, path, follow ? 0 : AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) != 0)
            {
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        mode = BitConverter.ToUInt16(buffer, STATX_MODE_OFFSET);
        return true;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int NativeStatx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
