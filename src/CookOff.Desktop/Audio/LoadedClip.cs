using Raylib_cs;

namespace CookOff.Desktop.Audio;

/// <summary>A clip's sound on the audio device; kept in the clip's handle slot.</summary>
internal sealed class LoadedClip
{
    public LoadedClip(Sound sound) => Sound = sound;

    public Sound Sound { get; }
}
