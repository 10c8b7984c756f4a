namespace CookOff.Engine.Tweening;

/// <summary>How the points of a path are joined.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point.</summary>
    Linear = 0,
}
