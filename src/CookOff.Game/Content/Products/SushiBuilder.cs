/*
 * Builds the sushi roll and its slice from primitive shapes. The whole roll goes through
 * ProductKit, with Look drawing the model and a second callback adding the box. The slice is put
 * together by hand instead, because it carries its own SushiPart component holding the rigid body.
 * Dimensions are repeated between visuals and colliders, so they have to be changed together.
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

/// <summary>A fat sushi roll lying across the plate, striped nori and rice, salmon and cucumber showing at the ends; and its slices.</summary>
public static class SushiBuilder
{
    private static readonly Color _nori = Theme.FromHex(0x1F3B2C);
    private static readonly Color _rice = Theme.FromHex(0xFFFDF5);
    private static readonly Color _salmon = Theme.FromHex(0xFF8A5B);
    private static readonly Color _cucumber = Theme.FromHex(0x6CCB5F);

    public static ProductView Build() => ProductKit.Product(ProductType.Sushi, Look, static root => ProductKit.Box(root, new Vector3(0.36f, 0.16f, 0.16f), new Vector3(0f, 0.08f, 0f)));

    /// <summary>A slice as thrown on the plate: about 3 cm across at the balance's part scale of 7.</summary>
    public static SushiPart BuildPiece()
    {
        var root = SetKit.Template("SushiPart");
        var body = root.SceneObject.AddComponent<RigidBody>();
        body.Mass = 0.01f;
        var collider = root.SceneObject.AddComponent<CylinderCollider>();
        // Half the nori disc's 0.0046 diameter; the height below is twice its 0.0009 Y scale. At a
        // part scale of 7 the slice is about 0.032 across.
        collider.Radius = 0.0023f;
        collider.Height = 0.0018f;
        SetKit.Part("Nori", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.0046f, 0.0009f, 0.0046f), _nori);
        // Each inner disc is narrower and slightly thicker than the one around it, so rice and
        // fish both show on the flat faces instead of being hidden inside the nori.
        SetKit.Part("Rice", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.0038f, 0.00095f, 0.0038f), _rice);
        SetKit.Part("Fish", root, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.0016f, 0.001f, 0.0016f), _salmon);
        var part = root.SceneObject.AddComponent<SushiPart>();
        // Hands over the body created above, so the rigid body has to be added before this point.
        part.Rigidbody = body;
        return part;
    }

    private static void Look(Transform model)
    {
        // Turned a little so the cut end, rice and salmon, faces the camera.
        model = SetKit.Point("Turned", model);
        // From here on model is the turned point, so the positions below lie along its axes and
        // the garnish turns with the roll.
        model.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        SetKit.Part("Roll", model, PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.15f, 0.17f, 0.15f), _nori, new Vector3(0f, 0f, 90f));
        for (var i = -2; i <= 2; i++)
        {
            // Bands are 0.155 across against the roll's 0.15, so they stand just proud of the
            // nori, at x from -0.13 to 0.13.
            SetKit.Part("RiceBand", model, PrimitiveShape.Cylinder, new Vector3(i * 0.065f, 0.08f, 0f), new Vector3(0.155f, 0.006f, 0.155f), _rice, new Vector3(0f, 0f, 90f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // The roll ends at 0.17, its Y scale being half its length, so the rice disc sits just
            // over the cut face.
            var x = side * 0.171f;
            SetKit.Part("EndRice", model, PrimitiveShape.Cylinder, new Vector3(x, 0.08f, 0f), new Vector3(0.128f, 0.004f, 0.128f), _rice, new Vector3(0f, 0f, 90f));
            // Moved 0.002 further out than the rice, in the direction of its own end, so the
            // filling is not buried in it.
            SetKit.Part("EndSalmon", model, PrimitiveShape.Cylinder, new Vector3(x + (side * 0.002f), 0.085f, -0.012f), new Vector3(0.05f, 0.004f, 0.05f), _salmon, new Vector3(0f, 0f, 90f));
            SetKit.Part("EndCucumber", model, PrimitiveShape.Cylinder, new Vector3(x + (side * 0.002f), 0.07f, 0.025f), new Vector3(0.028f, 0.004f, 0.028f), _cucumber, new Vector3(0f, 0f, 90f));
        }

        // A dab of wasabi and a ginger curl beside the roll.
        SetKit.Part("Wasabi", model, PrimitiveShape.Sphere, new Vector3(0.1f, 0.015f, -0.12f), new Vector3(0.05f, 0.03f, 0.05f), Theme.FromHex(0x9BD45A));
        SetKit.Part("Ginger", model, PrimitiveShape.Torus, new Vector3(-0.11f, 0.01f, -0.12f), new Vector3(0.06f, 0.2f, 0.06f), Theme.FromHex(0xFFB3BF));
    }
}
