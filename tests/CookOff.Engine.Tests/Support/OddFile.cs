using System.Runtime.InteropServices;
using System.Text;

namespace CookOff.Engine.Tests.Support;

/// <summary>Puts something that is not a regular file where a data-folder file goes, as a player's machine might.</summary>
public static class OddFile
{
    public enum Kind
    {
        /// <summary>A symbolic link to /dev/zero: endless bytes for a reader.</summary>
        ZeroLink,

        /// <summary>A named pipe: an open for reading waits for a writer, an open for writing for a reader.</summary>
        Fifo,

        /// <summary>A Unix socket's file, which cannot be opened at all.</summary>
        Socket,

        /// <summary>A folder with a file inside.</summary>
        Folder,
    }

    public static void Stage(Kind kind, string path)
    {
        switch (kind)
        {
            case Kind.ZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Kind.Fifo:
                Assert.Equal(0, MakeFifo(path, Convert.ToInt32("644", 8)));
                break;
            case Kind.Socket:
                BindSocketFile(path);
                break;
            default:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "a player's file");
                break;
        }
    }

    /// <summary>True when <paramref name="path"/> is still the thing <see cref="Stage"/> put there.</summary>
    public static bool IsStill(Kind kind, string path)
    {
        var info = new FileInfo(path);
        return kind switch
        {
            Kind.ZeroLink => info.LinkTarget == "/dev/zero",
            Kind.Folder => File.Exists(Path.Combine(path, "inside.txt")),
            // Neither opens as a file, and neither is a folder or a link.
            _ => info.LinkTarget is null && TypeBits(path) == (kind == Kind.Fifo ? "p" : "s"),
        };
    }

    /// <summary>Where the staged thing is now: its own name, or a name the game moved it aside to.</summary>
    public static string? Find(Kind kind, string path)
    {
        if (IsStill(kind, path))
        {
            return path;
        }

        foreach (var entry in Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*"))
        {
            if (IsStill(kind, entry))
            {
                return entry;
            }
        }

        return null;
    }

    // `stat -c %A` starts with the type letter: p for a pipe, s for a socket.
    private static string TypeBits(string path)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%A", path]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text.Length > 0 ? text[..1] : string.Empty;
    }

    /// <summary>A bound, closed Unix socket leaves its file behind; .NET's own socket would remove it on closing.</summary>
    private static void BindSocketFile(string path)
    {
        const int AF_UNIX = 1;
        const int SOCK_STREAM = 1;
        var fd = NativeSocket(AF_UNIX, SOCK_STREAM, 0);
        Assert.True(fd >= 0, "no socket");
        // struct sockaddr_un: the family, then the path, zero-terminated, in 108 bytes.
        var address = new byte[110];
        BitConverter.GetBytes((ushort)AF_UNIX).CopyTo(address, 0);
        Encoding.UTF8.GetBytes(path).CopyTo(address, 2);
        var bound = NativeBind(fd, address, address.Length);
        NativeClose(fd);
        Assert.Equal(0, bound);
    }

    [DllImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static extern int NativeSocket(int domain, int type, int protocol);

    [DllImport("libc", EntryPoint = "bind", SetLastError = true)]
    private static extern int NativeBind(int fd, byte[] address, int length);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int NativeClose(int fd);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
