using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Game.Balance;

namespace CookOff.Game.Numbers;

/// <summary>
/// Looks progression rows up by parameter type and offers the display rounding of per-region parameters.
/// </summary>
public class MathModel : BaseModel
{
    private const double THOUSAND = 1000;

    private static GameBalance? _balance;

    public static GameBalance? Balance => _balance;

    public override BaseModel Init()
    {
        _balance = GameBalance.Instance;
        return base.Init();
    }

    internal static void ResetStatics() => _balance = null;

    /// <summary>The parameter's value at its level (or the next); without a row of its type, logged, its current value.</summary>
    public double GetValue(GameParam param, bool forNextLevel) =>
        TryGetValue(param.Type, forNextLevel ? param.Level + 1 : param.Level, out var value) ? value : param.Value;

    /// <summary>The value of a type at a level; without a row of the type, logged, 0.</summary>
    public double GetValue(GameParamType param, int level) => TryGetValue(param, level, out var value) ? value : 0;

    private static bool TryGetValue(GameParamType param, int level, out double value)
    {
        var row = (_balance ?? GameBalance.Instance)?.FindProgression(param);
        if (row is null)
        {
            // The balance is expected to hold a row for every type asked about: a gap in the data, not a crash.
            Log.Error($"No progression row for {param} in the balance");
            value = 0;
            return false;
        }

        value = row.GetValue(level, true);
        if (row.Round)
        {
            value = Math.Round(value, MidpointRounding.ToEven);
        }

        return true;
    }

    /// <summary>Splits a value into a mantissa in [1, 1000) and a power-of-thousand exponent; below 1000 the exponent is 0.</summary>
    public static (double Mantissa, int Exponent) GetMantissaAndExp(double value)
    {
        // Infinity would never leave the loop below; NaN and everything under a thousand stay as they are.
        if (!(value >= THOUSAND) || double.IsPositiveInfinity(value))
        {
            return (value, 0);
        }

        var a = THOUSAND;
        var unit = 1.0;
        var exponent = 0;
        while (a <= value)
        {
            exponent++;
            unit = a;
            a *= THOUSAND;
        }

        // Near the top of the double range a overflows to infinity and a / 1000 would give a mantissa of 0;
        // the last unit that fitted is the same number without the overflow.
        return (value / (double.IsInfinity(a) ? unit : a / THOUSAND), exponent);
    }

    /// <summary>Cuts a value down to a whole number of its largest power-of-thousand unit (12345 → 12000).</summary>
    public static double GetRoundedValue(double value)
    {
        var (mantissa, exponent) = GetMantissaAndExp(value);
        var whole = (float)Math.Truncate(mantissa);
        return MathF.Pow(1000f, exponent) * whole;
    }
}
