using System.Numerics;
using CookOff.Engine.Physics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Physics;

/// <summary>Piles of small pieces dropped all at once, landing on the plate and on each other, as a duel drops them.</summary>
public sealed class PileTests : EngineFixture
{
    private const float PLATE_THICKNESS = 0.01f;
    private const float CONTACT_ALLOWANCE = 0.0012f;
    private const int PIECES = 240;
    private const float RIM_HEIGHT = 0.02f;

    [Theory]
    // piece shape, size (metres), drop height above the plate, layers the 240 are stacked in before the drop
    [InlineData("sphere", 0.006f, 0.12f, 2)]
    [InlineData("sphere", 0.006f, 0.12f, 6)]
    [InlineData("box", 0.008f, 0.12f, 2)]
    [InlineData("capsule", 0.006f, 0.2f, 2)]
    [InlineData("mixed", 0.01f, 0.3f, 2)]
    [InlineData("mixed", 0.01f, 0.1f, 4)]
    [InlineData("capsule", 0.01f, 0.3f, 3)]
    [InlineData("box", 0.012f, 0.25f, 4)]
    [InlineData("mixed", 0.008f, 0.2f, 6)]
    public void Every_piece_of_a_pile_dropped_at_once_ends_on_the_plate_inside_its_rim(string shape, float size, float height, int layers)
    {
        // A plate with a low rim, as pieces rolling off a flat plate's edge would say nothing about falling through.
        var plateSize = new Vector3(0.4f, PLATE_THICKNESS, 0.4f);
        PhysicsScene.Plate(Vector3.Zero, plateSize);
        var top = PLATE_THICKNESS / 2f;
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2;
            var offset = (side % 2 == 0 ? -1f : 1f) * (plateSize.X / 2f);
            PhysicsScene.Plate(
                along ? new Vector3(offset, top + (RIM_HEIGHT / 2f), 0f) : new Vector3(0f, top + (RIM_HEIGHT / 2f), offset),
                along ? new Vector3(PLATE_THICKNESS, RIM_HEIGHT, plateSize.Z) : new Vector3(plateSize.X, RIM_HEIGHT, PLATE_THICKNESS),
                $"Rim{side}");
        }

        var pieces = new RigidBody[PIECES];
        var perLayer = PIECES / layers;
        var across = (int)MathF.Ceiling(MathF.Sqrt(perLayer));
        // Spaced so that no two overlap however they are turned; layer over layer, so that they land on each other.
        var gap = size * 2.5f;
        for (var i = 0; i < PIECES; i++)
        {
            var k = i % perLayer;
            var position = new Vector3(((k % across) - ((across - 1) / 2f)) * gap, top + height + (i / perLayer * gap), ((k / across) - ((across - 1) / 2f)) * gap);
            pieces[i] = Piece(shape == "mixed" ? (i % 3) switch { 0 => "sphere", 1 => "box", _ => "capsule" } : shape, position, size, i);
        }

        PhysicsScene.Run(4f);

        var lowest = top - CONTACT_ALLOWANCE;
        for (var i = 0; i < PIECES; i++)
        {
            var p = pieces[i].Transform.Position;
            // Above the plate's top (less the solver's contact allowance) and within its edges: none fell through.
            Assert.True(p.Y >= lowest && MathF.Abs(p.X) < plateSize.X / 2f && MathF.Abs(p.Z) < plateSize.Z / 2f, $"piece {i} ended at {p}");
        }
    }

    private static RigidBody Piece(string shape, Vector3 position, float size, int i)
    {
        var obj = new SceneObject($"Piece{i}");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, i * 0.11f);
        switch (shape)
        {
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = size / 2f;
                break;
            case "box":
                obj.AddComponent<BoxCollider>().Size = new Vector3(size);
                break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = size / 2f;
                capsule.Height = size * 2f;
                break;
        }

        var body = obj.AddComponent<RigidBody>();
        body.Mass = 0.001f;
        return body;
    }
}
