using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;

namespace CookOff.Game.Content.Kit;

/// <summary>
/// The recurring pieces of the studio set, made of primitive shapes in the theme's colours: a part of a figure or a
/// prop, a table and a plate. Lengths are metres; each returns the root it built so a builder can add behaviour.
/// </summary>
public static class SetKit
{
    public const string TABLE_TOP = "Top";
    public const string TABLE_LEG = "Leg";
    public const string PLATE_MESH = "PlateMesh";
    public const string PLATE_RIM = "Rim";

    private const float LEG_THICKNESS = 0.06f;
    private const float PLATE_THICKNESS = 0.025f;

    /// <summary>The root of a scene template: outside the scene until it is copied in.</summary>
    public static Transform Template(string name) => SceneObject.CreateTemplate(name).Transform;

    /// <summary>An empty object under <paramref name="parent"/> at a local position (a pivot, a spawn point, a container).</summary>
    public static Transform Point(string name, Transform parent, Vector3 position = default)
    {
        var point = SceneObject.CreateChild(name, parent).Transform;
        point.LocalPosition = position;
        return point;
    }

    /// <summary>One visible shape: a limb, a head, a tool, a prop. Scale sizes the shape (see <see cref="PrimitiveShape"/>).</summary>
    public static MeshRenderer Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 eulerAngles = default)
    {
        var obj = SceneObject.CreateChild(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = eulerAngles;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// A table standing on the floor at <paramref name="position"/>: a rounded top of <paramref name="topSize"/> whose
    /// upper face is at <paramref name="height"/>, and four legs. The root keeps scale 1 so what is put on it keeps its size.
    /// </summary>
    public static Transform Table(string name, Transform parent, Vector3 position, Vector3 topSize, float height, Color? top = null, Color? legs = null)
    {
        var root = Point(name, parent, position);
        Part(TABLE_TOP, root, PrimitiveShape.RoundedBox, new Vector3(0f, height - (topSize.Y * 0.5f), 0f), topSize, top ?? Theme.TableTop);
        var legHeight = height - topSize.Y;
        var inX = (topSize.X * 0.5f) - (LEG_THICKNESS * 1.5f);
        var inZ = (topSize.Z * 0.5f) - (LEG_THICKNESS * 1.5f);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -inX : inX;
            var z = i < 2 ? -inZ : inZ;
            // A cylinder is 2 tall at scale 1, so half the leg's height is its Y scale.
            Part(TABLE_LEG, root, PrimitiveShape.Cylinder, new Vector3(x, legHeight * 0.5f, z), new Vector3(LEG_THICKNESS, legHeight * 0.5f, LEG_THICKNESS), legs ?? Theme.TableLeg);
        }

        return root;
    }

    /// <summary>
    /// A round plate of <paramref name="diameter"/> resting on its parent at <paramref name="position"/>: a flat disc
    /// with a raised rim. The root keeps scale 1: pieces laid on it are sized relative to it.
    /// </summary>
    public static Transform Plate(string name, Transform parent, Vector3 position, float diameter, Color? color = null)
    {
        var root = Point(name, parent, position);
        Part(PLATE_MESH, root, PrimitiveShape.Cylinder, new Vector3(0f, PLATE_THICKNESS * 0.5f, 0f), new Vector3(diameter, PLATE_THICKNESS * 0.5f, diameter), color ?? Theme.Plate);
        // The torus is 1 across with a tube 0.23 thick; flattened it makes a low rim at the plate's edge.
        Part(PLATE_RIM, root, PrimitiveShape.Torus, new Vector3(0f, PLATE_THICKNESS, 0f), new Vector3(diameter, 0.15f, diameter), Theme.PlateRim);
        return root;
    }
}
