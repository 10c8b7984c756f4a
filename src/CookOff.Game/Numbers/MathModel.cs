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

    /// <summary>The parameter's value at its level (or the next); a row of its type must exist.</summary>
    public double GetValue(GameParam param, bool forNextLevel) =>
        GetValue(param.Type, forNextLevel ? param.Level + 1 : param.Level);

    public double GetValue(GameParamType param, int level)
    {
        var row = (_balance ?? GameBalance.Instance)?.FindProgression(param)
            ?? throw new InvalidOperationException($"No progression row for {param} in the balance");
        var value = row.GetValue(level, true);
        return row.Round ? Math.Round(value, MidpointRounding.ToEven) : value;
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
        var exponent = 0;
        while (a <= value)
        {
            exponent++;
            a *= THOUSAND;
        }

        return (value / (a / THOUSAND), exponent);
    }

    /// <summary>Cuts a value down to a whole number of its largest power-of-thousand unit (12345 → 12000).</summary>
    public static double GetRoundedValue(double value)
    {
        var (mantissa, exponent) = GetMantissaAndExp(value);
        var whole = (float)Math.Truncate(mantissa);
        return MathF.Pow(1000f, exponent) * whole;
    }
}
