/*
 * Checks the kitchen's layout and the physics that rests on it: the places of plates and spawn
 * points, what the flame can reach, and whether dropped food stays on a plate. xUnit makes a new
 * instance of the class for each test case, so every case loads its own KitchenHost and disposes
 * it afterwards. The flame tests place a corn and measure or cast from the cook's nozzle, while
 * the dropping tests take pieces from the pool and let the host run for four seconds.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Content.Map;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Kitchen;

public sealed class KitchenMapTests : IDisposable
{
    private readonly KitchenHost _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Theory]
    [InlineData(UnitType.Player)]
    [InlineData(UnitType.Opponent)]
    public void Each_table_has_a_plate_at_scale_one_a_board_and_a_spawn_point_above_the_plate(UnitType unit)
    {
        var table = _kitchen.Table(unit);

        Assert.Equal(Vector3.One, table.PlateObject!.LocalScale);
        // LossyScale includes the parents: under a parent scaled by 2 the local scale would still
        // read one, but this would read two.
        Assert.Equal(Vector3.One, table.PlateObject.LossyScale);
        Assert.NotNull(table.BoardObject);
        // Compares the places seen from above, to within a centimetre. The height is checked on
        // its own in the next line.
        Assert.True(Vector2.Distance(Flat(table.ProductSpawnPoint), Flat(table.PlateObject.Position)) < 0.01f);
        Assert.True(table.ProductSpawnPoint.Y > table.PlateObject.Position.Y);
        Assert.Equal(table.PlateObject.Position, table.DefaultPlatePosition);
    }

    [Fact]
    public void The_tables_keep_the_plates_first_place_after_a_plate_has_moved()
    {
        var table = _kitchen.Table(UnitType.Player);
        // Vector3 is a value type, so this keeps the old place when the plate is moved below.
        var first = table.PlateObject!.Position;

        table.PlateObject.Position = first + new Vector3(0f, 0.3f, 0.2f);

        Assert.Equal(first, table.DefaultPlatePosition);
        Assert.NotEqual(first, table.PlateObject.Position);
    }

    [Fact]
    public void The_sausage_slides_cook_to_cook_above_both_tables()
    {
        var point = _kitchen.Map.SausageSpawnPoint!;

        // The point's right axis has to be world +X, the line that runs from the left cook to the
        // right one.
        Assert.True(Vector3.Distance(Vector3.UnitX, point.Right) < 1e-4f);
        Assert.True(point.Position.Y > KitchenLayout.TABLE_HEIGHT + 0.15f);
        Assert.InRange(point.Position.X, -0.05f, 0.05f);
    }

    /// <summary>
    /// The turn is in degrees from the cook's resting yaw. The player must turn by PLAYER_AIM_TURN,
    /// with 5 degrees of play either way, and misses at rest or when turned to the opposite side.
    /// The opponent already hits at rest and still does 6 degrees to either side.
    /// </summary>
    [Theory]
    [InlineData(UnitType.Player, 0f, false)]
    [InlineData(UnitType.Player, KitchenLayout.PLAYER_AIM_TURN, true)]
    [InlineData(UnitType.Player, KitchenLayout.PLAYER_AIM_TURN - 5f, true)]
    [InlineData(UnitType.Player, KitchenLayout.PLAYER_AIM_TURN + 5f, true)]
    [InlineData(UnitType.Player, -KitchenLayout.PLAYER_AIM_TURN, false)]
    [InlineData(UnitType.Opponent, 0f, true)]
    [InlineData(UnitType.Opponent, -6f, true)]
    [InlineData(UnitType.Opponent, 6f, true)]
    public void The_flame_meets_the_corn_only_when_the_cook_is_turned_towards_it(UnitType unit, float turn, bool hits)
    {
        var corn = _kitchen.Spawn(ProductType.Corn, unit);
        var cook = _kitchen.Cook(unit).View!;
        cook.ShowFlamethrower(true);
        var flamethrower = cook.FlamethrowerView!;
        // The target is set by object name, so it has to be the name of the very corn spawned
        // above.
        flamethrower.SetAvailableTarget(corn.View!.SceneObject.Name);
        cook.Transform.Rotation = Euler.ToQuaternion(0f, KitchenLayout.RestYaw(unit) + turn, 0f);
        // The corn and the cook were moved through their transforms and no step has run since, so
        // physics must take over the new places before the ray is cast.
        Physics.SyncTransforms();

        Assert.Equal(hits, flamethrower.Raycast());
    }

    [Theory]
    [InlineData(UnitType.Player)]
    [InlineData(UnitType.Opponent)]
    public void A_flame_never_reaches_the_other_cooks_corn(UnitType unit)
    {
        var other = unit == UnitType.Player ? UnitType.Opponent : UnitType.Player;
        _kitchen.Spawn(ProductType.Corn, other);
        var nozzle = _kitchen.Cook(unit).View!.FlamethrowerView!.Transform.Position;

        // Distance takes no account of aim, so the result holds whichever way the flame points
        // from this nozzle position. The margin is 10 centimetres beyond the flame's range.
        Assert.True(Vector3.Distance(nozzle, KitchenLayout.CornTarget(other)) > Flamethrower.RANGE + 0.1f);
    }

    [Theory]
    [InlineData(ProductType.Chips, 0.15f)]
    [InlineData(ProductType.Candy, 0.15f)]
    [InlineData(ProductType.Donut, 0.15f)]
    [InlineData(ProductType.Marshmallows, 0.15f)]
    [InlineData(ProductType.Corn, 0.05f)]
    [InlineData(ProductType.Sausage, 0.15f)]
    public void Pieces_dropped_over_a_plate_come_to_rest_on_it(ProductType type, float scale)
    {
        var plate = _kitchen.Table(UnitType.Player).PlateObject!;
        var pieces = new List<ProductPart>();
        // A fixed seed gives the same offsets on every run, so a failing drop can be repeated.
        EngineRandom.Seed(11);
        for (var i = 0; i < 12; i++)
        {
            var piece = Pool.Pop<ProductPart>(plate, true, part => part.ProductType == type)!;
            piece.Transform.LocalScale = new Vector3(scale);
            // The random offset is at most 0.08 long, so pieces start between 0.22 and 0.38 above
            // the plate and close to its middle.
            piece.Transform.Position = plate.Position + new Vector3(0f, 0.3f, 0f) + (EngineRandom.InsideUnitSphere() * 0.08f);
            pieces.Add(piece);
        }

        _kitchen.Host.StepSeconds(4f);

        var radius = KitchenLayout.PLATE_DIAMETER * 0.5f;
        foreach (var piece in pieces)
        {
            var position = piece.Transform.Position;
            Assert.True(Vector2.Distance(Flat(position), Flat(plate.Position)) < radius, $"{type} piece at {position} is off the plate");
            // Twelve pieces may lie on top of one another, hence the 12 centimetres allowed here
            // against 6 for the two single items in the next test.
            Assert.InRange(position.Y - plate.Position.Y, 0f, 0.12f);
            Assert.True(piece.Rigidbody!.Velocity.Length() < 0.05f, $"{type} piece still moving at {piece.Rigidbody.Velocity}");
        }
    }

    [Fact]
    public void Sushi_slices_and_salt_grains_settle_on_the_plate_too()
    {
        var plate = _kitchen.Table(UnitType.Opponent).PlateObject!;
        var sushi = Pool.Pop<SushiPart>(plate, true, null)!;
        sushi.Transform.LocalScale = new Vector3(GameBalance.Instance!.SushiPartScale);
        sushi.Transform.Position = plate.Position + new Vector3(0.02f, 0.5f, 0f);
        var salt = Pool.Pop<SaltElement>(plate, true, null)!;
        salt.Transform.LocalScale = new Vector3(0.008f);
        // Starts 5 centimetres to the side of the sushi and 15 below it, so the two do not begin
        // inside each other.
        salt.Transform.Position = plate.Position + new Vector3(-0.03f, 0.35f, 0.02f);

        _kitchen.Host.StepSeconds(4f);

        foreach (var position in new[] { sushi.Transform.Position, salt.Transform.Position })
        {
            Assert.True(Vector2.Distance(Flat(position), Flat(plate.Position)) < KitchenLayout.PLATE_DIAMETER * 0.5f);
            Assert.InRange(position.Y - plate.Position.Y, 0f, 0.06f);
        }
    }

    /// <summary>
    /// Drops the height and keeps X and Z, so (1, 2, 3) becomes (1, 3) and distances are measured
    /// on the table's plane.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
