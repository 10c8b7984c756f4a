namespace CookOff.Game.Content.Sounds;

/// <summary>
/// A small mono synthesiser for the game's generated sounds: notes with a soft attack and an exponential decay,
/// filtered noise, and a final level pass. Everything is written into a float buffer at <see cref="RATE"/>;
/// with <c>wrap</c> a sound that rings past the end carries on at the start, so a loop has no seam.
/// </summary>
internal static class SoundSynth
{
    public const int RATE = 44100;

    /// <summary>The frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Adds a tone of <paramref name="hz"/> starting at <paramref name="start"/> seconds: a sine with
    /// <paramref name="harmonics"/> (relative levels of the 2nd, 3rd … partials, each decaying faster than the one
    /// before), an attack ramp and an exponential decay, ended by a short fade so that nothing clicks.
    /// </summary>
    public static void AddTone(float[] buffer, float start, float length, float hz, float level, float attack, float decay,
        ReadOnlySpan<float> harmonics, bool wrap, float endHz = 0f)
    {
        var first = (int)(start * RATE);
        var frames = (int)(length * RATE);
        var fade = Math.Min(frames / 4, (int)(0.012f * RATE));
        // Decays are kept as running products: one multiply a sample instead of an exponential.
        var step = MathF.Exp(-decay / RATE);
        var gain = 1f;
        var phase = 0.0;
        Span<double> partials = stackalloc double[harmonics.Length];
        Span<float> partialGains = stackalloc float[harmonics.Length];
        Span<float> partialSteps = stackalloc float[harmonics.Length];
        for (var h = 0; h < harmonics.Length; h++)
        {
            partialGains[h] = harmonics[h];
            partialSteps[h] = MathF.Exp(-decay * (h + 1) / RATE);
        }

        var sweep = endHz > 0f && frames > 1 ? MathF.Pow(endHz / hz, 1f / (frames - 1)) : 1f;
        var f = hz;
        for (var i = 0; i < frames; i++)
        {
            var value = Sine(phase);
            for (var h = 0; h < harmonics.Length; h++)
            {
                if (partialGains[h] == 0f)
                {
                    continue;
                }

                partials[h] += f * (h + 2) / RATE;
                partials[h] -= Math.Floor(partials[h]);
                value += partialGains[h] * Sine(partials[h]);
                partialGains[h] *= partialSteps[h];
            }

            Add(buffer, first + i, value * Envelope(i, frames, attack, fade) * gain * level, wrap);
            gain *= step;
            phase += f / RATE;
            phase -= Math.Floor(phase);
            f *= sweep;
        }
    }

    /// <summary>
    /// Adds noise passed through a low-pass whose cut-off glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, under a raised-cosine swell (no edges) of <paramref name="length"/> seconds;
    /// <paramref name="peak"/> (0 to 1) places the loudest moment.
    /// </summary>
    public static void AddSweptNoise(float[] buffer, float start, float length, float fromHz, float toHz, float level, float peak,
        int seed, bool wrap)
    {
        var first = (int)(start * RATE);
        var frames = (int)(length * RATE);
        var random = new Random(seed);
        float low = 0f, lower = 0f, previous = 0f;
        for (var i = 0; i < frames; i++)
        {
            var progress = (float)i / Math.Max(1, frames - 1);
            var cutoff = fromHz * MathF.Pow(toHz / fromHz, progress);
            var a = 1f - MathF.Exp(-MathF.Tau * cutoff / RATE);
            var white = (float)((random.NextDouble() * 2.0) - 1.0);
            // Two poles for a softer, breathier slope; the difference of neighbours takes the rumble out.
            low += a * (white - low);
            lower += a * (low - lower);
            var band = lower - (previous * 0.6f);
            previous = lower;
            Add(buffer, first + i, band * Swell(progress, peak) * level, wrap);
        }
    }

