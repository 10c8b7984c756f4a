using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.Content.Map;
using CookOff.Game.View;

namespace CookOff.Game.Content.Products;

/// <summary>
/// A corn cob on a spit over the plate, lying across so it reads as a cob from the front; the fry action spins its
/// model about the spit. The whole-product collider sits on the root, whose name is what the flame must hit; it covers
/// the middle of the cob, so a flame has to be aimed at the cob, not merely graze its tip.
/// </summary>
public static class CornBuilder
{
    private static readonly Color _kernel = Theme.FromHex(0xFFD43B);
    private static readonly Color _kernelDark = Theme.FromHex(0xF2A900);
    private static readonly Color _husk = Theme.FromHex(0x7CC46A);

    public static ProductView Build()
    {
        var view = ProductKit.Product(
            ProductType.Corn,
            Look,
            static root => ProductKit.Box(root, new Vector3(0.3f, 0.15f, 0.14f), new Vector3(0f, KitchenLayout.CORN_CENTER_HEIGHT, 0f)),
            modelHeight: KitchenLayout.CORN_CENTER_HEIGHT);
        // The spit stand does not turn with the cob.
        var stand = view.Transform;
        for (var side = -1; side <= 1; side += 2)
        {
            SetKit.Part("Post", stand, PrimitiveShape.Cylinder, new Vector3(side * 0.18f, KitchenLayout.CORN_CENTER_HEIGHT * 0.5f, 0.05f), new Vector3(0.018f, KitchenLayout.CORN_CENTER_HEIGHT * 0.5f, 0.018f), Theme.FromHex(0x6C7A8C));
        }

        SetKit.Part("Spit", stand, PrimitiveShape.Cylinder, new Vector3(0f, KitchenLayout.CORN_CENTER_HEIGHT, 0.05f), new Vector3(0.012f, 0.06f, 0.012f), Theme.FromHex(0x8A97AB), new Vector3(90f, 0f, 0f));
        return view;
    }

    /// <summary>A roasted chunk of cob, about 2 cm at the balance's part scale of 0.05.</summary>
    public static ProductPart BuildPiece() => ProductKit.Piece(ProductType.Corn, static root =>
    {
        SetKit.Part("Chunk", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.44f, 0.18f, 0.44f), _kernel);
        SetKit.Part("Core", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.19f, 0.2f), Theme.FromHex(0xFFF1B8));
        SetKit.Part("Char", root, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.01f), new Vector3(0.45f, 0.06f, 0.45f), Theme.FromHex(0xB9731C));
    }, static root =>
    {
        var collider = root.AddComponent<CylinderCollider>();
        collider.Radius = 0.22f;
        collider.Height = 0.36f;
    });

    // The model sits on the spit with no rotation of its own: the fry action spins it about its Z axis, the spit.
    private static void Look(Transform model)
    {
        var cob = SetKit.Point("Cob", model);
        SetKit.Part("Kernels", cob, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.1f, 0.14f, 0.1f), _kernel, new Vector3(0f, 0f, 90f));
        for (var row = 0; row < 6; row++)
        {
            var angle = row * 60f * MathUtil.DEG_TO_RAD;
            for (var i = -2; i <= 2; i++)
            {
                SetKit.Part("Kernel", cob, PrimitiveShape.Sphere, new Vector3(i * 0.044f, MathF.Sin(angle) * 0.047f, MathF.Cos(angle) * 0.047f), new Vector3(0.03f, 0.026f, 0.026f), (row + i) % 2 == 0 ? _kernel : _kernelDark);
            }
        }

        for (var leaf = -1; leaf <= 1; leaf++)
        {
            SetKit.Part("Husk", cob, PrimitiveShape.Capsule, new Vector3(-0.16f, leaf * 0.02f, leaf * 0.03f), new Vector3(0.05f, 0.07f, 0.02f), _husk, new Vector3(leaf * 25f, 0f, 90f + (leaf * 20f)));
        }
    }
}
