using Raylib_cs;

namespace CookOff.Desktop.Audio;

/// <summary>
/// A clip on the audio device; kept in the clip's handle slot. Its sound (in the device's own format, so a minute of
/// music takes tens of megabytes) is made the first time the clip plays as a sound; a clip that only ever loops, the
/// music, never makes one and keeps its WAV bytes for the stream instead, made once for every time it plays.
/// </summary>
internal sealed class LoadedClip
{
    public Sound Sound { get; set; }

    public bool HasSound { get; set; }

    /// <summary>The clip as WAV bytes in unmanaged memory, read by its music streams; 0 until one has played.</summary>
    public nint StreamData { get; set; }

    public int StreamLength { get; set; }
}
