namespace CookOff.Engine.Tweening;

/// <summary>How a value tween interpolates its four packed components.</summary>
internal enum TweenValueKind
{
    Float = 0,
    Int,
    Vector2,
    Vector3,
    Color,
    Quaternion,

    /// <summary>Euler angles interpolated per axis and written as a rotation.</summary>
    Euler,
}
