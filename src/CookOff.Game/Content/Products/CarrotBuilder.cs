using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A carrot lying across the board, made of round slices that part one by one when it is sliced ("Carrot").</summary>
public static class CarrotBuilder
{
    private const int SLICES = 6;
    private const float WIDTH = 0.045f;
    private static readonly Color _orange = Theme.FromHex(0xFF8C1A);
    private static readonly Color _core = Theme.FromHex(0xFFB45C);

    public static ProductView Build() => ProductKit.Product(
        ProductType.Carrot,
        static model =>
        {
            // The leafy top sits past the last slice and stays behind when the slices fall.
            for (var i = -1; i <= 1; i++)
            {
                SetKit.Part("Leaf", model, PrimitiveShape.Capsule, new Vector3(-0.17f, 0.06f + (i * 0.01f), i * 0.015f), new Vector3(0.02f, 0.06f, 0.02f), Theme.Good, new Vector3(i * 20f, 0f, 70f));
            }
        },
        static root => ProductKit.Box(root, new Vector3(0.34f, 0.08f, 0.08f), new Vector3(0f, 0.04f, 0f)),
        new ProductSlices(SLICES, WIDTH, new Vector3(WIDTH * 0.95f, 0.07f, 0.07f), static (slice, i) =>
        {
            // Thicker at the top, tapering to the tip.
            var radius = 0.075f - (i * 0.006f);
            SetKit.Part("Round", slice, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(radius, WIDTH * 0.48f, radius), _orange, new Vector3(0f, 0f, 90f));
            SetKit.Part("Core", slice, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(radius * 0.45f, WIDTH * 0.49f, radius * 0.45f), _core, new Vector3(0f, 0f, 90f));
        }));
}
