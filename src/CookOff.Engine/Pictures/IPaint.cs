using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Pictures;

/// <summary>The colour a shape is filled with at a point (a flat colour or a gradient).</summary>
public interface IPaint
{
    Color At(Vector2 point);
}
