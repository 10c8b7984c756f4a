namespace CookOff.Engine.Rendering;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> can draw. Each fills a unit volume centred on its object: a box 1 × 1 × 1,
/// a sphere of diameter 1, a cylinder, capsule and cone 1 wide and 1 tall along local Y (the cone's tip up), a torus
/// 1 across lying in the XZ plane with a tube of diameter 0.3, a rounded box 1 × 1 × 1 with softened edges.
/// Scale the object to size it.
/// </summary>
public enum PrimitiveShape
{
    Box = 0,
    Sphere = 1,
    Cylinder = 2,
    Capsule = 3,
    Cone = 4,
    Torus = 5,
    RoundedBox = 6,
}
