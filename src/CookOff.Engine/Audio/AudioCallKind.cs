namespace CookOff.Engine.Audio;

/// <summary>What a source asked of the back end; <see cref="SilentAudioBackend"/> records these.</summary>
public enum AudioCallKind
{
    UploadClip = 0,
    ReleaseClip = 1,
    Play = 2,
    Stop = 3,
    Pause = 4,
    Resume = 5,
    PlayOneShot = 6,
    SetVolume = 7,
    SetMute = 8,
    SetLoop = 9,
    SetPitch = 10,
    Seek = 11,
    ReleaseSource = 12,
}
