/*
 * Stands in for a device by updating a small state per source and appending each request to a log.
 * Requests that change state fetch it through StateOf, which creates it on first use, while the
 * queries only look it up and answer with defaults for an unknown source. No clock runs here: a
 * clip counts as playing until the source itself asks for a stop, pause or release.
 */
namespace CookOff.Engine.Audio;

/// <summary>
/// A back end without a device: plays nothing, but keeps what each source is doing and the requests it got, for
/// tests and for machines without sound. The request log keeps the most recent <see cref="MAX_RECORDED_CALLS"/>.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int MAX_RECORDED_CALLS = 1024;

    private readonly List<AudioCall> _calls = new();
    private readonly Dictionary<AudioSource, SourceState> _sources = new();
    private readonly HashSet<AudioClip> _uploaded = new();

    /// <summary>
    /// A live view of the log, not a snapshot: entries shift when old ones are trimmed and vanish
    /// on ClearCalls.
    /// </summary>
    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>Clips currently loaded.</summary>
    public int UploadedClipCount => _uploaded.Count;

    public void ClearCalls() => _calls.Clear();

    /// <summary>The clip the source plays now (not its one-shots), or none.</summary>
    public AudioClip? PlayingClip(AudioSource source) =>
        _sources.TryGetValue(source, out var s) && s.Playing && !s.Paused ? s.Clip : null;

    public bool IsLooping(AudioSource source) => _sources.TryGetValue(source, out var s) && s.Loop;

    public bool IsMuted(AudioSource source) => _sources.TryGetValue(source, out var s) && s.Mute;

    /// <summary>
    /// An unknown source reports 1 whatever its own Volume says, because a query does not create
    /// state.
    /// </summary>
    public float VolumeOf(AudioSource source) => _sources.TryGetValue(source, out var s) ? s.Volume : 1f;

    /// <summary>How many one-shots the source has started.</summary>
    public int OneShotCount(AudioSource source) => _sources.TryGetValue(source, out var s) ? s.OneShots : 0;

    public bool IsUploaded(AudioClip clip) => _uploaded.Contains(clip);

    public void UploadClip(AudioClip clip)
    {
        // A set, so a clip uploaded again after a change still counts once, though each upload is
        // logged.
        _uploaded.Add(clip);
        // There is no device object to store, so the back end itself marks the slot as filled.
        clip.BackendHandle = this;
        Record(AudioCallKind.UploadClip, null, clip, 0f);
    }

    public void ReleaseClip(AudioClip clip)
    {
        _uploaded.Remove(clip);
        clip.BackendHandle = null;
        Record(AudioCallKind.ReleaseClip, null, clip, 0f);
    }

    public void Play(AudioSource source, AudioClip clip, float startTime)
    {
        var state = StateOf(source);
        state.Clip = clip;
        state.Playing = true;
        state.Paused = false;
        Record(AudioCallKind.Play, source, clip, startTime);
    }

    public void Stop(AudioSource source)
    {
        var state = StateOf(source);
        state.Playing = false;
        state.Paused = false;
        // Clip stays in the state after a stop, so the log can name what was stopped; it is null
        // if the source never played.
        Record(AudioCallKind.Stop, source, state.Clip, 0f);
    }

    public void Pause(AudioSource source)
    {
        // Set even if nothing plays; PlayingClip checks both flags, and the next Play or Stop
        // clears this one.
        StateOf(source).Paused = true;
        Record(AudioCallKind.Pause, source, null, 0f);
    }

    public void Resume(AudioSource source)
    {
        StateOf(source).Paused = false;
        Record(AudioCallKind.Resume, source, null, 0f);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        StateOf(source).OneShots++;
        Record(AudioCallKind.PlayOneShot, source, clip, volumeScale);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        StateOf(source).Volume = volume;
        Record(AudioCallKind.SetVolume, source, null, volume);
    }

    public void SetMute(AudioSource source, bool mute)
    {
        StateOf(source).Mute = mute;
        Record(AudioCallKind.SetMute, source, null, mute ? 1f : 0f);
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        StateOf(source).Loop = loop;
        Record(AudioCallKind.SetLoop, source, null, loop ? 1f : 0f);
    }

    /// <summary>
    /// Pitch and seek are only logged, as no query here reports them.
    /// </summary>
    public void SetPitch(AudioSource source, float pitch) => Record(AudioCallKind.SetPitch, source, null, pitch);

    public void Seek(AudioSource source, float time) => Record(AudioCallKind.Seek, source, null, time);

    public void ReleaseSource(AudioSource source)
    {
        // Later queries fall back to the defaults, and a later request starts a new state with its
        // one-shot count at 0.
        _sources.Remove(source);
        Record(AudioCallKind.ReleaseSource, source, null, 0f);
    }

    private SourceState StateOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var state))
        {
            // A source first seen mid-life: start from its own settings.
            state = new SourceState { Volume = source.Volume, Mute = source.Mute, Loop = source.Loop };
            _sources[source] = state;
        }

        return state;
    }

    private void Record(AudioCallKind kind, AudioSource? source, AudioClip? clip, float value)
    {
        // With 1024 entries held, the oldest 512 go and the new one makes 513, so the costly shift
        // happens once per 512 calls rather than on each.
        if (_calls.Count >= MAX_RECORDED_CALLS)
        {
            // A silent run can last hours; keep the recent half.
            _calls.RemoveRange(0, MAX_RECORDED_CALLS / 2);
        }

        _calls.Add(new AudioCall(kind, source, clip, value));
    }

    /// <summary>
    /// Must stay a reference type: callers change the object StateOf returns, and with a struct
    /// those writes would be lost on a copy.
    /// </summary>
    private sealed class SourceState
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Paused;
        public bool Loop;
        public bool Mute;
        public float Volume = 1f;
        public int OneShots;
    }
}
