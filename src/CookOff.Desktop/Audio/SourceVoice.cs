using CookOff.Engine.Audio;
using Raylib_cs;

namespace CookOff.Desktop.Audio;

/// <summary>
/// What one engine source is playing on the device: an alias of its clip's sound (so several sources can play the
/// same clip at once), a private sound cut from the clip when it starts part-way through, or, for a looping
/// source, a stream that the device loops without a gap.
/// </summary>
internal sealed class SourceVoice
{
    public SourceVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    public AudioClip? Clip { get; set; }

    public Sound Sound { get; set; }

    public bool HasSound { get; set; }

    /// <summary>True when <see cref="Sound"/> is an owned cut of the clip rather than an alias.</summary>
    public bool OwnsSamples { get; set; }

    /// <summary>True when the voice plays <see cref="Stream"/> instead of <see cref="Sound"/>.</summary>
    public bool IsStream { get; set; }

    public Music Stream { get; set; }

    public bool Playing { get; set; }

    public bool Paused { get; set; }
}
