/*
 * Checks the geometry of the tables and plates SetKit builds from primitives. Sizes sit on the
 * child meshes while the returned root keeps scale one, so objects placed under it are not
 * stretched. The checks work in the root's local space.
 */
using System.Numerics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Tests.Content.Kit;

public sealed class SetKitTests : IDisposable
{
    public SetKitTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(0.9f, 0.06f)]
    [InlineData(1.2f, 0.1f)]
    public void A_table_top_face_sits_at_the_height_asked_and_its_legs_stand_on_the_floor(float height, float thickness)
    {
        var table = SetKit.Table("Table", SetKit.Template("Set"), new Vector3(0.6f, 0f, 0f), new Vector3(0.6f, thickness, 1f), height);

        var top = table.Find(SetKit.TABLE_TOP)!;
        // The top is centred on its position, so half its thickness is added: for height 0.9 and
        // thickness 0.06, a centre at 0.87 gives 0.9.
        Assert.Equal(height, top.LocalPosition.Y + (top.LocalScale.Y * 0.5f), 4);
        var legs = 0;
        for (var i = 0; i < table.ChildCount; i++)
        {
            var leg = table.GetChild(i);
            if (leg.SceneObject.Name != SetKit.TABLE_LEG)
            {
                continue;
            }

            legs++;
            // A cylinder is 2 tall at scale 1: its foot is its centre less its Y scale, its head meets the top.
            Assert.Equal(0f, leg.LocalPosition.Y - leg.LocalScale.Y, 4);
            // In the same case the legs end at 0.84, which means a centre and a Y scale of 0.42.
            Assert.Equal(height - thickness, leg.LocalPosition.Y + leg.LocalScale.Y, 4);
            // Half the 0.6 width: a leg's centre must not lie beyond the edge of the top.
            Assert.InRange(MathF.Abs(leg.LocalPosition.X), 0f, 0.3f);
        }

        Assert.Equal(4, legs);
        Assert.Equal(Vector3.One, table.LocalScale);
    }

    [Fact]
    public void A_plate_keeps_scale_one_and_lies_on_its_parent()
    {
        var plate = SetKit.Plate("Plate", SetKit.Template("Set"), Vector3.Zero, 0.3f);

        Assert.Equal(Vector3.One, plate.LocalScale);
        var disc = plate.Find(SetKit.PLATE_MESH)!;
        Assert.Equal(PrimitiveShape.Cylinder, disc.SceneObject.GetComponent<MeshRenderer>()!.Shape);
        // The disc's underside is at the root's origin, so the plate rests on its parent instead
        // of sinking in.
        Assert.Equal(0f, disc.LocalPosition.Y - disc.LocalScale.Y, 4);
        Assert.Equal(0.3f, disc.LocalScale.X, 4);
    }
}
