namespace CookOff.Engine.Particles;

/// <summary>Where particles are born and which way they go. The shape's axis is the object's up (+Y).</summary>
public enum EmissionShape
{
    /// <summary>All from the centre, in every direction.</summary>
    Point = 0,

    /// <summary>From inside a ball of the shape radius, outwards.</summary>
    Sphere = 1,

    /// <summary>From a disc of the shape radius across the axis, within the shape angle of the axis.</summary>
    Cone = 2,
}
