namespace CookOff.Game.Content.Sounds;

/// <summary>
/// A looping stereo buffer the music is written into: interleaved left/right floats at <see cref="RATE"/>, filled in
/// place (the samples of a whole piece in one buffer, which may be a scratch buffer shared between pieces). Every voice is placed with an equal-power pan, and anything that rings
/// past the end carries on at the start, so the loop has no seam.
/// </summary>
internal sealed class StereoTrack
{
    /// <summary>
    /// Half the interface sounds' rate: the music's voices sit below 8 kHz and the hats lose only a little air,
    /// while a minute and a half of stereo costs half the memory and half the time to make.
    /// </summary>
    public const int RATE = 22050;

    private readonly int _length;

    /// <summary>
    /// A silent track of <paramref name="seconds"/>, written into <paramref name="scratch"/> when it is big enough
    /// (cleared first unless <paramref name="scratchIsSilent"/>: a new buffer is, and clearing it would only touch all
    /// its memory at once).
    /// </summary>
    public StereoTrack(float seconds, float[]? scratch = null, bool scratchIsSilent = false)
    {
        Frames = (int)MathF.Round(seconds * RATE);
        _length = Frames * 2;
        if (scratch is not null && scratch.Length >= _length)
        {
            Samples = scratch;
            if (!scratchIsSilent)
            {
                Array.Clear(scratch, 0, _length);
            }
        }
        else
        {
            Samples = new float[_length];
        }
    }

    public int Frames { get; }

    /// <summary>Interleaved: left, right, left, right... (the scratch buffer may run on past <see cref="Used"/>).</summary>
    public float[] Samples { get; }

    /// <summary>The track's own samples.</summary>
    public ReadOnlySpan<float> Used => Samples.AsSpan(0, _length);

    public float Seconds => (float)Frames / RATE;

    /// <summary>
    /// A note: a sine with <paramref name="harmonics"/> (levels of the 2nd, 3rd... partials, each decaying faster),
    /// an attack ramp, an exponential decay and a short release; <paramref name="vibratoCents"/> bends it slowly.
    /// <paramref name="pan"/> runs from -1 (left) to 1 (right).
    /// </summary>
    public void AddTone(float start, float length, float hz, float level, float pan, float attack, float decay,
        ReadOnlySpan<float> harmonics, float endHz = 0f, float vibratoCents = 0f)
    {
        var first = FrameAt(start);
        var frames = Math.Max(1, (int)(length * RATE));
        var fade = Math.Min(frames / 4, (int)(0.015f * RATE));
        var attackFrames = Math.Max(1, (int)(attack * RATE));
        Pan(pan, out var left, out var right);
        left *= level;
        right *= level;
        var step = MathF.Exp(-decay / RATE);
        var gain = 1f;
        // Partials above the top of the band would fold back as false notes: they are left out.
        var count = 0;
        while (count < harmonics.Length && hz * (count + 2) < RATE * 0.45f)
        {
            count++;
        }

        Span<float> partialGains = stackalloc float[count];
        Span<float> partialSteps = stackalloc float[count];
        Span<float> partials = stackalloc float[count];
        for (var h = 0; h < count; h++)
        {
            partialGains[h] = harmonics[h];
            partialSteps[h] = MathF.Exp(-decay * (h + 1) / RATE);
        }

        var sweep = endHz > 0f && frames > 1 ? MathF.Pow(endHz / hz, 1f / (frames - 1)) : 1f;
        // A 5 Hz wobble, as a ratio of the pitch; none when the note asks for none.
        var vibratoDepth = vibratoCents > 0f ? MathF.Pow(2f, vibratoCents / 1200f) - 1f : 0f;
        var vibratoPhase = 0f;
        var increment = hz / RATE;
        var phase = 0f;
        var index = first * 2;
        var length2 = _length;
        var samples = Samples;
        for (var i = 0; i < frames; i++)
        {
            var value = SoundSynth.Sine(phase);
            for (var h = 0; h < count; h++)
            {
                var p = partials[h] + (increment * (h + 2));
                while (p >= 1f)
                {
                    p -= 1f;
                }

                partials[h] = p;
                value += partialGains[h] * SoundSynth.Sine(p);
                partialGains[h] *= partialSteps[h];
            }

            var envelope = gain;
            if (i < attackFrames)
            {
                envelope *= (float)i / attackFrames;
            }

            var remaining = frames - 1 - i;
            if (remaining < fade)
            {
                envelope *= (float)remaining / fade;
            }

            value *= envelope;
            if (index >= length2)
            {
                index -= length2;
            }

            samples[index] += value * left;
            samples[index + 1] += value * right;
            index += 2;
            gain *= step;
            var bent = increment;
            if (vibratoDepth > 0f)
            {
                vibratoPhase += 5f / RATE;
                vibratoPhase -= vibratoPhase >= 1f ? 1f : 0f;
                bent = increment * (1f + (vibratoDepth * SoundSynth.Sine(vibratoPhase)));
            }

            phase += bent;
            phase -= phase >= 1f ? 1f : 0f;
            increment *= sweep;
        }
    }

