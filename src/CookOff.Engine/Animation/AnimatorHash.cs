namespace CookOff.Engine.Animation;

/// <summary>
/// Turns a state or parameter name into its key: FNV-1a (32 bit) over the name's UTF-8 bytes. The same name gives
/// the same key on every run and every machine, so keys may be kept in constants.
/// </summary>
public static class AnimatorHash
{
    private const uint OFFSET_BASIS = 2166136261;
    private const uint PRIME = 16777619;

    public static int Of(string? name)
    {
        var hash = OFFSET_BASIS;
        if (string.IsNullOrEmpty(name))
        {
            return unchecked((int)hash);
        }

        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var count = rune.EncodeToUtf8(bytes);
            for (var i = 0; i < count; i++)
            {
                hash = unchecked((hash ^ bytes[i]) * PRIME);
            }
        }

        return unchecked((int)hash);
    }
}
