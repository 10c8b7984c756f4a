namespace CookOff.Desktop.Audio;

/// <summary>
/// Tells, before the audio library probes, whether a Linux machine can have a sound output at all: a playback
/// device under /dev/snd, a sound server's socket, or an ALSA configuration that may name a virtual device. Without
/// any of them the library's probe only fills the terminal with ALSA's complaints, so it is skipped.
/// </summary>
internal static class AudioDeviceProbe
{
    /// <summary>The machine's facts, read from the environment and the file system.</summary>
    public static bool MayHaveDevice(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = string.Empty;
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var home = Environment.GetEnvironmentVariable("HOME");
        return MayHaveDevice(
            Directory.Exists("/dev/snd") ? Directory.GetFileSystemEntries("/dev/snd") : [],
            Environment.GetEnvironmentVariable("PULSE_SERVER"),
            Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"),
            path => File.Exists(path) || Directory.Exists(path),
            runtime,
            home,
            out reason);
    }

    /// <summary>The decision with the facts passed in (for tests).</summary>
    public static bool MayHaveDevice(IReadOnlyList<string> devSndEntries, string? pulseServer, string? alsaConfigPath,
        Func<string, bool> exists, string? runtimeDir, string? home, out string reason)
    {
        reason = string.Empty;
        foreach (var entry in devSndEntries)
        {
            // Playback devices are pcmC<card>D<device>p; capture-only cards end in c.
            var name = Path.GetFileName(entry);
            if (name.StartsWith("pcm", StringComparison.Ordinal) && name.EndsWith('p'))
            {
                return true;
            }
        }

        if (!string.IsNullOrEmpty(pulseServer) || !string.IsNullOrEmpty(alsaConfigPath))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(runtimeDir)
            && (exists(Path.Combine(runtimeDir, "pulse", "native")) || exists(Path.Combine(runtimeDir, "pipewire-0"))))
        {
            return true;
        }

        if (exists("/etc/asound.conf") || (!string.IsNullOrEmpty(home) && exists(Path.Combine(home, ".asoundrc"))))
        {
            return true;
        }

        reason = "no sound card and no sound server";
        return false;
    }
}
