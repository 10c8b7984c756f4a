/*
 * Builds the marshmallow template, a 3-2-1 pile with a skewer beside it, and the single loose
 * marshmallow. ProductKit creates the objects around them and runs the callbacks that add meshes
 * and colliders.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A pyramid of soft pastel marshmallows with one toasted on a stick; and single marshmallows.</summary>
public static class MarshmallowsBuilder
{
    private static readonly Color _white = Theme.FromHex(0xFFF7FB);
    private static readonly Color _pink = Theme.FromHex(0xFFC4DD);
    private static readonly Color _toasted = Theme.FromHex(0xD99A52);

    public static ProductView Build() => ProductKit.Product(ProductType.Marshmallows, static model =>
    {
        // The scale goes on a child, leaving the model itself at 1. Everything below is measured
        // before the 1.35 enlargement, but the collider box is on the root and uses final sizes.
        model = SetKit.Point("Pile", model);
        model.LocalScale = new Vector3(1.35f);
        var rows = new[] { 3, 2, 1 };
        for (var row = 0; row < rows.Length; row++)
        {
            for (var i = 0; i < rows[row]; i++)
            {
                // Centres each row on x = 0: three give -0.07, 0 and 0.07, two give -0.035 and
                // 0.035, so upper ones rest over the gaps.
                var x = (i - ((rows[row] - 1) * 0.5f)) * 0.07f;
                SetKit.Part("Marshmallow", model, PrimitiveShape.Cylinder, new Vector3(x, 0.03f + (row * 0.058f), 0f), new Vector3(0.065f, 0.03f, 0.065f), (row + i) % 2 == 0 ? _white : _pink, new Vector3(90f, 0f, 0f));
            }
        }

        // The origin is the stick's foot, so the tilt below leans stick and marshmallow as one.
        var stick = SetKit.Point("Skewer", model, new Vector3(0.12f, 0.02f, -0.02f));
        stick.LocalEulerAngles = new Vector3(0f, 0f, -25f);
        SetKit.Part("Stick", stick, PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.01f, 0.1f, 0.01f), Theme.FromHex(0xC98B55));
        SetKit.Part("Toasted", stick, PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.06f, 0.03f, 0.06f), _toasted);
    }, static root => ProductKit.Box(root, new Vector3(0.3f, 0.2f, 0.1f), new Vector3(0.02f, 0.1f, 0f)));

    /// <summary>A marshmallow, about 3 cm at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Marshmallows, static root =>
        SetKit.Part("Marshmallow", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.1f, 0.2f), _pink),
        static root =>
        {
            var collider = root.AddComponent<CookOff.Engine.Physics.CylinderCollider>();
            collider.Radius = 0.1f;
            // The collider takes the full height, while the cylinder mesh's Y scale of 0.1 is half
            // of it.
            collider.Height = 0.2f;
        });
}
