namespace CookOff.Game.Numbers;

/// <summary>
/// One progression row of the balance: a base growing by <see cref="K1"/> per level plus <see cref="K2"/> per
/// level, optionally capped and rounded. The arithmetic is single precision because saved and shown values
/// depend on it.
/// </summary>
public class Progression
{
    // K1 this close to 1 takes the linear branch, so the geometric one never divides by a near-zero K1 - 1.
    private const float LINEAR_EPSILON = 0.000001f;

    // The most decimal places a double can be rounded to; a value widened from a float holds no finer digits.
    private const int MAX_DIGITS = 15;

    public GameParamType Type;
    public float Base;
    public float K1;
    public float K2;
    public int LevelCap;
    public bool Round;
    public int Digits;

    public double GetValue(int level, bool dontRound)
    {
        var effective = LevelCap > 0 && level > LevelCap ? LevelCap : level;
        var n = (float)(effective - 1);
        float value;
        if (MathF.Abs(K1 - 1f) < LINEAR_EPSILON)
        {
            value = Base + (K2 * n);
        }
        else
        {
            var p = MathF.Pow(K1, n);
            value = (Base * p) + ((p - 1f) * K2 * (1f / (K1 - 1f)));
        }

        double result = value;
        if (!Round)
        {
            return result;
        }

        if (Digits >= 1)
        {
            return Math.Round(result, Math.Min(Digits, MAX_DIGITS), MidpointRounding.AwayFromZero);
        }

        return dontRound ? result : Math.Round(result, MidpointRounding.ToEven);
    }

    public double GetRoundedValue(int level) => MathModel.GetRoundedValue(GetValue(level, false));
}
