using System.Runtime.CompilerServices;

namespace CookOff.Framework.Tools;

/// <summary>Enum values in a fixed order and conversions to and from 32-bit integers without boxing.</summary>
public static class EnumTools
{
    /// <summary>All values of <typeparamref name="T"/> in ascending unsigned order, lazily; optionally without those equal to 0.</summary>
    public static IEnumerable<T> GetValues<T>(bool excludeDefault)
        where T : struct, Enum
    {
        // Enum.GetValues already sorts by the unsigned magnitude of the values.
        var values = Enum.GetValues<T>();
        for (var i = 0; i < values.Length; i++)
        {
            if (excludeDefault && ToInt(values[i]) == 0 && ToLong(values[i]) == 0)
            {
                continue;
            }

            yield return values[i];
        }
    }

    /// <summary>The value's bits as a 32-bit integer (wider enums are truncated).</summary>
    public static int ToInt<T>(T value)
        where T : struct, Enum => Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            _ => (int)Unsafe.As<T, long>(ref value),
        };

    public static T FromInt<T>(int value)
        where T : struct, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                var b = (byte)value;
                return Unsafe.As<byte, T>(ref b);
            case 2:
                var s = (short)value;
                return Unsafe.As<short, T>(ref s);
            case 4:
                return Unsafe.As<int, T>(ref value);
            default:
                long l = value;
                return Unsafe.As<long, T>(ref l);
        }
    }

    private static long ToLong<T>(T value)
        where T : struct, Enum => Unsafe.SizeOf<T>() == 8 ? Unsafe.As<T, long>(ref value) : ToInt(value);
}
