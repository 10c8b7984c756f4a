using System.Runtime.InteropServices;
using CookOff.Engine.Audio;
using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Desktop.Audio;

/// <summary>
/// Plays the engine's sources on Raylib's audio device. Raylib's sounds neither loop nor seek: a source that loops
/// when it starts plays its clip as a music stream, which the device loops without a gap (a restarted sound would
/// leave a frame of silence at every turn); a start part-way through plays a sound cut from the clip's samples,
/// and a sound whose source is switched to looping later is restarted in <see cref="Update"/>.
/// Open it with <see cref="TryStart"/>: without a device the game keeps the silent back end.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const string NO_DEVICE = "No audio device could be opened; the game runs without sound";

    private readonly Dictionary<AudioSource, SourceVoice> _voices = new();
    private readonly List<SourceVoice> _voiceList = new();
    private readonly List<OneShotVoice> _oneShots = new();
    private readonly List<AudioClip> _clips = new();
    private bool _disposed;

    // The device mixes at its own rate in stereo floats; the limiter sees every frame of the mix.
    private static readonly MasterLimiter _limiter = new(48000);

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the device once; null (with one warning) when there is none.</summary>
    public static RaylibAudioBackend? TryStart()
    {
        // Asking the library on a machine without any sound output prints dozens of ALSA lines to the terminal.
        if (!AudioDeviceProbe.MayHaveDevice(out _))
        {
            Log.Warning(NO_DEVICE);
            return null;
        }

        // Raylib warns on its own when there is no device; ours is the one warning the player needs.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NO_DEVICE);
            return null;
        }

        Raylib.AttachAudioMixedProcessor(&LimitMix);
        return new RaylibAudioBackend();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) => _limiter.Process(new Span<float>(buffer, (int)frames * 2), 2);

    public void UploadClip(AudioClip clip)
    {
        if (clip.BackendHandle is LoadedClip)
        {
            ReleaseClip(clip);
        }

        // The sound itself is made when the clip first plays as one (see SoundOf).
        clip.BackendHandle = new LoadedClip();
        _clips.Add(clip);
    }

    public void ReleaseClip(AudioClip clip)
    {
        if (clip.BackendHandle is not LoadedClip loaded)
        {
            return;
        }

        // Aliases share the clip's samples: they must go before the sound itself.
        for (var i = _voiceList.Count - 1; i >= 0; i--)
        {
            if (_voiceList[i].Clip == clip)
            {
                Silence(_voiceList[i]);
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Clip == clip)
            {
                Raylib.StopSound(_oneShots[i].Alias);
                Raylib.UnloadSoundAlias(_oneShots[i].Alias);
                _oneShots.RemoveAt(i);
            }
        }

        if (loaded.HasSound)
        {
            Raylib.UnloadSound(loaded.Sound);
        }

        if (loaded.StreamData != 0)
        {
            NativeMemory.Free((void*)loaded.StreamData);
        }

        clip.BackendHandle = null;
        _clips.Remove(clip);
    }

    public void Play(AudioSource source, AudioClip clip, float startTime)
    {
        var voice = VoiceOf(source);
        Silence(voice);
        if (clip.BackendHandle is not LoadedClip loaded)
        {
            Log.Warning($"Audio: clip {clip.Name} is not loaded on the device");
            return;
        }

        if (source.Loop && TryStream(voice, clip, loaded, startTime))
        {
            return;
        }

        var startFrame = (int)(Math.Clamp(startTime, 0f, clip.Length) * clip.Frequency);
        if (startFrame > 0 && startFrame < clip.Frames)
        {
            voice.Sound = LoadSound(clip, startFrame);
            voice.OwnsSamples = true;
        }
        else
        {
            voice.Sound = Raylib.LoadSoundAlias(SoundOf(clip, loaded));
            voice.OwnsSamples = false;
        }

        voice.HasSound = true;
        voice.Clip = clip;
        voice.Playing = true;
        voice.Paused = false;
        ApplySettings(voice);
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Silence(voice);
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.HasSound && voice.Playing)
        {
            voice.Paused = true;
            if (voice.IsStream)
            {
                Raylib.PauseMusicStream(voice.Stream);
            }
            else
            {
                Raylib.PauseSound(voice.Sound);
            }
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.HasSound && voice.Paused)
        {
            voice.Paused = false;
            if (voice.IsStream)
            {
                Raylib.ResumeMusicStream(voice.Stream);
            }
            else
            {
                Raylib.ResumeSound(voice.Sound);
            }
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (source.Mute || clip.BackendHandle is not LoadedClip loaded)
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(SoundOf(clip, loaded));
        Raylib.SetSoundVolume(alias, Math.Clamp(source.Volume * volumeScale, 0f, 1f));
        Raylib.SetSoundPitch(alias, source.Pitch);
        Raylib.PlaySound(alias);
        _oneShots.Add(new OneShotVoice(source, clip, alias));
    }

    public void SetVolume(AudioSource source, float volume) => Refresh(source);

    public void SetMute(AudioSource source, bool mute) => Refresh(source);

    public void SetLoop(AudioSource source, bool loop)
    {
        // A sound's loop is read from the source in Update; a stream carries its own flag.
        if (_voices.TryGetValue(source, out var voice) && voice.HasSound && voice.IsStream)
        {
            var stream = voice.Stream;
            stream.Looping = loop;
            voice.Stream = stream;
        }
    }

    public void SetPitch(AudioSource source, float pitch) => Refresh(source);

    public void Seek(AudioSource source, float time)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.Playing && voice.Clip is { } clip)
        {
            var paused = voice.Paused;
            Play(source, clip, time);
            if (paused)
            {
                Pause(source);
            }
        }
    }

    public void ReleaseSource(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Silence(voice);
            _voiceList.Remove(voice);
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Source == source)
            {
                Raylib.StopSound(_oneShots[i].Alias);
                Raylib.UnloadSoundAlias(_oneShots[i].Alias);
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Once a frame: restarts finished looping voices and frees finished one-shots.</summary>
    public void Update()
    {
        for (var i = 0; i < _voiceList.Count; i++)
        {
            var voice = _voiceList[i];
            if (voice.IsStream)
            {
                UpdateStream(voice);
                continue;
            }

            if (!voice.HasSound || !voice.Playing || voice.Paused || Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Source.Loop && voice.Clip is { } clip)
            {
                // A cut that started part-way loops back to the clip's real beginning.
                if (voice.OwnsSamples)
                {
                    Play(voice.Source, clip, 0f);
                }
                else
                {
                    Raylib.PlaySound(voice.Sound);
                }
            }
            else
            {
                Silence(voice);
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(_oneShots[i].Alias))
            {
                Raylib.UnloadSoundAlias(_oneShots[i].Alias);
                _oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = 0; i < _voiceList.Count; i++)
        {
            Silence(_voiceList[i]);
        }

        for (var i = 0; i < _oneShots.Count; i++)
        {
            Raylib.UnloadSoundAlias(_oneShots[i].Alias);
        }

        _oneShots.Clear();
        for (var i = _clips.Count - 1; i >= 0; i--)
        {
            ReleaseClip(_clips[i]);
        }

        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        Log.Debug($"Audio: the master limiter turned down {_limiter.LimitedFrames} of {_limiter.Frames} frames of the mix");
    }

    /// <summary>16-bit samples from the clip's floats, from <paramref name="startFrame"/> on.</summary>
    internal static short[] ToPcm16(AudioClip clip, int startFrame)
    {
        var samples = clip.Samples;
        var from = Math.Clamp(startFrame, 0, clip.Frames) * clip.Channels;
        var pcm = new short[samples.Length - from];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = AudioClip.FloatToPcm16(samples[from + i]);
        }

        return pcm;
    }

    private static Sound SoundOf(AudioClip clip, LoadedClip loaded)
    {
        if (!loaded.HasSound)
        {
            loaded.Sound = LoadSound(clip, 0);
            loaded.HasSound = true;
        }

        return loaded.Sound;
    }

    private static Sound LoadSound(AudioClip clip, int startFrame)
    {
        var pcm = ToPcm16(clip, startFrame);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // Raylib-cs calls it SampleCount, but it is frames (one sample per channel each).
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };

            // Raylib copies the samples into its own buffer, so the managed array can go.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private SourceVoice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice(source);
            _voices.Add(source, voice);
            _voiceList.Add(voice);
        }

        return voice;
    }

    private void Refresh(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.HasSound)
        {
            ApplySettings(voice);
        }
    }

    private static void ApplySettings(SourceVoice voice)
    {
        var source = voice.Source;
        var volume = source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);
        if (voice.IsStream)
        {
            Raylib.SetMusicVolume(voice.Stream, volume);
            Raylib.SetMusicPitch(voice.Stream, source.Pitch);
            return;
        }

        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, source.Pitch);
    }

    /// <summary>Starts the clip as a looping stream read from WAV bytes; false (nothing started) when the device refuses it.</summary>
    private static bool TryStream(SourceVoice voice, AudioClip clip, LoadedClip loaded, float startTime)
    {
        if (loaded.StreamData == 0)
        {
            var wav = WavFile.Write(clip);
            // The streams read the bytes while they play, so they live outside the managed heap, with the clip.
            loaded.StreamData = (nint)NativeMemory.Alloc((nuint)wav.Length);
            loaded.StreamLength = wav.Length;
            wav.AsSpan().CopyTo(new Span<byte>((void*)loaded.StreamData, wav.Length));
        }

        Music stream;
        fixed (byte* extension = ".wav\0"u8)
        {
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)extension, (byte*)loaded.StreamData, loaded.StreamLength);
        }

        if (!Raylib.IsMusicValid(stream))
        {
            return false;
        }

        stream.Looping = true;
        voice.Stream = stream;
        voice.IsStream = true;
        voice.HasSound = true;
        voice.Clip = clip;
        voice.Playing = true;
        voice.Paused = false;
        ApplySettings(voice);
        Raylib.PlayMusicStream(stream);
        var start = Math.Clamp(startTime, 0f, clip.Length);
        if (start > 0f && start < clip.Length)
        {
            Raylib.SeekMusicStream(stream, start);
        }

        return true;
    }

    // Keeps the device's buffers filled; a stream that stopped looping ends like a sound.
    private static void UpdateStream(SourceVoice voice)
    {
        if (!voice.HasSound || !voice.Playing || voice.Paused)
        {
            return;
        }

        Raylib.UpdateMusicStream(voice.Stream);
        if (!Raylib.IsMusicStreamPlaying(voice.Stream))
        {
            Silence(voice);
        }
    }

    private static void Silence(SourceVoice voice)
    {
        if (voice.HasSound && voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Stream);
            Raylib.UnloadMusicStream(voice.Stream);
            voice.IsStream = false;
        }
        else if (voice.HasSound)
        {
            Raylib.StopSound(voice.Sound);
            if (voice.OwnsSamples)
            {
                Raylib.UnloadSound(voice.Sound);
            }
            else
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }
        }

        voice.HasSound = false;
        voice.Playing = false;
        voice.Paused = false;
        voice.Clip = null;
        voice.OwnsSamples = false;
    }
}
