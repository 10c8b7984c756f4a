/*
 * Converts between audio clips and the bytes of a WAV file held in memory. Read checks the RIFF
 * header, then walks the chunks in file order, keeping the channel count and rate from the format
 * chunk until a data chunk arrives, which Decode turns into a clip. Rejections in both methods go
 * through Fail, which logs the reason and gives back null for the caller to return. Write goes the
 * other way, with a fixed header followed directly by the samples. Multi-byte numbers are
 * little-endian in both directions, whatever the machine's own byte order.
 */
using System.Buffers.Binary;
using CookOff.Engine.Logging;

namespace CookOff.Engine.Audio;

/// <summary>
/// Reads and writes RIFF WAVE files of 16-bit PCM, mono or stereo. A file that is damaged or in another format
/// gives no clip and one error line naming what is wrong.
/// </summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk (8 + 16) and 8 of data chunk header; the offsets
    /// in Write depend on this layout.
    /// </summary>
    private const int HEADER_SIZE = 44;
    private const int CHUNK_HEADER_SIZE = 8;
    private const ushort FORMAT_PCM = 1;
    private const ushort BITS_PER_SAMPLE = 16;

    /// <summary>The clip in the bytes, or none (with an error line) when they are not a readable 16-bit PCM WAV.</summary>
    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name = "clip")
    {
        // The length test must come first, because HasTag indexes the bytes without checking that
        // they are there.
        if (bytes.Length < 12 || !HasTag(bytes, 0, "RIFF") || !HasTag(bytes, 8, "WAVE"))
        {
            return Fail(name, "not a RIFF WAVE file");
        }

        var channels = 0;
        var frequency = 0;
        var haveFormat = false;
        var offset = 12;
        while (offset + CHUNK_HEADER_SIZE <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + CHUNK_HEADER_SIZE;
            // Compared unsigned, before any cast: a declared size above int.MaxValue is rejected
            // here, so the casts to int below cannot turn negative. The loop condition keeps body
            // within the bytes, so the subtraction is never below zero.
            if (size > (uint)(bytes.Length - body))
            {
                return Fail(name, $"chunk '{TagAt(bytes, offset)}' is cut short ({size} bytes declared, {bytes.Length - body} present)");
            }

            var chunk = bytes.Slice(body, (int)size);
            if (HasTag(bytes, offset, "fmt "))
            {
                if (chunk.Length < 16)
                {
                    return Fail(name, "format chunk too short");
                }

                var format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(2));
                // Clamped so that a rate above int.MaxValue does not wrap to a negative number.
                frequency = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(chunk.Slice(4)));
                var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(12));
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk.Slice(14));
                if (format != FORMAT_PCM || bits != BITS_PER_SAMPLE)
                {
                    return Fail(name, $"format {format} with {bits} bits per sample is not 16-bit PCM");
                }

                // A frame holds one 2-byte sample per channel, so mono needs a block of 2 and
                // stereo a block of 4.
                if (channels < 1 || channels > AudioClip.MAX_CHANNELS || blockAlign != channels * 2 || frequency < 1)
                {
                    return Fail(name, $"unsupported layout ({channels} channels, block {blockAlign}, {frequency} Hz)");
                }

                haveFormat = true;
            }
            else if (HasTag(bytes, offset, "data"))
            {
                if (!haveFormat)
                {
                    return Fail(name, "data before the format chunk");
                }

                // The first data chunk ends the walk; whatever follows it is not looked at.
                return Decode(name, chunk, channels, frequency);
            }

            // Chunks are padded to an even size.
            offset = body + (int)size + (int)(size & 1);
        }

        // Reached once fewer than 8 bytes remain, too few for another chunk header.
        return Fail(name, haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var samples = clip.Frames * clip.Channels;
        var dataSize = samples * 2;
        var bytes = new byte[HEADER_SIZE + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own 8-byte header: one stereo frame (4 data bytes) gives 40
        // in a 48-byte file.
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(4), (uint)(HEADER_SIZE - 8 + dataSize));
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(20), FORMAT_PCM);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(22), (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(24), (uint)clip.Frequency);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(28), (uint)(clip.Frequency * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(32), (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(34), BITS_PER_SAMPLE);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(40), (uint)dataSize);
        var source = clip.Samples;
        for (var i = 0; i < samples; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(HEADER_SIZE + (i * 2)), AudioClip.FloatToPcm16(source[i]));
        }

        return bytes;
    }

    private static AudioClip? Decode(string name, ReadOnlySpan<byte> data, int channels, int frequency)
    {
        var blockAlign = channels * 2;
        // Six bytes of stereo data are one and a half frames and are refused; an empty chunk
        // passes and yields zero samples.
        if (data.Length % blockAlign != 0)
        {
            return Fail(name, $"data of {data.Length} bytes is not whole frames of {blockAlign} bytes");
        }

        var pcm = new short[data.Length / 2];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2));
        }

        return AudioClip.FromPcm16(name, pcm, channels, frequency);
    }

    private static AudioClip? Fail(string name, string reason)
    {
        Log.Error($"Cannot read WAV {name}: {reason}");
        return null;
    }

    /// <summary>
    /// Compares four bytes; the caller must make sure that they exist at the offset.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> bytes, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            if (bytes[offset + i] != tag[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Bytes outside printable ASCII become '?', so a damaged tag cannot put control characters
    /// into the error line.
    /// </summary>
    private static string TagAt(ReadOnlySpan<byte> bytes, int offset)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            var b = bytes[offset + i];
            chars[i] = b is >= 0x20 and < 0x7F ? (char)b : '?';
        }

        return new string(chars);
    }

    private static void WriteTag(Span<byte> bytes, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            bytes[offset + i] = (byte)tag[i];
        }
    }
}
