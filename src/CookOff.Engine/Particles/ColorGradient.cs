using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Particles;

/// <summary>Colours over 0..1 blended linearly between keys; before the first key and after the last it holds.</summary>
[Serializable]
public sealed class ColorGradient
{
    private GradientKey[] _keys;

    public ColorGradient(params GradientKey[] keys)
    {
        _keys = Sorted(keys);
    }

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>From one colour to another.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>Keeps the colour and fades the alpha from 1 to 0: the usual "burn out".</summary>
    public static ColorGradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

    public void SetKeys(params GradientKey[] keys) => _keys = Sorted(keys);

    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (time - a.Time) / span);
            }
        }

        return keys[^1].Color;
    }

    private static GradientKey[] Sorted(GradientKey[] keys)
    {
        var copy = (GradientKey[])keys.Clone();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
