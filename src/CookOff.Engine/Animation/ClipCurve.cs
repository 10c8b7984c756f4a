using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Animation;

/// <summary>One curve of a clip: the descendant it moves (a path of names below the animated object, "" for the
/// object itself), the value it drives, and the curve over the clip's time in seconds.</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
