/*
 * Round-trips clips through WavFile.Write and WavFile.Read, then checks that broken input gives
 * null and one error line instead of an exception. The damage cases begin with a valid file from
 * Write, and Damage patches or cuts it at fixed byte offsets. They therefore depend on the header
 * layout Write produces: format chunk at 12, data chunk at 36, samples from 44. Logs, which the
 * error checks read, comes from the fixture.
 */
using System.Buffers.Binary;
using CookOff.Engine.Audio;
using CookOff.Engine.Logging;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Audio;

public sealed class WavFileTests : EngineFixture
{
    [Theory]
    [InlineData(1, 22050, 441)]
    [InlineData(2, 44100, 300)]
    [InlineData(1, 8000, 0)]
    public void A_clip_written_and_read_back_is_the_same_clip(int channels, int frequency, int frames)
    {
        // The case with zero frames gives an empty array, so a clip without samples must survive
        // the trip as well.
        var pcm = new short[frames * channels];
        var random = new Random(3);
        for (var i = 0; i < pcm.Length; i++)
        {
            // The upper bound of Next is exclusive, so the + 1 is what lets short.MaxValue be
            // drawn.
            pcm[i] = (short)random.Next(short.MinValue, short.MaxValue + 1);
        }

        // The lowest value has no positive counterpart in 16 bits, so it is forced in rather than
        // left to chance. Math.Min keeps the span in range when the clip is empty.
        pcm.AsSpan(0, Math.Min(2, pcm.Length)).Fill(short.MinValue);
        var clip = AudioClip.FromPcm16("blip", pcm, channels, frequency);

        var back = WavFile.Read(WavFile.Write(clip), "blip");

        Assert.NotNull(back);
        Assert.Equal(channels, back.Channels);
        Assert.Equal(frequency, back.Frequency);
        Assert.Equal(frames, back.Frames);
        Assert.Equal(clip.Samples.ToArray(), back.Samples.ToArray());
        var readPcm = new short[pcm.Length];
        back.GetPcm16(readPcm, 0);
        Assert.Equal(pcm, readPcm);
    }

    [Fact]
    public void A_generated_clip_survives_the_trip_to_within_16_bit_precision()
    {
        var clip = SoundGenerator.NoiseBurst("noise", 0.1f, seed: 5);

        var back = WavFile.Read(WavFile.Write(clip))!;

        Assert.Equal(clip.Frames, back.Frames);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // The tolerance is half of one 16-bit step, the most that rounding to the nearest step
            // can lose.
            Assert.True(MathF.Abs(clip.Samples[i] - back.Samples[i]) <= 0.5f / 32768f);
        }
    }

    [Fact]
    public void Unknown_chunks_before_the_data_are_skipped()
    {
        var clip = AudioClip.FromPcm16("x", new short[] { 1, -2, 3 }, 1, 8000);
        var plain = WavFile.Write(clip);

        // Put an odd-sized "LIST" chunk (padded to even) between the format and the data.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 9, 9, 9, 0 };
        // The first 36 bytes are the 12-byte RIFF header and the 24-byte format chunk. The RIFF
        // size at offset 4 still describes the shorter file, and Read has to accept that.
        var bytes = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();

        var back = WavFile.Read(bytes);

        Assert.NotNull(back);
        Assert.Equal(clip.Samples.ToArray(), back.Samples.ToArray());
    }

    [Theory]
    [InlineData("cut in the data", "cut short")]
    [InlineData("cut in the header", "cut short")]
    [InlineData("cut before the data", "no data chunk")]
    [InlineData("empty", "not a RIFF WAVE file")]
    [InlineData("not riff", "not a RIFF WAVE file")]
    [InlineData("8-bit", "not 16-bit PCM")]
    [InlineData("float format", "not 16-bit PCM")]
    [InlineData("three channels", "unsupported layout")]
    [InlineData("half a frame", "not whole frames")]
    [InlineData("no format", "no format chunk")]
    public void A_damaged_wav_gives_no_clip_and_an_error_line(string damage, string reason)
    {
        // Six values in two channels are three frames: 12 data bytes after a 44-byte header, 56
        // bytes in all.
        var bytes = WavFile.Write(AudioClip.FromPcm16("x", new short[] { 1, 2, 3, 4, 5, 6 }, 2, 8000));
        bytes = Damage(bytes, damage);

        var clip = WavFile.Read(bytes, "tap.wav");

        Assert.Null(clip);
        var entry = Assert.Single(Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Cannot read WAV tap.wav: ", entry.Message, StringComparison.Ordinal);
        Assert.Contains(reason, entry.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Some cases patch the given array in place and others return a shorter copy, so the caller
    /// must use the returned array.
    /// </summary>
    private static byte[] Damage(byte[] bytes, string damage)
    {
        switch (damage)
        {
            case "cut in the data":
                // The data chunk still declares 12 bytes, but only 9 are left.
                return bytes[..^3];
            case "cut in the header":
                // Byte 30 lies inside the format chunk's body, which runs from 20 to 36.
                return bytes[..30];
            case "cut before the data":
                return bytes[..36];
            case "empty":
                return Array.Empty<byte>();
            case "not riff":
                bytes[0] = (byte)'X';
                return bytes;
            case "8-bit":
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 8);
                return bytes;
            case "float format":
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), 3);
                return bytes;
            case "three channels":
                // The frame size at offset 32 is raised to 3 × 2 = 6 bytes along with the channel
                // count, so the header agrees with itself and only the count is left to object to.
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), 3);
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), 6);
                return bytes;
            case "half a frame":
                // Declare and keep 2 bytes fewer: one stereo frame is 4 bytes.
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), 10);
                // Declared and actual size agree at 10 bytes, two and a half frames, so the reader
                // can't report the file as cut short.
                return bytes[..^2];
            case "no format":
                bytes[12] = (byte)'j';
                bytes[13] = (byte)'u';
                bytes[14] = (byte)'n';
                bytes[15] = (byte)'k';
                // With its id renamed, the format chunk is just an unknown chunk to skip. The data
                // chunk is cut off too, so this also checks that the missing format is the one
                // reported.
                return bytes[..36];
            default:
                throw new ArgumentException(damage);
        }
    }
}
