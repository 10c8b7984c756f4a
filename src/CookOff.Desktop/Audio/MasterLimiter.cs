namespace CookOff.Desktop.Audio;

/// <summary>
/// The limiter on the device's master mix: the music and every one-shot added together never go past
/// <see cref="CEILING"/> (-1 dBFS). The gain drops at once when a frame would go over and comes back over
/// <see cref="RELEASE_SECONDS"/>; with the game's levels it only acts when several loud sounds meet. Runs on the
/// audio thread, in place, without allocating.
/// </summary>
internal sealed class MasterLimiter
{
    public const float CEILING = 0.891f;
    public const float RELEASE_SECONDS = 0.12f;

    private readonly float _release;
    private float _gain = 1f;

    public MasterLimiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (RELEASE_SECONDS * Math.Max(1, sampleRate)));

    /// <summary>The gain applied to the last frame (1 when nothing was held back).</summary>
    public float Gain => _gain;

    /// <summary>Frames seen since the device opened, and how many of them were turned down.</summary>
    public long Frames { get; private set; }

    public long LimitedFrames { get; private set; }

    /// <summary>Limits <paramref name="frames"/> interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        channels = Math.Max(1, channels);
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            }

            var wanted = peak * _gain > CEILING ? CEILING / peak : 1f;
            _gain = wanted < _gain ? wanted : _gain + ((1f - _gain) * _release);
            Frames++;
            LimitedFrames += _gain < 0.999f ? 1 : 0;
            for (var c = 0; c < channels; c++)
            {
                var value = samples[i + c] * _gain;
                // The gain recovers a hair each frame: the clamp keeps the recovery itself from overshooting.
                samples[i + c] = float.IsFinite(value) ? Math.Clamp(value, -CEILING, CEILING) : 0f;
            }
        }
    }
}
