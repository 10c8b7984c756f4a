using System.Buffers.Binary;
using System.Text;

namespace CookOff.Engine.Storage;

/// <summary>
/// The bytes of one generation of the preference file. Layout (little-endian):
/// magic "CKPF", format version (u16), reserved (u16), sequence number (u64), payload length (u32), then the
/// first 16 bytes of the SHA-256 of the 20 header bytes before it followed by the payload, then the payload:
/// pair count (u32) and for each pair key and value as UTF-8 with a u32 length in front.
/// The file must be exactly header plus payload long, so a cut or a tail of junk is caught too.
/// </summary>
internal static class PreferenceFile
{
    public const int FORMAT_VERSION = 1;
    public const int HEADER_SIZE = 36;
    private const int HASHED_HEADER_SIZE = 20;
    private const int CHECK_SIZE = 16;
    private static readonly byte[] _magic = "CKPF"u8.ToArray();
    private static readonly UTF8Encoding _strictUtf8 = new(false, true);

    public static byte[] Encode(IReadOnlyDictionary<string, string> values, ulong sequence)
    {
        // Sorted so that the same values always give the same bytes.
        var keys = new string[values.Count];
        var index = 0;
        foreach (var pair in values)
        {
            keys[index++] = pair.Key;
        }

        Array.Sort(keys, StringComparer.Ordinal);

        var payloadLength = 4;
        foreach (var key in keys)
        {
            payloadLength += 8 + _strictUtf8.GetByteCount(key) + _strictUtf8.GetByteCount(values[key]);
        }

        var bytes = new byte[HEADER_SIZE + payloadLength];
        var span = bytes.AsSpan();
        _magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], FORMAT_VERSION);
        BinaryPrimitives.WriteUInt64LittleEndian(span[8..], sequence);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], (uint)payloadLength);

        var payload = span[HEADER_SIZE..];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, (uint)keys.Length);
        var offset = 4;
        foreach (var key in keys)
        {
            offset += WriteString(payload[offset..], key);
            offset += WriteString(payload[offset..], values[key]);
        }

        ComputeCheck(span[..HASHED_HEADER_SIZE], payload, span.Slice(HASHED_HEADER_SIZE, CHECK_SIZE));
        return bytes;
    }

    /// <summary>Decodes one generation; false with the reason when the bytes are not a whole, valid file.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out ulong sequence, out Dictionary<string, string> values,
        out string problem)
    {
        sequence = 0;
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (bytes.Length < HEADER_SIZE)
        {
            problem = $"file is {bytes.Length} bytes, shorter than its header";
            return false;
        }

        if (!bytes[..4].SequenceEqual(_magic))
        {
            problem = "not a preference file (wrong magic)";
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version != FORMAT_VERSION)
        {
            problem = $"unknown format version {version}";
            return false;
        }

        var payloadLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]);
        if (payloadLength != (ulong)(bytes.Length - HEADER_SIZE))
        {
            problem = $"payload is {bytes.Length - HEADER_SIZE} bytes, header says {payloadLength}";
            return false;
        }

        var payload = bytes[HEADER_SIZE..];
        Span<byte> check = stackalloc byte[CHECK_SIZE];
        ComputeCheck(bytes[..HASHED_HEADER_SIZE], payload, check);
        if (!check.SequenceEqual(bytes.Slice(HASHED_HEADER_SIZE, CHECK_SIZE)))
        {
            problem = "checksum mismatch";
            return false;
        }

        sequence = BinaryPrimitives.ReadUInt64LittleEndian(bytes[8..]);
        if (!TryReadPairs(payload, values, out problem))
        {
            values.Clear();
            return false;
        }

        return true;
    }

    private static bool TryReadPairs(ReadOnlySpan<byte> payload, Dictionary<string, string> values, out string problem)
    {
        // The checksum already vouches for these bytes; the bounds checks guard against a writer bug.
        problem = "payload is malformed";
        if (payload.Length < 4)
        {
            return false;
        }

        var count = BinaryPrimitives.ReadUInt32LittleEndian(payload);
        var offset = 4;
        for (var i = 0u; i < count; i++)
        {
            if (!TryReadString(payload, ref offset, out var key) || !TryReadString(payload, ref offset, out var value)
                || !values.TryAdd(key, value))
            {
                return false;
            }
        }

        if (offset != payload.Length)
        {
            return false;
        }

        problem = string.Empty;
        return true;
    }

    private static bool TryReadString(ReadOnlySpan<byte> payload, ref int offset, out string text)
    {
        text = string.Empty;
        if (payload.Length - offset < 4)
        {
            return false;
        }

        var length = BinaryPrimitives.ReadUInt32LittleEndian(payload[offset..]);
        offset += 4;
        if (length > (uint)(payload.Length - offset))
        {
            return false;
        }

        try
        {
            text = _strictUtf8.GetString(payload.Slice(offset, (int)length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        offset += (int)length;
        return true;
    }

    private static int WriteString(Span<byte> target, string text)
    {
        var length = _strictUtf8.GetBytes(text, target[4..]);
        BinaryPrimitives.WriteUInt32LittleEndian(target, (uint)length);
        return 4 + length;
    }

    private static void ComputeCheck(ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, Span<byte> check)
    {
        var hash = new Sha256();
        hash.Append(header);
        hash.Append(payload);
        Span<byte> digest = stackalloc byte[Sha256.DIGEST_SIZE];
        hash.Finish(digest);
        digest[..CHECK_SIZE].CopyTo(check);
    }
}
