using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;

namespace CookOff.Benchmarks.Desktop.Kitchen;

/// <summary>One object of the busy kitchen: its primitive, where it is, how big, what colour.</summary>
internal readonly record struct KitchenPart(PrimitiveShape Shape, Vector3 Position, Vector3 Scale, Color Color);
