namespace CookOff.Engine.Audio;

/// <summary>
/// A sound kept on the CPU as interleaved PCM frames in [-1, 1]. The back end uploads it once and keeps its own
/// object in <see cref="BackendHandle"/>; a change to the samples bumps <see cref="Version"/> so it uploads again.
/// </summary>
public sealed class AudioClip
{
    public const int MAX_CHANNELS = 2;

    private readonly float[] _data;

    private AudioClip(string name, int frames, int channels, int frequency, float[] data)
    {
        Name = name;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
        _data = data;
    }

    public string Name { get; set; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Frames / Frequency;

    /// <summary>Grows with each change to the samples.</summary>
    public int Version { get; private set; }

    /// <summary>Interleaved samples, read-only view; <see cref="SetData"/> writes.</summary>
    public ReadOnlySpan<float> Samples => _data;

    /// <summary>Slot for the back end's own object (a loaded sound); the engine never looks inside.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The back end that filled <see cref="BackendHandle"/>, so a switch of back end uploads again.</summary>
    public IAudioBackend? BackendOwner { get; set; }

    /// <summary>The <see cref="Version"/> that was uploaded.</summary>
    public int BackendVersion { get; set; } = -1;

    /// <summary>A silent clip of the given shape; programming errors (bad sizes) throw.</summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency)
    {
        Validate(frames, channels, frequency);
        return new AudioClip(name, frames, channels, frequency, new float[frames * channels]);
    }

    /// <summary>A clip from interleaved float samples (copied); values are clamped to [-1, 1].</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ValidateLength(interleaved.Length, channels);
        var clip = Create(name, interleaved.Length / channels, channels, frequency);
        clip.SetData(interleaved, 0);
        return clip;
    }

    /// <summary>
    /// A clip made of <paramref name="interleaved"/> itself rather than a copy (a generated sound's own buffer): the
    /// caller hands the array over and never writes to it again. Values are clamped to [-1, 1] in place, as
    /// <see cref="FromSamples"/> clamps its copy.
    /// </summary>
    public static AudioClip Adopt(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        ValidateLength(interleaved.Length, channels);
        Validate(interleaved.Length / channels, channels, frequency);
        for (var i = 0; i < interleaved.Length; i++)
        {
            var value = interleaved[i];
            interleaved[i] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }

        var clip = new AudioClip(name, interleaved.Length / channels, channels, frequency, interleaved);
        clip.Version++;
        return clip;
    }

    /// <summary>A clip from interleaved 16-bit samples; -32768 maps to -1 exactly.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int channels, int frequency)
    {
        ValidateLength(interleaved.Length, channels);
        var clip = Create(name, interleaved.Length / channels, channels, frequency);
        for (var i = 0; i < interleaved.Length; i++)
        {
            clip._data[i] = Pcm16ToFloat(interleaved[i]);
        }

        return clip;
    }

    public static float Pcm16ToFloat(short sample) => sample / 32768f;

    /// <summary>The inverse of <see cref="Pcm16ToFloat"/>, so 16-bit data survives a round trip unchanged.</summary>
    public static short FloatToPcm16(float sample)
    {
        var scaled = MathF.Round(sample * 32768f);
        return (short)Math.Clamp(scaled, short.MinValue, short.MaxValue);
    }

    /// <summary>Copies samples out, starting at a sample frame; returns how many samples were copied.</summary>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        var start = Math.Clamp(offsetFrames, 0, Frames) * Channels;
        var count = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    /// <summary>Copies samples out as 16-bit PCM; returns how many samples were copied.</summary>
    public int GetPcm16(Span<short> destination, int offsetFrames)
    {
        var start = Math.Clamp(offsetFrames, 0, Frames) * Channels;
        var count = Math.Min(destination.Length, _data.Length - start);
        for (var i = 0; i < count; i++)
        {
            destination[i] = FloatToPcm16(_data[start + i]);
        }

        return count;
    }

    /// <summary>Writes samples in, starting at a sample frame; what does not fit is dropped.</summary>
    public void SetData(ReadOnlySpan<float> source, int offsetFrames)
    {
        var start = Math.Clamp(offsetFrames, 0, Frames) * Channels;
        var count = Math.Min(source.Length, _data.Length - start);
        for (var i = 0; i < count; i++)
        {
            var value = source[i];
            _data[start + i] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        }

        Version++;
    }

    public override string ToString() => $"{Name} ({Frames} frames, {Channels} ch, {Frequency} Hz)";

    private static void Validate(int frames, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, MAX_CHANNELS);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
    }

    private static void ValidateLength(int samples, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples % channels != 0)
        {
            throw new ArgumentException($"{samples} samples do not split into {channels} channels");
        }
    }
}
