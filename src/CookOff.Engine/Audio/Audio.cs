namespace CookOff.Engine.Audio;

/// <summary>Holds the current audio back end. Until the host sets one, sounds go to a silent back end.</summary>
public static class Audio
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    /// <summary>The back end every source talks to; null puts a fresh silent one in place.</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Back to a fresh silent back end (tests start from here).</summary>
    public static void Reset() => _backend = new SilentAudioBackend();

    /// <summary>Uploads the clip to the current back end unless it is already there in its current version.</summary>
    public static void EnsureUploaded(AudioClip clip)
    {
        if (clip.BackendOwner == _backend && clip.BackendVersion == clip.Version)
        {
            return;
        }

        if (clip.BackendOwner is { } previous && previous == _backend)
        {
            previous.ReleaseClip(clip);
        }

        _backend.UploadClip(clip);
        clip.BackendOwner = _backend;
        clip.BackendVersion = clip.Version;
    }
}
