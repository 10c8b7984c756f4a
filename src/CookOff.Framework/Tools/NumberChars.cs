namespace CookOff.Framework.Tools;

/// <summary>
/// Whole numbers written into a caller's buffer (usually on the stack) rather than into a new string, for counters
/// that change every frame: hand the result to a text's SetChars.
/// </summary>
public static class NumberChars
{
    /// <summary>Room for any <see cref="int"/> in any culture's digits with its sign.</summary>
    public const int INT_LENGTH = 16;

    /// <summary>
    /// <paramref name="value"/> as <c>value.ToString(format)</c> would write it, then <paramref name="prefix"/>
    /// before it, inside <paramref name="buffer"/>; what was written. A buffer too small gets as much as fits.
    /// </summary>
    public static ReadOnlySpan<char> Format(int value, Span<char> buffer, IFormatProvider? format, ReadOnlySpan<char> prefix = default)
    {
        if (prefix.Length > buffer.Length)
        {
            return ReadOnlySpan<char>.Empty;
        }

        prefix.CopyTo(buffer);
        return value.TryFormat(buffer[prefix.Length..], out var written, default, format)
            ? buffer[..(prefix.Length + written)]
            : buffer[..prefix.Length];
    }
}
