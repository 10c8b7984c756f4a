/*
 * Judges the generated audio by arithmetic on its samples, so nothing has to be played or heard.
 * ClipsOf picks the clips of one sound type from a single list, which is made when first needed
 * and then shared by the whole class; the tests therefore only read the samples. Durations, Music
 * and OneShots feed the theories, and the private helpers boil a stretch of samples down to one
 * figure, such as a mean, a count of cycles or a spectral flatness. Loudness comes from
 * LoudnessMeter at the volumes held in GameSoundsBuilder, so the mix is judged as played.
 */
using CookOff.Engine.Audio;
using CookOff.Game.Content.Sounds;
using CookOff.Game.Services;

namespace CookOff.Game.Tests.Content.Sounds;

/// <summary>The generated clips measured: lengths, levels, edges, the music's seam and variety, the onsets and the mix.</summary>
public sealed class SoundClipsTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case, and the clips
    /// would be made again each time. Lazy keeps an exception from its factory too, so one failed
    /// making fails each test that asks for clips.
    /// </summary>
    private static readonly Lazy<List<(GameSoundType Type, AudioClip Clip)>> _all =
        new(() => GameSoundsBuilder.AllClips(TimeSpan.FromMinutes(2)));

    public static TheoryData<GameSoundType, float, float> Durations => new()
    {
        // type, shortest and longest length in seconds
        { GameSoundType.ButtonClick, 0.04f, 0.12f },
        { GameSoundType.Tap, 0.06f, 0.15f },
        { GameSoundType.Open, 0.15f, 0.4f },
        { GameSoundType.Close, 0.15f, 0.4f },
        { GameSoundType.RoundWon, 0.6f, 1.6f },
        { GameSoundType.RoundLost, 0.4f, 1.2f },
        { GameSoundType.LevelVictory, 1.2f, 3f },
        { GameSoundType.LevelDefeat, 1f, 2.5f },
        { GameSoundType.CountdownTick, 0.08f, 0.3f },
        { GameSoundType.CountdownGo, 0.25f, 0.8f },
        { GameSoundType.ChatPop, 0.03f, 0.12f },
        { GameSoundType.LikeTick, 0.02f, 0.08f },
        { GameSoundType.SubscriberTick, 0.03f, 0.1f },
        { GameSoundType.Background, 90f, 120f },
        { GameSoundType.DuelMusic, 90f, 120f },
        { GameSoundType.ResultMusic, 90f, 120f },
    };

    public static TheoryData<GameSoundType> Music => [GameSoundType.Background, GameSoundType.DuelMusic, GameSoundType.ResultMusic];

    /// <summary>
    /// Together with Music this names the same types as Durations. A new sound belongs in Durations
    /// and in one of these two lists, or it misses part of the checks.
    /// </summary>
    public static TheoryData<GameSoundType> OneShots => new()
    {
        GameSoundType.ButtonClick, GameSoundType.Tap, GameSoundType.Open, GameSoundType.Close, GameSoundType.RoundWon,
        GameSoundType.RoundLost, GameSoundType.LevelVictory, GameSoundType.LevelDefeat, GameSoundType.CountdownTick,
        GameSoundType.CountdownGo, GameSoundType.ChatPop, GameSoundType.LikeTick, GameSoundType.SubscriberTick,
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Every_sound_type_has_a_clip_of_its_length_finite_loud_enough_and_below_full_scale(GameSoundType type, float shortest, float longest)
    {
        var clips = ClipsOf(type);

        // A type without clips would pass the loop below unchecked; the other tests that loop over
        // ClipsOf lean on this line.
        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, shortest, longest);
            var peak = 0f;
            foreach (var sample in clip.Samples)
            {
                Assert.True(float.IsFinite(sample));
                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            // Loud enough to hear, with headroom so that overlapping sounds and the music stay clear of the limiter.
            Assert.InRange(peak, 0.2f, 0.81f);
        }
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_is_mono_starts_and_ends_at_silence_and_has_no_offset(GameSoundType type)
    {
        foreach (var clip in ClipsOf(type))
        {
            var samples = clip.Samples;
            Assert.Equal(1, clip.Channels);
            // 0.001 is 60 dB below full scale: a larger step from or to silence could be heard as
            // a click.
            Assert.InRange(MathF.Abs(samples[0]), 0f, 0.001f);
            Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.001f);
            Assert.InRange(Math.Abs(Mean(samples, 0, 1)), 0.0, 0.01);
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_piece_is_stereo_with_its_voices_apart_and_loops_without_a_seam(GameSoundType type)
    {
        var clip = Assert.Single(ClipsOf(type));
        var samples = clip.Samples;
        Assert.Equal(2, clip.Channels);

        // Mid is the power of left plus right, side that of left minus right. The range below asks
        // for side/mid between 0.01 (-20 dB) and about 0.5 (-3 dB); sound in one channel alone
        // would give 1 (0 dB) and fail.
        double mid = 0, side = 0;
        var steepest = 0f;
        for (var i = 0; i < samples.Length; i += 2)
        {
            mid += Square(samples[i] + samples[i + 1]);
            side += Square(samples[i] - samples[i + 1]);
            // Samples are interleaved, so i is a left sample and i - 2 the left one a frame
            // before. The first frame has none before it.
            if (i >= 2)
            {
                steepest = MathF.Max(steepest, MathF.Max(MathF.Abs(samples[i] - samples[i - 2]), MathF.Abs(samples[i + 1] - samples[i - 1])));
            }
        }

        // Voices placed apart: a real share of the power differs between the sides (mono would be 0).
        Assert.InRange(10 * Math.Log10(side / mid), -20.0, -3.0);
        // Round the loop, the step from the last frame to the first is like any other step inside the piece.
        for (var c = 0; c < 2; c++)
        {
            // Length - 2 + c is channel c in the last frame, the sample heard just before
            // samples[c] when the piece loops.
            var seam = MathF.Abs(samples[c] - samples[samples.Length - 2 + c]);
            Assert.True(seam <= steepest && seam < 0.1f, $"channel {c}: a jump of {seam:F4} at the seam (steepest inside {steepest:F4})");
            Assert.InRange(Math.Abs(Mean(samples, c, 2)), 0.0, 0.002);
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void No_bar_of_a_piece_repeats_another_so_nothing_repeats_before_the_loop_comes_round(GameSoundType type)
    {
        var clip = Assert.Single(ClipsOf(type));
        var piece = Assert.Single(MusicPieces.All, p => p.Name == clip.Name);
        // Four beats to the bar: a beat of 0.5 s at 44,100 Hz would give 88,200 frames. The
        // division below drops a part bar, so the clip must hold piece.Bars whole ones.
        var barFrames = (int)Math.Round(piece.BeatSeconds * 4 * clip.Frequency);
        var bars = clip.Frames / barFrames;
        Assert.Equal(piece.Bars, bars);

        // Mono at half the rate is plenty to tell two bars apart.
        var mono = new float[clip.Frames / 2];
        for (var i = 0; i < mono.Length; i++)
        {
            // Takes every second frame: i = 3 reads samples 12 and 13, the two sides of frame 6.
            // The sum is not halved, since the scale cancels out in the ratio below.
            mono[i] = clip.Samples[i * 4] + clip.Samples[(i * 4) + 1];
        }

        var half = barFrames / 2;
        var closest = double.MaxValue;
        for (var a = 0; a < bars; a++)
        {
            // Starting at a + 1 compares each pair once and no bar with itself, which would give
            // 0.
            for (var b = a + 1; b < bars; b++)
            {
                double difference = 0, energy = 0;
                for (var i = 0; i < half; i++)
                {
                    var x = mono[(a * half) + i];
                    var y = mono[(b * half) + i];
                    difference += Square(x - y);
                    energy += Square(x) + Square(y);
                }

                // The same bar a tenth quieter gives 0.01 / 1.81, about 0.006, so a change of
                // level that small does not hide a repeat. Two silent bars give NaN, which
                // Math.Min passes on and the last assertion refuses.
                closest = Math.Min(closest, difference / energy);
            }
        }

        Assert.True(piece.Seconds >= 90f, $"{piece.Name} loops after {piece.Seconds} s");
        // 0 would be a bar played again exactly, 1 two unrelated bars; the pieces keep well clear of a repeat.
        Assert.True(closest > 0.1, $"{piece.Name}: two bars differ by only {closest:F3} of their power");
    }

    [Fact]
    public void The_tap_has_a_noise_flick_in_front_and_its_takes_lie_a_few_percent_apart_in_pitch()
    {
        var takes = ClipsOf(GameSoundType.Tap);
        Assert.True(takes.Count >= 3, $"{takes.Count} takes of the tap");

        // Counting starts 15 ms in to leave the noisy start out. All takes are counted over the
        // same 85 ms, so the ratio of two counts is the ratio of their pitches.
        var first = Crossings(takes[0], 0.015f, 0.1f);
        var ratios = new List<double>();
        foreach (var take in takes)
        {
            // A pure tone's spectrum is one line (flatness near 0); the flick spreads over the band.
            Assert.InRange(Flatness(take.Samples, 0, 256), 0.02, 1.0);
            ratios.Add(Crossings(take, 0.015f, 0.1f) / first);
        }

        Assert.All(ratios, r => Assert.InRange(r, 0.95, 1.05));
        // The range above would also accept identical takes, with each ratio at 1; this demands
        // that they really differ.
        Assert.True(ratios.Max() - ratios.Min() > 0.03, $"the takes' pitches spread over only {ratios.Max() - ratios.Min():P1}");
    }

    [Fact]
    public void The_click_starts_with_a_transient()
    {
        var click = Assert.Single(ClipsOf(GameSoundType.ButtonClick));

        Assert.InRange(Flatness(click.Samples, 0, 256), 0.02, 1.0);
        // The offsets are in samples: at 44,100 Hz, 220 is 5 ms and 1764 is 40 ms. The click must
        // have at least 1984 samples, and its start twice the level (6 dB) of the later stretch.
        Assert.True(Rms(click.Samples, 0, 220) > Rms(click.Samples, 1764, 220) * 2, "the first 5 ms are not the loudest part of the click");
    }

    [Fact]
    public void The_open_swoosh_speaks_at_once_and_peaks_within_120_ms()
    {
        var open = Assert.Single(ClipsOf(GameSoundType.Open));
        // Windows of 5 ms, laid end to end; a part window at the end is left out. Frames serve as
        // sample indices here, which holds because one-shots are mono.
        var window = open.Frequency / 200;
        var loudest = 0.0;
        var loudestAt = 0;
        for (var w = 0; w + window <= open.Frames; w += window)
        {
            var rms = Rms(open.Samples, w, window);
            if (rms > loudest)
            {
                loudest = rms;
                loudestAt = w;
            }
        }

        Assert.InRange((double)loudestAt / open.Frequency, 0.0, 0.12);
        // Within 30 ms it is no more than 20 dB under its peak: heard as the window starts to move.
        Assert.True(Rms(open.Samples, (int)(0.025f * open.Frequency), window) > loudest / 10, "the swoosh is still silent 25 ms in");
    }

    [Theory]
    [InlineData(GameSoundType.Open)]
    [InlineData(GameSoundType.Close)]
    public void A_swoosh_has_no_rumble_below_150_hz(GameSoundType type)
    {
        var clip = Assert.Single(ClipsOf(type));
        var low = LowPass150(clip);

        // Both figures are sums over the same number of samples, so the ratio needs no averaging.
        // -30 dB is a thousandth of the power.
        var below = 10 * Math.Log10(low / Power(clip.Samples));
        Assert.True(below < -30, $"{below:F1} dB of the swoosh lies below 150 Hz");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void The_music_as_played_sits_at_minus_18_lufs(GameSoundType type)
    {
        var clip = Assert.Single(ClipsOf(type));

        Assert.InRange(LoudnessMeter.Integrated(clip, GameSoundsBuilder.MUSIC_VOLUME), -20.0, -16.0);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_as_played_stands_3_to_6_lu_above_the_music_while_it_sounds(GameSoundType type)
    {
        // The duel music is the yardstick for all one-shots. With it at -18 LUFS, a one-shot must
        // read between -15 and -12.
        var music = LoudnessMeter.Integrated(Assert.Single(ClipsOf(GameSoundType.DuelMusic)), GameSoundsBuilder.MUSIC_VOLUME);

        foreach (var clip in ClipsOf(type))
        {
            // WhileSounding rather than Integrated, which needs a full 400 ms block and gives
            // negative infinity for a shorter clip.
            var above = LoudnessMeter.WhileSounding(clip, GameSoundsBuilder.SOUND_VOLUME) - music;
            Assert.True(above is >= 3.0 and <= 6.0, $"{type}: {above:F1} LU above the music");
        }
    }

    /// <summary>
    /// Keeps the order of the shared list and returns an empty list for a type without clips, which
    /// Assert.Single then reports.
    /// </summary>
    private static List<AudioClip> ClipsOf(GameSoundType type)
    {
        var clips = new List<AudioClip>();
        foreach (var (t, clip) in _all.Value)
        {
            if (t == type)
            {
                clips.Add(clip);
            }
        }

        return clips;
    }

    private static double Square(double x) => x * x;

    /// <summary>
    /// Steps through one channel of interleaved samples and divides by the frame count. A mean away
    /// from 0 is a constant offset in the wave.
    /// </summary>
    private static double Mean(ReadOnlySpan<float> samples, int channel, int channels)
    {
        double sum = 0;
        for (var i = channel; i < samples.Length; i += channels)
        {
            sum += samples[i];
        }

        return sum / (samples.Length / channels);
    }

    private static double Rms(ReadOnlySpan<float> samples, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * samples[i];
        }

        return Math.Sqrt(sum / count);
    }

    private static double Power(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return sum;
    }

    // Upward zero crossings between two moments: twice the pitch, near enough, of a tone that dominates there.
    private static double Crossings(AudioClip clip, float from, float to)
    {
        var samples = clip.Samples;
        var count = 0;
        // A tone crosses upwards once a cycle, so 1000 Hz over 85 ms counts about 85. The look
        // back to i - 1 needs a start at least one sample in, and the clip must last until the end
        // moment.
        for (var i = (int)(from * clip.Frequency); i < (int)(to * clip.Frequency); i++)
        {
            count += samples[i - 1] < 0f && samples[i] >= 0f ? 1 : 0;
        }

        return count;
    }

    // Geometric over arithmetic mean of the power spectrum of a window: 0 for a pure tone, near 1 for white noise.
    private static double Flatness(ReadOnlySpan<float> samples, int start, int length)
    {
        double logSum = 0, sum = 0;
        var bins = length / 2;
        // A plain Fourier sum for each bin. Bin 0, the constant offset, is left out, as is the top
        // one at half the rate: 256 samples give bins 1 to 127.
        for (var k = 1; k < bins; k++)
        {
            double re = 0, im = 0;
            for (var n = 0; n < length; n++)
            {
                var angle = 2 * Math.PI * k * n / length;
                re += samples[start + n] * Math.Cos(angle);
                im -= samples[start + n] * Math.Sin(angle);
            }

            // The tiny addend keeps the logarithm finite for an empty bin. In a wholly silent
            // window all bins are then equal and the flatness comes out at 1.
            var power = (re * re) + (im * im) + 1e-20;
            logSum += Math.Log(power);
            sum += power;
        }

        var count = bins - 1;
        // Averaging logarithms gives the geometric mean without a product that could overflow.
        // Powers of 1 and 100 give 10 / 50.5, about 0.2.
        return Math.Exp(logSum / count) / (sum / count);
    }

    // The power left after a fourth-order Butterworth low pass at 150 Hz.
    private static double LowPass150(AudioClip clip)
    {
        var rate = clip.Frequency;
        var samples = clip.Samples;
        // A copy, since the filter writes its output in place and the clip is shared with the
        // other tests.
        var stage = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            stage[i] = samples[i];
        }

        // Two second-order stages in a row make the fourth order; these two Q values are what give
        // the pair its Butterworth response. The second stage filters what the first left in the
        // array.
        foreach (var q in new[] { 0.5411961, 1.3065630 })
        {
            var w = 2 * Math.PI * 150 / rate;
            var alpha = Math.Sin(w) / (2 * q);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            double b0 = (1 - cos) / 2 / a0, b1 = (1 - cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
            // Each stage starts from silence. There is one set of delays, so the samples must be
            // of a single channel.
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (var i = 0; i < stage.Length; i++)
            {
                var x = stage[i];
                var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                stage[i] = y;
            }
        }

        double power = 0;
        foreach (var value in stage)
        {
            power += value * value;
        }

        return power;
    }
}
