namespace CookOff.Engine.Animation;

/// <summary>Which local value of a transform a clip curve drives. Rotation is either Euler degrees or a quaternion.</summary>
public enum AnimatedProperty
{
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,
    EulerX = 3,
    EulerY = 4,
    EulerZ = 5,
    RotationX = 6,
    RotationY = 7,
    RotationZ = 8,
    RotationW = 9,
    ScaleX = 10,
    ScaleY = 11,
    ScaleZ = 12,
}
