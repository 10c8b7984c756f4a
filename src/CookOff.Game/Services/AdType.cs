namespace CookOff.Game.Services;

/// <summary>The placement a rewarded video is shown for.</summary>
public enum AdType
{
    None = 0,
}
