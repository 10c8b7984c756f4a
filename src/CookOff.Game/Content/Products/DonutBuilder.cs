using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A big pink-iced donut with rainbow sprinkles, standing tilted towards the camera; and little donuts.</summary>
public static class DonutBuilder
{
    private static readonly Color _dough = Theme.FromHex(0xE9A55C);
    private static readonly Color _icing = Theme.FromHex(0xFF7EB6);
    // Built afresh for each template: a shared array could be changed by anyone holding it.
    private static Color[] Sprinkles() => [Color.White, Theme.Accent, Theme.OpponentCool, Theme.Good, Theme.Bad];

    public static ProductView Build() => ProductKit.Product(ProductType.Donut, static model =>
    {
        var donut = SetKit.Point("Donut", model, new Vector3(0f, 0.07f, 0.02f));
        donut.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        SetKit.Part("Dough", donut, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.26f, 0.5f, 0.26f), _dough);
        SetKit.Part("Icing", donut, PrimitiveShape.Torus, new Vector3(0f, 0.018f, 0f), new Vector3(0.265f, 0.35f, 0.265f), _icing);
        for (var i = 0; i < 14; i++)
        {
            var rad = i * (360f / 14f) * MathUtil.DEG_TO_RAD;
            var r = 0.1f + ((i % 2) * 0.012f);
            SetKit.Part("Sprinkle", donut, PrimitiveShape.Capsule, new Vector3(MathF.Sin(rad) * r, 0.045f, MathF.Cos(rad) * r), new Vector3(0.008f, 0.012f, 0.008f), Sprinkles()[i % Sprinkles().Length], new Vector3(90f, i * 47f, 0f));
        }
    }, static root => ProductKit.Box(root, new Vector3(0.28f, 0.24f, 0.2f), new Vector3(0f, 0.1f, 0.02f)));

    /// <summary>A mini donut, about 3 cm at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Donut, static root =>
    {
        SetKit.Part("Dough", root, PrimitiveShape.Torus, Vector3.Zero, new Vector3(0.2f, 0.45f, 0.2f), _dough);
        SetKit.Part("Icing", root, PrimitiveShape.Torus, new Vector3(0f, 0.012f, 0f), new Vector3(0.2f, 0.3f, 0.2f), _icing);
    }, static root => ProductKit.Box(root, new Vector3(0.2f, 0.07f, 0.2f), Vector3.Zero));
}
