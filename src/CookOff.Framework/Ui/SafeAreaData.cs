using CookOff.Engine.Display;
using CookOff.Engine.Mathematics;

namespace CookOff.Framework.Ui;

/// <summary>Safe areas of a few phones in screen fractions, portrait and landscape, for trying layouts on a desktop.</summary>
public static class SafeAreaData
{
    private const int HUAWEI_P20_HEIGHT = 2244;

    private static readonly Rect[] _portrait =
    {
        default,
        new(0f, 0.04187192f, 1f, 0.9039409f),
        new(0f, 0.03794643f, 1f, 0.9129464f),
        new(0f, 0f, 1f, 0.94222975f),
        new(0f, 0f, 1f, 0.94222975f),
        new(0f, 0.045454547f, 1f, 0.9812834f),
        new(0f, 0.04187192f, 1f, 0.9236453f),
    };

    private static readonly Rect[] _landscape =
    {
        default,
        new(0.054187194f, 0.056f, 0.89162564f, 0.944f),
        new(0.04910714f, 0.050724637f, 0.90178573f, 0.9492754f),
        new(0f, 0f, 0.94222975f, 1f),
        new(0.05777027f, 0f, 0.94222975f, 1f),
        new(0f, 0.045454547f, 1f, 0.9812834f),
        new(0.054187194f, 0.056f, 0.89162564f, 0.944f),
    };

    /// <summary>The safe area in pixels of <paramref name="sim"/> on the current screen; <see cref="DeviceType.None"/> is the platform's own.</summary>
    public static Rect Get(DeviceType sim)
    {
        if (sim == DeviceType.None)
        {
            if (Screen.Height != HUAWEI_P20_HEIGHT)
            {
                return Screen.SafeArea;
            }

            sim = DeviceType.HuaweiP20;
        }

        var index = (int)sim;
        if (index <= 0 || index >= _portrait.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(sim), sim, "Unknown simulated device");
        }

        float width = Screen.Width;
        float height = Screen.Height;
        var r = width < height ? _portrait[index] : _landscape[index];
        return new Rect(r.X * width, r.Y * height, r.Width * width, r.Height * height);
    }
}
