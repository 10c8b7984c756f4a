namespace CookOff.Engine.Rendering;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> can draw, each centred on its object: a box 1 × 1 × 1, a sphere of
/// diameter 1, a cylinder and a capsule 1 wide and 2 tall along local Y, a cone 1 wide and 1 tall (tip up), a torus
/// 1 across lying flat in the XZ plane (ring radius 0.385, tube 0.23 thick), a rounded box 1 × 1 × 1 with softened
/// edges. Scale the object to size it.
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
