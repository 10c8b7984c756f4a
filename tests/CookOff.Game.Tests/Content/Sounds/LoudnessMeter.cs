using CookOff.Engine.Audio;

namespace CookOff.Game.Tests.Content.Sounds;

/// <summary>
/// An EBU R128 loudness meter for the tests: K-weighting (the high shelf and the high pass of ITU-R BS.1770, designed
/// for the clip's own rate), integrated loudness over 400 ms blocks with 75 % overlap and both gates, and, for sounds
/// shorter than a block, the loudness while the sound sounds (its K-weighted power over the span where its 10 ms
/// level is within 20 dB of its loudest).
/// </summary>
internal static class LoudnessMeter
{
    /// <summary>Integrated loudness in LUFS of the clip played at <paramref name="gain"/>.</summary>
    public static double Integrated(AudioClip clip, float gain)
    {
        var power = WeightedPower(clip, gain);
        var rate = clip.Frequency;
        var block = (int)(0.4 * rate);
        var hop = block / 4;
        var loudness = new List<double>();
        var powers = new List<double>();
        for (var start = 0; start + block <= power.Length; start += hop)
        {
            double sum = 0;
            for (var i = start; i < start + block; i++)
            {
                sum += power[i];
            }

            var mean = sum / block;
            powers.Add(mean);
            loudness.Add(-0.691 + (10 * Math.Log10(mean)));
        }

        var relative = Gate(powers, loudness, -70.0) - 10.0;
        return Gate(powers, loudness, Math.Max(-70.0, relative));
    }

    /// <summary>Loudness in LUFS of a short sound while it sounds, played at <paramref name="gain"/>.</summary>
    public static double WhileSounding(AudioClip clip, float gain)
    {
        var power = WeightedPower(clip, gain);
        var window = Math.Max(1, clip.Frequency / 100);
        var levels = new double[power.Length / window];
        var loudest = 0.0;
        for (var w = 0; w < levels.Length; w++)
        {
            double sum = 0;
            for (var i = w * window; i < (w + 1) * window; i++)
            {
                sum += power[i];
            }

            levels[w] = sum / window;
            loudest = Math.Max(loudest, levels[w]);
        }

        double total = 0;
        var counted = 0;
        for (var w = 0; w < levels.Length; w++)
        {
            if (levels[w] >= loudest / 100.0)
            {
                total += levels[w];
                counted++;
            }
        }

        return -0.691 + (10 * Math.Log10(total / counted));
    }

    // The K-weighted power of each frame, summed over the channels.
    private static double[] WeightedPower(AudioClip clip, float gain)
    {
        var rate = clip.Frequency;
        var samples = clip.Samples;
        var channels = clip.Channels;
        var power = new double[clip.Frames];
        for (var c = 0; c < channels; c++)
        {
            var shelf = Biquad.HighShelf(rate);
            var highPass = Biquad.HighPass(rate);
            for (var f = 0; f < clip.Frames; f++)
            {
                var y = highPass.Next(shelf.Next(samples[(f * channels) + c] * gain));
                power[f] += y * y;
            }
        }

        return power;
    }

    private static double Gate(List<double> powers, List<double> loudness, double threshold)
    {
        double sum = 0;
        var count = 0;
        for (var i = 0; i < powers.Count; i++)
        {
            if (loudness[i] > threshold)
            {
                sum += powers[i];
                count++;
            }
        }

        return count == 0 ? double.NegativeInfinity : -0.691 + (10 * Math.Log10(sum / count));
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public static Biquad HighShelf(int rate)
        {
            const double GAIN_DB = 3.999843853973347;
            const double HZ = 1681.974450955533;
            const double Q = 0.7071752369554196;
            var a = Math.Pow(10, GAIN_DB / 40);
            var w = 2 * Math.PI * HZ / rate;
            var alpha = Math.Sin(w) / (2 * Q);
            var cos = Math.Cos(w);
            var root = 2 * Math.Sqrt(a) * alpha;
            var a0 = (a + 1) - ((a - 1) * cos) + root;
            return new Biquad(
                a * ((a + 1) + ((a - 1) * cos) + root) / a0,
                -2 * a * ((a - 1) + ((a + 1) * cos)) / a0,
                a * ((a + 1) + ((a - 1) * cos) - root) / a0,
                2 * ((a - 1) - ((a + 1) * cos)) / a0,
                ((a + 1) - ((a - 1) * cos) - root) / a0);
        }

        public static Biquad HighPass(int rate)
        {
            const double HZ = 38.13547087602444;
            const double Q = 0.5003270373238773;
            var w = 2 * Math.PI * HZ / rate;
            var alpha = Math.Sin(w) / (2 * Q);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public double Next(double x)
        {
            var y = (b0 * x) + (b1 * _x1) + (b2 * _x2) - (a1 * _y1) - (a2 * _y2);
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
