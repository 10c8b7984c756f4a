namespace CookOff.Engine.Tweening;

/// <summary>Which coordinates a path tween drives.</summary>
public enum PathMode
{
    /// <summary>All three coordinates follow the path.</summary>
    Full3D = 0,

    /// <summary>Only X and Y follow the path; Z keeps its start value (interface elements).</summary>
    Planar = 1,
}
