/*
 * Builds the candy template, a jar with a lollipop, and its small wrapped sweet. Each method only
 * supplies two callbacks: ProductKit creates the root and its components, then runs one callback
 * to add meshes and the other to put a box collider on the root. The boxes are sized by hand, so
 * moving or resizing a shape means checking its box too.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A big swirl lollipop beside a glass jar of bright sweets; and single wrapped sweets.</summary>
public static class CandyBuilder
{
    // Built afresh for each template: a shared array could be changed by anyone holding it.
    private static Color[] Colors() => [Theme.Like, Theme.Good, Theme.OpponentCool, Theme.Accent, Theme.PlayerWarm];

    public static ProductView Build() => ProductKit.Product(ProductType.Candy, static model =>
    {
        DishKit.Jar(model, 0.13f, 0.14f, Theme.Like);
        // Integer division starts a new layer after three sweets: 0 to 2 sit at height 0.03, 3 to
        // 5 at 0.07 and 6 at 0.11, under the jar's 0.14 top.
        for (var i = 0; i < 7; i++)
        {
            var rad = i * 100f * MathUtil.DEG_TO_RAD;
            SetKit.Part("Sweet", model, PrimitiveShape.Sphere, new Vector3(MathF.Sin(rad) * 0.035f, 0.03f + ((i / 3) * 0.04f), MathF.Cos(rad) * 0.035f), new Vector3(0.045f, 0.045f, 0.045f), Colors()[i % Colors().Length]);
        }

        var pop = SetKit.Point("Lollipop", model, new Vector3(0.12f, 0f, -0.02f));
        SetKit.Part("Stick", pop, PrimitiveShape.Cylinder, new Vector3(0f, 0.09f, 0f), new Vector3(0.012f, 0.09f, 0.012f), Color.White);
        SetKit.Part("Disc", pop, PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.13f, 0.012f, 0.13f), Theme.Like, new Vector3(90f, 0f, 0f));
        // The disc is 0.012 thick to either side of its centre, so -0.014 brings the swirl out in
        // front of its face.
        SetKit.Part("Swirl", pop, PrimitiveShape.Torus, new Vector3(0f, 0.22f, -0.014f), new Vector3(0.09f, 0.2f, 0.09f), Color.White, new Vector3(90f, 0f, 0f));
        SetKit.Part("Centre", pop, PrimitiveShape.Sphere, new Vector3(0f, 0.22f, -0.014f), new Vector3(0.035f, 0.035f, 0.01f), Theme.Accent);
    }, static root => ProductKit.Box(root, new Vector3(0.3f, 0.3f, 0.16f), new Vector3(0.04f, 0.15f, 0f)));

    /// <summary>A wrapped sweet, about 3 cm at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Candy, static root =>
    {
        SetKit.Part("Sweet", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), Theme.Like);
        // Offset and roll change sign together between the two wraps, which keeps them mirror
        // images.
        SetKit.Part("WrapR", root, PrimitiveShape.Cone, new Vector3(0.11f, 0f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Theme.Accent, new Vector3(0f, 0f, 90f));
        SetKit.Part("WrapL", root, PrimitiveShape.Cone, new Vector3(-0.11f, 0f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Theme.Accent, new Vector3(0f, 0f, -90f));
    }, static root => ProductKit.Box(root, new Vector3(0.3f, 0.15f, 0.15f), Vector3.Zero));
}
