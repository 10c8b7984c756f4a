/*
 * Checks the incremental hasher Sha256 against published digests and the platform's SHA256, then
 * checks that a preference file carries part of such a digest. The hashing tests share one order
 * of calls: Append the message in one or more pieces, then Finish into a buffer of DIGEST_SIZE
 * bytes, which also readies the instance for another message. The last test rebuilds the hashed
 * bytes from the output of PreferenceFile.Encode and then reads the same file back with TryDecode.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class Sha256Tests
{
    // The published test vectors (FIPS 180-4 examples): one block, two blocks, the padding spilling into a block of
    // its own, and a long message.
    public static TheoryData<string, int, string> Vectors => new()
    {
        { "", 1, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855" },
        { "abc", 1, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad" },
        { "abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", 1, "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1" },
        {
            "abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu", 1,
            "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1"
        },
        { "a", 1_000_000, "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void The_published_messages_give_their_published_digests(string text, int repeats, string expected)
    {
        var piece = Encoding.ASCII.GetBytes(text);
        var hash = new Sha256();
        // One Append per repeat: the million-letter message arrives byte by byte and fills
        // 1,000,000 / 64 = 15,625 blocks exactly, so its padding needs a block of its own.
        for (var i = 0; i < repeats; i++)
        {
            hash.Append(piece);
        }

        var digest = new byte[Sha256.DIGEST_SIZE];
        hash.Finish(digest);

        Assert.Equal(expected, Convert.ToHexStringLower(digest));
    }

    // Lengths around the block (64) and the padding's edge (55/56), and longer ones; each message is fed in random
    // pieces, empty ones among them, and hashed twice by the same instance (Finish starts it over).
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(55, 3)]
    [InlineData(56, 4)]
    [InlineData(57, 5)]
    [InlineData(63, 6)]
    [InlineData(64, 7)]
    [InlineData(65, 8)]
    [InlineData(119, 9)]
    [InlineData(120, 10)]
    [InlineData(128, 11)]
    [InlineData(1000, 12)]
    [InlineData(4097, 13)]
    [InlineData(65_539, 14)]
    public void Any_message_in_any_pieces_gives_the_system_library_digest(int length, int seed)
    {
        var random = new Random(seed);
        var message = new byte[length];
        random.NextBytes(message);
        var expected = SHA256.HashData(message);
        var hash = new Sha256();
        var digest = new byte[Sha256.DIGEST_SIZE];

        // The generator is not seeded again, so the second round cuts the same message at other
        // places. Length 0 skips the inner loop and calls Finish with nothing appended.
        for (var round = 0; round < 2; round++)
        {
            var at = 0;
            while (at < length)
            {
                // The upper bound of Next is exclusive, hence the + 1, without which the last byte
                // could never be taken. A piece of up to 150 bytes can cover two whole blocks and
                // part of a third.
                var piece = random.Next(0, Math.Min(length - at, 150) + 1);
                hash.Append(message.AsSpan(at, piece));
                at += piece;
            }

            hash.Finish(digest);
            Assert.Equal(expected, digest);
        }
    }

    [Fact]
    public void Reset_forgets_what_was_appended()
    {
        var hash = new Sha256();
        // These 21 bytes leave a block partly filled, and Reset has to drop both them and their
        // share of the message length.
        hash.Append("left over from before"u8);
        hash.Reset();
        hash.Append("abc"u8);
        var digest = new byte[Sha256.DIGEST_SIZE];
        hash.Finish(digest);

        Assert.Equal(SHA256.HashData("abc"u8), digest);
    }

    [Fact]
    public void A_digest_too_short_for_the_hash_is_refused()
    {
        var hash = new Sha256();
        Assert.Throws<ArgumentException>(() => hash.Finish(new byte[Sha256.DIGEST_SIZE - 1]));
    }

    // Files written before keep reading: the check is still the first 16 bytes of the standard SHA-256 of the
    // 20 header bytes followed by the payload.
    [Fact]
    public void A_preference_file_carries_the_standard_digest_of_its_header_and_payload()
    {
        var values = new Dictionary<string, string> { ["name"] = "Ada", ["coins"] = "1200", ["città"] = "Milano" };
        var bytes = PreferenceFile.Encode(values, sequence: 42);

        // The check itself is not hashed, so the array is 16 bytes shorter than the file. Bytes 20
        // to 35 are left out and the payload moves up against the first 20.
        var hashed = new byte[bytes.Length - 16];
        bytes.AsSpan(0, 20).CopyTo(hashed);
        bytes.AsSpan(PreferenceFile.HEADER_SIZE).CopyTo(hashed.AsSpan(20));
        Assert.Equal(SHA256.HashData(hashed).AsSpan(0, 16).ToArray(), bytes.AsSpan(20, 16).ToArray());
        // The sequence lies at bytes 8 to 15, inside the hashed part, so the check covers it too.
        Assert.Equal(42ul, BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(8)));
        Assert.True(PreferenceFile.TryDecode(bytes, out var sequence, out var read, out var problem), problem);
        Assert.Equal(42ul, sequence);
        Assert.Equal(values, read);
    }
}
