using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Audio;

/// <summary>
/// Plays one clip (looped or once) and any number of overlapping one-shots through <see cref="Audio.Backend"/>.
/// The source keeps the play position itself, on the unscaled clock, so that a paused game does not stop the
/// music and tests can step it. Muting does not stop anything: the clip plays on unheard.
/// </summary>
public sealed class AudioSource : Component, IUpdateHandler
{
    public const float MIN_PITCH = 0.01f;
    public const float MAX_PITCH = 3f;

    private AudioClip? _clip;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;
    private float _pitch = 1f;

    [NonSerialized]
    private bool _isPlaying;

    [NonSerialized]
    private bool _isPaused;

    [NonSerialized]
    private float _time;

    [NonSerialized]
    private IAudioBackend? _playingOn;

    /// <summary>Starts the clip when the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Slot for the back end's own per-source object; the engine never looks inside.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The clip; changing it stops what played and rewinds.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            if (_isPlaying)
            {
                Stop();
            }

            _clip = value;
            _time = 0f;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            _loop = value;
            if (_isPlaying)
            {
                CurrentBackend.SetLoop(this, value);
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            CurrentBackend.SetMute(this, value);
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_volume == value)
            {
                return;
            }

            _volume = value;
            CurrentBackend.SetVolume(this, value);
        }
    }

    /// <summary>Playback speed, <see cref="MIN_PITCH"/> to <see cref="MAX_PITCH"/>; 1 is the clip's own speed.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            value = float.IsFinite(value) ? Math.Clamp(value, MIN_PITCH, MAX_PITCH) : 1f;
            if (_pitch == value)
            {
                return;
            }

            _pitch = value;
            CurrentBackend.SetPitch(this, value);
        }
    }

    /// <summary>Play position in seconds within the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _time = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (_isPlaying)
            {
                CurrentBackend.Seek(this, _time);
            }
        }
    }

    /// <summary>True while the clip plays (also while muted); false when stopped, paused or finished.</summary>
    public bool IsPlaying => _isPlaying && !_isPaused;

    public bool IsPaused => _isPlaying && _isPaused;

    private IAudioBackend CurrentBackend => _playingOn ?? Audio.Backend;

    /// <summary>Plays the clip from the current <see cref="Time"/> (from the start once it reached the end).</summary>
    public void Play()
    {
        if (!CanPlay(_clip, out var clip))
        {
            return;
        }

        if (_time >= clip.Length)
        {
            _time = 0f;
        }

        Audio.EnsureUploaded(clip);
        _playingOn = Audio.Backend;
        _isPlaying = true;
        _isPaused = false;
        _playingOn.SetLoop(this, _loop);
        _playingOn.Play(this, clip, _time);
    }

    /// <summary>Stops the clip and rewinds it; one-shots already started play out.</summary>
    public void Stop()
    {
        var wasPlaying = _isPlaying;
        _isPlaying = false;
        _isPaused = false;
        _time = 0f;
        if (wasPlaying)
        {
            CurrentBackend.Stop(this);
        }
    }

    public void Pause()
    {
        if (!_isPlaying || _isPaused)
        {
            return;
        }

        _isPaused = true;
        CurrentBackend.Pause(this);
    }

    public void UnPause()
    {
        if (!_isPlaying || !_isPaused)
        {
            return;
        }

        _isPaused = false;
        CurrentBackend.Resume(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of what the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, out var shot))
        {
            return;
        }

        volumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        Audio.EnsureUploaded(shot);
        Audio.Backend.PlayOneShot(this, shot, volumeScale);
    }

    void IUpdateHandler.Update()
    {
        if (!_isPlaying || _isPaused || _clip is null)
        {
            return;
        }

        _time += Timing.Time.UnscaledDeltaTime * _pitch;
        var length = _clip.Length;
        if (_time < length)
        {
            return;
        }

        if (_loop && length > 0f)
        {
            _time %= length;
        }
        else
        {
            // Finished on its own: the device has stopped too, this only brings the state in line.
            Stop();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && _clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        CurrentBackend.ReleaseSource(this);
        _playingOn = null;
    }

    private bool CanPlay(AudioClip? clip, out AudioClip playable)
    {
        playable = clip!;
        if (clip is null)
        {
            Log.Warning($"AudioSource on {Name}: no clip to play", this);
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on {Name}: cannot play while disabled or inactive", this);
            return false;
        }

        return true;
    }
}