    /// <summary>Adds a short low-passed noise tick (a hat or a brush), decaying with <paramref name="decay"/>.</summary>
    public static void AddTick(float[] buffer, float start, float length, float cutoffHz, float level, float decay, int seed, bool wrap)
    {
        var first = (int)(start * RATE);
        var frames = (int)(length * RATE);
        var random = new Random(seed);
        var a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / RATE);
        float low = 0f;
        var fade = Math.Min(frames / 3, (int)(0.004f * RATE));
        for (var i = 0; i < frames; i++)
        {
            var white = (float)((random.NextDouble() * 2.0) - 1.0);
            low += a * (white - low);
            // White minus its low part: the bright top of the noise.
            var high = white - low;
            var envelope = Envelope(i, frames, 0.001f, fade) * MathF.Exp(-decay * i / RATE);
            Add(buffer, first + i, high * envelope * level, wrap);
        }
    }

    /// <summary>
    /// Adds applause: hundreds of tiny hand claps (bursts of bright noise a few milliseconds long) at random moments,
    /// thickening and thinning under a swell of <paramref name="length"/> seconds; the seed fixes where each falls.
    /// </summary>
    public static void AddApplause(float[] buffer, float start, float length, float level, float clapsPerSecond, int seed)
    {
        var first = (int)(start * RATE);
        var frames = (int)(length * RATE);
        var random = new Random(seed);
        var claps = (int)(clapsPerSecond * length);
        var clapFrames = (int)(0.012f * RATE);
        var state = (uint)seed | 1u;
        for (var c = 0; c < claps; c++)
        {
            var at = (float)random.NextDouble();
            var swell = Swell(at, 0.25f);
            var offset = first + (int)(at * (frames - clapFrames));
            var gain = level * swell * (0.4f + (0.6f * (float)random.NextDouble()));
            // Each clap is its own colour: some palms are cupped, some flat.
            var a = 1f - MathF.Exp(-MathF.Tau * (900f + (2400f * (float)random.NextDouble())) / RATE);
            var low = 0f;
            for (var i = 0; i < clapFrames && offset + i < buffer.Length; i++)
            {
                var white = Noise(ref state);
                low += a * (white - low);
                var decay = MathF.Exp(-i / (0.0025f * RATE));
                var attack = i < 20 ? i / 20f : 1f;
                buffer[offset + i] += (white - low) * decay * attack * gain;
            }
        }
    }

    /// <summary>Takes out what lies below <paramref name="hz"/>: a fourth-order Butterworth high pass, 24 dB an octave.</summary>
    public static void HighPass(float[] buffer, float hz)
    {
        var w = MathF.Tau * hz / RATE;
        var cos = MathF.Cos(w);
        foreach (var q in (ReadOnlySpan<float>)[0.5411961f, 1.306563f])
        {
            var alpha = MathF.Sin(w) / (2f * q);
            var a0 = 1f + alpha;
            var b0 = (1f + cos) / 2f / a0;
            var b1 = -(1f + cos) / a0;
            var a1 = -2f * cos / a0;
            var a2 = (1f - alpha) / a0;
            float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f;
            for (var i = 0; i < buffer.Length; i++)
            {
                var x = buffer[i];
                var y = (b0 * x) + (b1 * x1) + (b0 * x2) - (a1 * y1) - (a2 * y2);
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                buffer[i] = y;
            }
        }
    }

    /// <summary>
    /// Scales the buffer so its loudest sample is <paramref name="peak"/>, through a gentle soft clip (a harder one
    /// first with <paramref name="squash"/>, the drive into it).
    /// </summary>
    public static void Master(float[] buffer, float peak, float squash = 0f)
    {
        if (squash > 0f)
        {
            // Noisy sounds (swooshes, applause) have peaks far above their body: brought to full scale and rounded off
            // by a harder curve, they are as loud at a lower peak and leave the mix more headroom.
            Normalise(buffer, 1f);
        }

        var drive = squash > 0f ? squash : 1.2f;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive);
        }

        Normalise(buffer, peak);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static void Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }

        if (max <= 0f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Short linear ramps at both ends, so a sound that was filtered or clipped still starts and ends at zero.</summary>
    public static void FadeEdges(float[] buffer, float seconds)
    {
        var frames = Math.Min(buffer.Length / 2, Math.Max(1, (int)(seconds * RATE)));
        for (var i = 0; i < frames; i++)
        {
            var gain = (float)i / frames;
            buffer[i] *= gain;
            buffer[buffer.Length - 1 - i] *= gain;
        }
    }

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * RATE)];

    /// <summary>
    /// sin(2π·phase) for a phase in [0, 1) from a corrected parabola: within 0.1 %, far faster than the library's
    /// sine, and the music needs millions of them.
    /// </summary>
    public static float Sine(double phase) => Sine((float)phase);

    /// <summary>As <see cref="Sine(double)"/> for a single-precision phase (the music's).</summary>
    public static float Sine(float phase)
    {
        var x = (phase * 2f) - 1f;
        var y = 4f * x * (1f - MathF.Abs(x));
        y = (0.225f * ((y * MathF.Abs(y)) - y)) + y;
        return -y;
    }

    /// <summary>White noise in [-1, 1) from a xorshift state: no allocation, the same stream for the same seed.</summary>
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (1f / 2147483648f)) - 1f;
    }

    private static float Envelope(int i, int frames, float attack, int fadeFrames)
    {
        var attackFrames = Math.Max(1, (int)(attack * RATE));
        var gain = i < attackFrames ? (float)i / attackFrames : 1f;
        if (i >= attackFrames && i < frames - fadeFrames)
        {
            return 1f;
        }

        var left = frames - 1 - i;
        if (fadeFrames > 0 && left < fadeFrames)
        {
            gain *= (float)left / fadeFrames;
        }

        return gain;
    }

    // 0 at both ends, 1 at the peak, smooth all the way.
    private static float Swell(float progress, float peak)
    {
        var x = progress < peak ? progress / peak : 1f + ((progress - peak) / (1f - peak));
        return 0.5f - (0.5f * MathF.Cos(x * MathF.PI));
    }

    private static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap)
        {
            // Indexes run at most one length past the end.
            buffer[index < buffer.Length ? index : index - buffer.Length] += value;
        }
        else if (index < buffer.Length)
        {
            buffer[index] += value;
        }
    }
}
