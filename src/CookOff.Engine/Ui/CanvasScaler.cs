using System.Numerics;

namespace CookOff.Engine.Ui;

/// <summary>
/// Scales a canvas designed for a reference resolution to any window: the scale blends, in log space, between
/// fitting the width (match 0) and fitting the height (match 1), so a portrait layout keeps its proportions.
/// </summary>
public static class CanvasScaler
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;
    public const float DEFAULT_MATCH = 0.5f;

    public static Vector2 DefaultReferenceResolution => new(REFERENCE_WIDTH, REFERENCE_HEIGHT);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float ScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float match)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return 1f;
        }

        match = Math.Clamp(match, 0f, 1f);
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
