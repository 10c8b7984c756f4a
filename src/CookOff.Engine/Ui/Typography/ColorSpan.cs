using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Typography;

/// <summary>Characters [Start, Start + Length) of a display text shown in a colour from a colour tag.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color);
