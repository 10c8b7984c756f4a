/*
 * Builds the sausage from primitive shapes in two forms, the whole product and a single slice,
 * handing ProductKit the callbacks that fill each. For the whole one, Look draws the model and a
 * separate callback adds the box around it. Nothing links the two, so a change of size or height
 * must be made in both.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A long, glossy, grill-marked sausage lying along X (the tug pulls it cook to cook); and its round slices.</summary>
public static class SausageBuilder
{
    private static readonly Color _skin = Theme.FromHex(0xC2452D);
    private static readonly Color _grill = Theme.FromHex(0x6B1E12);
    private static readonly Color _inside = Theme.FromHex(0xF2967E);

    public static ProductView Build() => ProductKit.Product(ProductType.Sausage, Look, static root =>
        ProductKit.Box(root, new Vector3(0.58f, 0.1f, 0.1f), new Vector3(0f, 0.05f, 0f)));

    /// <summary>A slice, about 3 cm across at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Sausage, static root =>
    {
        SetKit.Part("Skin", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.045f, 0.2f), _skin);
        // Narrower but a little thicker than the skin, so it pokes through both flat faces and
        // leaves a rim.
        SetKit.Part("Inside", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.17f, 0.05f, 0.17f), _inside);
    }, static root =>
    {
        var collider = root.AddComponent<CylinderCollider>();
        // Matches the skin disc: its 0.2 scale is a diameter, its 0.045 half the height.
        collider.Radius = 0.1f;
        collider.Height = 0.09f;
    });

    private static void Look(Transform model)
    {
        // The quarter turn about Z lays the capsule's long axis, its Y scale, along X.
        SetKit.Part("Link", model, PrimitiveShape.Capsule, new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.25f, 0.1f), _skin, new Vector3(0f, 0f, 90f));
        for (var i = -2; i <= 2; i++)
        {
            // Centred just below the link's top at 0.1, with x running from -0.14 to 0.14.
            SetKit.Part("GrillMark", model, PrimitiveShape.Box, new Vector3(i * 0.07f, 0.099f, 0f), new Vector3(0.012f, 0.004f, 0.07f), _grill, new Vector3(0f, 25f, 0f));
        }

        SetKit.Part("Shine", model, PrimitiveShape.Capsule, new Vector3(0f, 0.085f, -0.03f), new Vector3(0.02f, 0.14f, 0.012f), Theme.FromHex(0xFF9F8A), new Vector3(0f, 0f, 90f));
        // Stepping by 2 skips 0, giving one twist at each end.
        for (var side = -1; side <= 1; side += 2)
        {
            SetKit.Part("Twist", model, PrimitiveShape.Sphere, new Vector3(side * 0.26f, 0.05f, 0f), new Vector3(0.03f, 0.025f, 0.025f), _grill);
        }
    }
}
