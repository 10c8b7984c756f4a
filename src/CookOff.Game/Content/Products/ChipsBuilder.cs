/*
 * Builds the chips template, a bowl with nine chips, and the single loose chip. Both methods hand
 * ProductKit a callback for the meshes and one for the root's box collider, and ProductKit
 * assembles the rest. The two chip colours are shared by the heap and the loose piece.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A red-and-yellow bowl heaped with golden chips; and single curled chips.</summary>
public static class ChipsBuilder
{
    private static readonly Color _chip = Theme.FromHex(0xFFC94A);
    private static readonly Color _chipEdge = Theme.FromHex(0xE59A1E);

    public static ProductView Build() => ProductKit.Product(ProductType.Chips, static model =>
    {
        DishKit.Bowl(model, 0.22f, Theme.Bad, Theme.Accent);
        for (var i = 0; i < 9; i++)
        {
            var angle = i * 40f;
            var rad = angle * MathUtil.DEG_TO_RAD;
            // Chip 0 goes to the middle, raised by 0.035, and the other eight stand on the ring at
            // 40° to 320°, leaving the 0° place empty.
            var r = i == 0 ? 0f : 0.055f;
            // Pitch grows by 7° a chip, from 20° to 76°, so no two lie alike.
            SetKit.Part("Chip", model, PrimitiveShape.Sphere, new Vector3(MathF.Sin(rad) * r, 0.1f + (i == 0 ? 0.035f : 0f), MathF.Cos(rad) * r), new Vector3(0.08f, 0.018f, 0.065f), i % 2 == 0 ? _chip : _chipEdge, new Vector3(20f + (i * 7f), angle, 25f));
        }
    }, static root => ProductKit.Box(root, new Vector3(0.24f, 0.15f, 0.24f), new Vector3(0f, 0.075f, 0f)));

    /// <summary>A chip, about 4 cm across at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Chips, static root =>
    {
        SetKit.Part("Chip", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.28f, 0.06f, 0.24f), _chip);
        SetKit.Part("Spot", root, PrimitiveShape.Sphere, new Vector3(0.04f, 0.025f, 0.03f), new Vector3(0.05f, 0.02f, 0.05f), _chipEdge);
    }, static root => ProductKit.Box(root, new Vector3(0.26f, 0.06f, 0.22f), Vector3.Zero));
}
