/*
 * Builds the tomato as a stalk with sepals, a sphere collider and a set of slices, all passed to
 * ProductKit as callbacks. The red body exists only as slices: the model callback draws just the
 * green top, so the slices together have to look like a whole tomato.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A ripe tomato with a green star on top, in slices that fan apart when it is sliced ("Tomato").</summary>
public static class TomatoBuilder
{
    private const int SLICES = 4;
    private const float WIDTH = 0.04f;
    private static readonly Color _red = Theme.FromHex(0xF2382E);
    private static readonly Color _flesh = Theme.FromHex(0xFF7A66);

    public static ProductView Build() => ProductKit.Product(
        ProductType.Tomato,
        static model =>
        {
            SetKit.Part("Stalk", model, PrimitiveShape.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.012f, 0.02f, 0.012f), Theme.GoodDark);
            for (var i = 0; i < 5; i++)
            {
                // Five sepals at 72 degree steps make a full circle; the 70 degree tilt lays them
                // nearly flat.
                SetKit.Part("Sepal", model, PrimitiveShape.Capsule, new Vector3(0f, 0.155f, 0f), new Vector3(0.014f, 0.03f, 0.01f), Theme.Good, new Vector3(70f, i * 72f, 0f));
            }
        },
        static root =>
        {
            var sphere = root.AddComponent<CookOff.Engine.Physics.SphereCollider>();
            sphere.Radius = 0.08f;
            sphere.Center = new Vector3(0f, 0.08f, 0f);
        },
        new ProductSlices(SLICES, WIDTH, new Vector3(WIDTH * 0.95f, 0.15f, 0.15f), static (slice, i) =>
        {
            // Slices of a sphere: the middle ones are the widest.
            var t = (i - ((SLICES - 1) * 0.5f)) / SLICES;
            // Used as a scale, so it is really a diameter. For four slices t is -0.375, -0.125,
            // 0.125 and 0.375, giving about 0.106 for the outer two and 0.155 for the inner two.
            // The 0.2 floor only takes effect from ten slices up.
            var radius = 0.16f * MathF.Sqrt(MathF.Max(0.2f, 1f - (4f * t * t)));
            SetKit.Part("Skin", slice, PrimitiveShape.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(WIDTH * 1.8f, radius, radius), _red);
            // Slightly longer in X than the skin but narrower, so it shows only around the middle
            // of each cut side.
            SetKit.Part("Flesh", slice, PrimitiveShape.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(WIDTH * 1.85f, radius * 0.8f, radius * 0.8f), _flesh);
        }));
}
