/*
 * Damages stored preference files and checks that the damage is noticed and the best remaining
 * data is used. The file tests save generations through StoreTestFolder, change the bytes with
 * Apply or overwrite them, then open the store again and inspect its values and the files set
 * aside. Saving twice matters, because the second save leaves the first one as the backup. One
 * test works in memory and runs PreferenceFile's encoder and decoder directly.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Engine.Tests.Storage;

public sealed class DamagedFileTests : IDisposable
{
    private readonly StoreTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The kind decides what the paired number means: bytes to keep for Truncate, an index for
    /// FlipByte, a count of bytes to add for AppendJunk.
    /// </summary>
    public enum Damage
    {
        Truncate,
        FlipByte,
        AppendJunk,
    }

    // Offsets below the header size hit the header; the others hit the payload (negative counts from the end).
    public static TheoryData<Damage, int> Damages => new()
    {
        { Damage.Truncate, 0 },
        { Damage.Truncate, 3 },
        { Damage.Truncate, 20 },
        { Damage.Truncate, PreferenceFile.HEADER_SIZE },
        { Damage.Truncate, PreferenceFile.HEADER_SIZE + 7 },
        { Damage.Truncate, -1 },
        { Damage.FlipByte, 0 },
        { Damage.FlipByte, 5 },
        { Damage.FlipByte, 9 },
        { Damage.FlipByte, 17 },
        { Damage.FlipByte, 25 },
        { Damage.FlipByte, PreferenceFile.HEADER_SIZE + 2 },
        { Damage.FlipByte, -1 },
        { Damage.AppendJunk, 1 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used(Damage damage, int where)
    {
        _folder.Open();
        _folder.SaveGeneration(("snapshot", "older"), ("settings", "s1"));
        _folder.SaveGeneration(("snapshot", "newer"), ("settings", "s2"));
        var damaged = Apply(File.ReadAllBytes(_folder.FilePath), damage, where);
        File.WriteAllBytes(_folder.FilePath, damaged);

        _folder.Open();

        Assert.Equal("older", PreferenceStore.GetString("snapshot"));
        // Checking a second key shows that both values come from the same generation and are not
        // mixed.
        Assert.Equal("s1", PreferenceStore.GetString("settings"));
        var aside = Assert.Single(_folder.DamagedFiles());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The damaged file was moved, not copied, and opening does not write a new one in its
        // place.
        Assert.False(File.Exists(_folder.FilePath));
        Assert.Contains(_folder.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is damaged"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void With_both_generations_damaged_the_store_starts_empty(Damage damage, int where)
    {
        _folder.Open();
        _folder.SaveGeneration(("snapshot", "older"));
        _folder.SaveGeneration(("snapshot", "newer"));
        File.WriteAllBytes(_folder.FilePath, Apply(File.ReadAllBytes(_folder.FilePath), damage, where));
        File.WriteAllBytes(_folder.BackupPath, Apply(File.ReadAllBytes(_folder.BackupPath), damage, where));

        _folder.Open();

        Assert.False(PreferenceStore.HasKey("snapshot"));
        Assert.Equal(2, _folder.DamagedFiles().Length);
        _folder.SaveGeneration(("snapshot", "fresh"));
        // Resetting before opening again means "fresh" has to come from the disk and not from
        // memory.
        PreferenceStore.Reset();
        _folder.Open();
        Assert.Equal("fresh", PreferenceStore.GetString("snapshot"));
    }

    [Fact]
    public void Every_truncation_and_every_flipped_byte_is_detected()
    {
        // The set includes a non-ASCII value and an empty one, so the intact round trip covers
        // both before any damage is tried.
        var values = new Dictionary<string, string> { ["snapshot"] = "{\"a\":1}", ["settings"] = "ж", ["e"] = "" };
        var bytes = PreferenceFile.Encode(values, 42);
        Assert.True(PreferenceFile.TryDecode(bytes, out var sequence, out var decoded, out _));
        Assert.Equal(42ul, sequence);
        Assert.Equal(values, decoded);

        // The loop stops one short of the full length, which is the one cut that would still be
        // valid.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.False(PreferenceFile.TryDecode(bytes.AsSpan(0, length), out _, out _, out _), $"cut at {length}");
        }

        for (var index = 0; index < bytes.Length; index++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                // A new clone for each flip keeps exactly one bit wrong at a time; for bit 3 the
                // mask is 8.
                var copy = (byte[])bytes.Clone();
                copy[index] ^= (byte)(1 << bit);
                Assert.False(PreferenceFile.TryDecode(copy, out _, out _, out _), $"bit {bit} of byte {index}");
            }
        }
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first()
    {
        _folder.Open();
        _folder.SaveGeneration(("k", "1"));
        File.WriteAllText(_folder.FilePath, "first damage");
        _folder.Open();
        // This save puts a new main file in place, giving the second damage something to replace.
        _folder.SaveGeneration(("k", "2"));
        File.WriteAllText(_folder.FilePath, "second damage");

        _folder.Open();

        // Contents are sorted because the order in which the files are listed says nothing about
        // which was damaged first.
        var contents = _folder.DamagedFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage", "second damage"], contents);
    }

    private static byte[] Apply(byte[] bytes, Damage damage, int where)
    {
        // A negative number counts from the end: with 100 bytes, -1 gives 99, so Truncate drops
        // the last byte and FlipByte changes it.
        var at = where < 0 ? bytes.Length + where : where;
        switch (damage)
        {
            case Damage.Truncate:
                return bytes[..at];
            case Damage.FlipByte:
                var copy = (byte[])bytes.Clone();
                // XOR with a non-zero value changes the byte whatever it held, so the damage is
                // never a no-op.
                copy[at] ^= 0x5A;
                return copy;
            default:
                return [.. bytes, .. new byte[where]];
        }
    }
}
