using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>A waffle cone with three scoops (strawberry, vanilla, chocolate) and a cherry; and single scoops.</summary>
public static class IceCreamBuilder
{
    private static readonly Color _cone = Theme.FromHex(0xE8A85A);
    // Built afresh for each template: a shared array could be changed by anyone holding it.
    private static Color[] Scoops() => [Theme.FromHex(0xFF9EC4), Theme.FromHex(0xFFF4D6), Theme.FromHex(0x8A5534)];

    public static ProductView Build() => ProductKit.Product(ProductType.IceCream, static model =>
    {
        SetKit.Part("Holder", model, PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.11f, 0.03f, 0.11f), Theme.OpponentCoolLight);
        SetKit.Part("Cone", model, PrimitiveShape.Cone, new Vector3(0f, 0.11f, 0f), new Vector3(0.11f, 0.18f, 0.11f), _cone, new Vector3(180f, 0f, 0f));
        for (var i = 0; i < 3; i++)
        {
            SetKit.Part("Scoop", model, PrimitiveShape.Sphere, new Vector3(0f, 0.22f + (i * 0.065f), 0f), new Vector3(0.12f - (i * 0.01f), 0.09f, 0.12f - (i * 0.01f)), Scoops()[i]);
        }

        SetKit.Part("Cherry", model, PrimitiveShape.Sphere, new Vector3(0f, 0.39f, 0f), new Vector3(0.04f, 0.04f, 0.04f), Theme.Bad);
    }, static root => ProductKit.Box(root, new Vector3(0.14f, 0.4f, 0.14f), new Vector3(0f, 0.2f, 0f)));

    /// <summary>A little scoop, about 3 cm at the balance's part scale of 0.15.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.IceCream, static root =>
        SetKit.Part("Scoop", root, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.2f, 0.17f, 0.2f), Scoops()[0]),
        static root => root.AddComponent<CookOff.Engine.Physics.SphereCollider>().Radius = 0.095f);
}
