/*
 * Builds the macaroni template, a filled pot, and the single loose elbow. ProductKit runs the
 * callbacks given here, one adding meshes and one adding the root's box collider, and wires up
 * everything else. Every elbow is a full torus in the shared pasta colour.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A steel pot brimming with yellow macaroni elbows; and single elbows.</summary>
public static class MacaroniBuilder
{
    private static readonly Color _pasta = Theme.FromHex(0xFFD866);
    private static readonly Color _pot = Theme.FromHex(0x9AA7B8);

    public static ProductView Build() => ProductKit.Product(ProductType.Macaroni, static model =>
    {
        SetKit.Part("Pot", model, PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.2f, 0.06f, 0.2f), _pot);
        SetKit.Part("Rim", model, PrimitiveShape.Torus, new Vector3(0f, 0.12f, 0f), new Vector3(0.21f, 0.2f, 0.21f), Theme.FromHex(0x6C7A8C));
        // The step of 2 skips 0, giving one handle at each side.
        for (var side = -1; side <= 1; side += 2)
        {
            SetKit.Part("Handle", model, PrimitiveShape.Box, new Vector3(side * 0.12f, 0.1f, 0f), new Vector3(0.05f, 0.015f, 0.04f), Theme.FromHex(0x2B1B4A));
        }

        for (var i = 0; i < 10; i++)
        {
            // Steps of 73° nearly repeat after five elbows, as 5 × 73 is 365, but the radius
            // cycles by three: elbows 0 and 5 are 5° apart yet sit at 0.025 and 0.069, so they
            // don't coincide.
            var rad = i * 73f * MathUtil.DEG_TO_RAD;
            var r = 0.025f + ((i % 3) * 0.022f);
            SetKit.Part("Elbow", model, PrimitiveShape.Torus, new Vector3(MathF.Sin(rad) * r, 0.125f + ((i % 2) * 0.012f), MathF.Cos(rad) * r), new Vector3(0.04f, 0.5f, 0.04f), _pasta, new Vector3(70f, i * 41f, 0f));
        }
    }, static root => ProductKit.Box(root, new Vector3(0.22f, 0.14f, 0.22f), new Vector3(0f, 0.07f, 0f)));

    /// <summary>An elbow, about 2.5 cm at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Macaroni, static root =>
        SetKit.Part("Elbow", root, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.17f, 0.6f, 0.17f), _pasta, new Vector3(90f, 0f, 0f)),
        static root => ProductKit.Box(root, new Vector3(0.17f, 0.17f, 0.05f), Vector3.Zero));
}
