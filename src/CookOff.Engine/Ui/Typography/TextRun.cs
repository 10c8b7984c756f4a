using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Typography;

/// <summary>
/// A piece of one line in one colour: characters [Start, Start + Length) of the layout's display text, placed
/// with its top-left corner at (X, Top) in the text's local space (y up). Without a colour tag it uses the text's
/// colour.
/// </summary>
public readonly record struct TextRun(int Start, int Length, int Line, float X, float Top, float Width, bool HasColor, Color Color);
