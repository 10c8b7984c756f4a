using System.Globalization;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport.Mapping;

/// <summary>
/// Turns a cell text into a value of a field's type. A bad text never stops an import: it is logged and the type's
/// default is used.
/// </summary>
public static class EntityConverter
{
    public const string NONE = "none";
    public const string EXP = "E+";
    public const string CULTURE = "en-US";

    // Separates the two products of a pair cell such as "Sushi:Chips".
    public const char PAIR_SEPARATOR = ':';

    private const char LIST_SEPARATOR = ',';

    // The invariant culture reads numbers by the en-US rules; en-US itself is not available with invariant globalization.
    private static readonly NumberFormatInfo _numbers = CultureInfo.InvariantCulture.NumberFormat;

    public static object? Convert(Type type, string? value)
    {
        if (type == typeof(string))
        {
            return value ?? string.Empty;
        }

        if (string.IsNullOrEmpty(value) || value == NONE)
        {
            return type.IsEnum ? NoneMember(type) ?? Default(type) : Default(type);
        }

        if (TryConvertText(type, value, out var result))
        {
            return result;
        }

        var fallback = Default(type);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Cant convert {0} to {1}, returning default value ({2})", value, type.Name, fallback));
        return fallback;
    }

    /// <summary>
    /// The balance tool's check: whether a non-empty cell text converts to the type, without the log line and the
    /// default that <see cref="Convert"/> falls back to. An empty text or "none" is the type's default and passes.
    /// </summary>
    public static bool TryConvertStrict(Type type, string? value, out object? result)
    {
        if (type == typeof(string) || string.IsNullOrEmpty(value) || value == NONE)
        {
            result = null;
            return true;
        }

        return TryConvertText(type, value, out result);
    }

    private static bool TryConvertText(Type type, string value, out object? result)
    {
        if (!type.IsValueType && type.GetConstructor([typeof(string)]) is { } fromText)
        {
            return TryConstruct(fromText, value, out result);
        }

        return TryConvert(type, value, out result);
    }

    /// <summary>Zero, false or the enum's 0 for value types; a new instance for reference types, none when that fails.</summary>
    public static object? Default(Type type)
    {
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }

        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or NotSupportedException or System.Reflection.TargetInvocationException)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    private static object? NoneMember(Type enumType)
    {
        foreach (var name in Enum.GetNames(enumType))
        {
            if (string.Equals(name.ToLowerInvariant(), NONE, StringComparison.Ordinal))
            {
                return Enum.Parse(enumType, name);
            }
        }

        return null;
    }

    private static bool TryConvert(Type type, string value, out object? result)
    {
        result = null;
        if (type == typeof(bool))
        {
            var trimmed = value.Trim();
            if (string.Equals(trimmed, "true", StringComparison.OrdinalIgnoreCase))
            {
                result = true;
                return true;
            }

            if (string.Equals(trimmed, "false", StringComparison.OrdinalIgnoreCase))
            {
                result = false;
                return true;
            }

            return false;
        }

        if (type.IsEnum)
        {
            // The platform's parser also ORs comma-separated names together ("Sushi, Chips" gives 29, no product at
            // all); a cell names one member, so only a flags enum may combine them.
            if (value.Contains(LIST_SEPARATOR, StringComparison.Ordinal) && !type.IsDefined(typeof(FlagsAttribute), false))
            {
                return false;
            }

            if (Enum.TryParse(type, value.Trim(), ignoreCase: true, out var member))
            {
                result = member;
                return true;
            }

            return false;
        }

        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>) || type.GetGenericTypeDefinition() == typeof(Framework.Tools.KeyValuePair<,>)))
        {
            return TryConvertPair(type, value, out result);
        }

        if (!TryParseFloat(value, out var number))
        {
            return false;
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return TryNarrow(type, number, out result);
        }

        var fromFloat = type.GetConstructor([typeof(float)]);
        if (fromFloat is null)
        {
            return false;
        }

        return TryConstruct(fromFloat, number, out result);
    }

    // A constructor that rejects its argument is a bad text, not a broken import.
    private static bool TryConstruct(System.Reflection.ConstructorInfo constructor, object argument, out object? result)
    {
        try
        {
            result = constructor.Invoke([argument]);
            return true;
        }
        catch (System.Reflection.TargetInvocationException)
        {
            result = null;
            return false;
        }
    }

    /// <summary>
    /// A pair is written "Key:Value", each side converted to its own type; a pair cannot be built from a number,
    /// and this is how a level's product pairs are authored.
    /// </summary>
    private static bool TryConvertPair(Type type, string value, out object? result)
    {
        result = null;
        var split = value.IndexOf(PAIR_SEPARATOR, StringComparison.Ordinal);
        if (split < 0)
        {
            return false;
        }

        var args = type.GetGenericArguments();
        if (!TryConvertPart(args[0], value[..split].Trim(), out var key) || !TryConvertPart(args[1], value[(split + 1)..].Trim(), out var val))
        {
            return false;
        }

        result = Activator.CreateInstance(type, key, val);
        return true;
    }

    private static bool TryConvertPart(Type type, string text, out object? result)
    {
        if (type == typeof(string))
        {
            result = text;
            return true;
        }

        if (text.Length == 0)
        {
            result = null;
            return false;
        }

        return TryConvert(type, text, out result);
    }

    private static bool TryParseFloat(string value, out float number)
    {
        var cleaned = value.Replace(',', '.').Replace(" ", string.Empty, StringComparison.Ordinal).Replace("\u00A0", string.Empty, StringComparison.Ordinal);
        const NumberStyles STYLES = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign
            | NumberStyles.AllowDecimalPoint | NumberStyles.AllowThousands | NumberStyles.AllowExponent;
        return float.TryParse(cleaned, STYLES, _numbers, out number);
    }

    private static bool TryNarrow(Type type, float number, out object? result)
    {
        result = null;
        if (type == typeof(float))
        {
            result = number;
            return true;
        }

        if (type == typeof(double))
        {
            result = (double)number;
            return true;
        }

        if (type == typeof(decimal))
        {
            // A float reaches far beyond a decimal (1e30 does not fit): out of range is a bad text, not a crash.
            if (!float.IsFinite(number) || Math.Abs((double)number) >= (double)decimal.MaxValue)
            {
                return false;
            }

            result = (decimal)number;
            return true;
        }

        if (type == typeof(bool) || type == typeof(char) || type == typeof(IntPtr) || type == typeof(UIntPtr))
        {
            return false;
        }

        // Whole-number types take the float rounded half to even; out of range is a conversion error.
        var rounded = Math.Round((double)number, MidpointRounding.ToEven);
        if (!double.IsFinite(rounded))
        {
            return false;
        }

        try
        {
            result = System.Convert.ChangeType(rounded, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }
}
