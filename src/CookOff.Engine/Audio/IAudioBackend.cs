namespace CookOff.Engine.Audio;

/// <summary>
/// What an audio device must do for the engine. The desktop host implements it over its sound library;
/// <see cref="SilentAudioBackend"/> stands in where there is no device. The engine keeps the state of each
/// source (clip, loop, volume, mute, time) and tells the back end about every change; the back end reads the
/// source's current values when it needs them (a one-shot plays at the source's volume times its own, and is
/// silent while the source is muted).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads the clip's samples into the device and stores the device's object in the clip's handle slot.</summary>
    void UploadClip(AudioClip clip);

    /// <summary>Frees what <see cref="UploadClip"/> made and clears the clip's handle slot.</summary>
    void ReleaseClip(AudioClip clip);

    /// <summary>Starts the source's clip from <paramref name="startTime"/> seconds, replacing what the source played.</summary>
    void Play(AudioSource source, AudioClip clip, float startTime);

    /// <summary>Stops the source's clip; its one-shots play out.</summary>
    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>Plays the clip once beside whatever the source plays, without stopping it.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    void SetVolume(AudioSource source, float volume);

    /// <summary>A muted source keeps playing, unheard; unmuting lets it be heard from where it is.</summary>
    void SetMute(AudioSource source, bool mute);

    void SetLoop(AudioSource source, bool loop);

    void SetPitch(AudioSource source, float pitch);

    /// <summary>Moves the play position of the source's clip.</summary>
    void Seek(AudioSource source, float time);

    /// <summary>The source is gone; drop anything kept for it.</summary>
    void ReleaseSource(AudioSource source);
}
