/*
 * Gives the same colour at every point, ignoring the position.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

public readonly record struct SolidPaint(Color Color) : IPaint
{
    public Color At(Vector2 point) => Color;
}