    /// <summary>
    /// A noise hit (a hat, a shaker, a snare's wires): white noise minus its part below <paramref name="highPassHz"/>,
    /// decaying with <paramref name="decay"/>, from a seeded source so that the piece is the same every time.
    /// </summary>
    public void AddNoise(float start, float length, float highPassHz, float level, float pan, float decay, uint seed)
    {
        var first = FrameAt(start);
        var frames = Math.Max(1, (int)(length * RATE));
        var fade = Math.Min(frames / 3, (int)(0.004f * RATE));
        var attackFrames = Math.Max(1, (int)(0.0008f * RATE));
        var a = 1f - MathF.Exp(-MathF.Tau * highPassHz / RATE);
        Pan(pan, out var left, out var right);
        left *= level;
        right *= level;
        var step = MathF.Exp(-decay / RATE);
        var gain = 1f;
        var low = 0f;
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var index = first * 2;
        var length2 = _length;
        for (var i = 0; i < frames; i++)
        {
            var white = SoundSynth.Noise(ref state);
            low += a * (white - low);
            var value = (white - low) * gain;
            if (i < attackFrames)
            {
                value *= (float)i / attackFrames;
            }

            var remaining = frames - 1 - i;
            if (remaining < fade)
            {
                value *= (float)remaining / fade;
            }

            if (index >= length2)
            {
                index -= length2;
            }

            Samples[index] += value * left;
            Samples[index + 1] += value * right;
            index += 2;
            gain *= step;
        }
    }

    /// <summary>
    /// The piece's mastering: the DC taken out, the peaks held to <paramref name="crestDb"/> above the piece's RMS by a
    /// look-ahead limiter (so the music can be loud without its kicks crowding the mix's headroom), then a gain so the
    /// loudest sample is <paramref name="peak"/>.
    /// </summary>
    public void Master(float peak, float crestDb)
    {
        var samples = Samples.AsSpan(0, _length);
        double sumLeft = 0, sumRight = 0, power = 0;
        for (var i = 0; i < samples.Length; i += 2)
        {
            sumLeft += samples[i];
            sumRight += samples[i + 1];
        }

        var dcLeft = (float)(sumLeft / Frames);
        var dcRight = (float)(sumRight / Frames);
        for (var i = 0; i < samples.Length; i += 2)
        {
            samples[i] -= dcLeft;
            samples[i + 1] -= dcRight;
            power += (samples[i] * samples[i]) + (samples[i + 1] * samples[i + 1]);
        }

        var rms = (float)Math.Sqrt(power / samples.Length);
        if (rms <= 0f)
        {
            return;
        }

        Limit(samples, rms * MathF.Pow(10f, crestDb / 20f));
        var max = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }

        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    // Gains per block of frames: enough to bring the block's peak (and its neighbours') under the ceiling, let go over
    // 80 ms, and glided from block to block so the limiter itself makes no clicks.
    private void Limit(Span<float> samples, float ceiling)
    {
        const int BLOCK = 32;
        var blocks = (Frames + BLOCK - 1) / BLOCK;
        var targets = new float[blocks];
        for (var b = 0; b < blocks; b++)
        {
            var most = 0f;
            var end = Math.Min(samples.Length, (b + 1) * BLOCK * 2);
            for (var i = b * BLOCK * 2; i < end; i++)
            {
                most = MathF.Max(most, MathF.Abs(samples[i]));
            }

            targets[b] = most > ceiling ? ceiling / most : 1f;
        }

        var release = 1f - MathF.Exp(-BLOCK / (0.08f * RATE));
        var gains = new float[blocks];
        var previous = 1f;
        for (var b = 0; b < blocks; b++)
        {
            // The loop comes round: the first block looks back at the last.
            var before = targets[(b + blocks - 1) % blocks];
            var after = targets[(b + 1) % blocks];
            var wanted = MathF.Min(targets[b], MathF.Min(before, after));
            previous = wanted < previous ? wanted : previous + ((1f - previous) * release);
            gains[b] = MathF.Min(previous, wanted);
        }

        for (var b = 0; b < blocks; b++)
        {
            var from = gains[b];
            var to = gains[(b + 1) % blocks];
            var first = b * BLOCK;
            var last = Math.Min(Frames, first + BLOCK);
            for (var f = first; f < last; f++)
            {
                var g = from + ((to - from) * (f - first) / BLOCK);
                samples[f * 2] *= g;
                samples[(f * 2) + 1] *= g;
            }
        }
    }

    // Equal power: the sum of the squares is 1 wherever the voice sits.
    private static void Pan(float pan, out float left, out float right)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        left = MathF.Cos(angle);
        right = MathF.Sin(angle);
    }

    // Positions past the end wrap to the start (a note placed in the last bar's tail).
    private int FrameAt(float seconds)
    {
        var frame = (int)MathF.Round(seconds * RATE) % Frames;
        return frame < 0 ? frame + Frames : frame;
    }
}
