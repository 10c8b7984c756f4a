namespace CookOff.Framework.Localization;

/// <summary>A language; its value is its column in every translations list.</summary>
public enum Language
{
    None = -1,
    Ru = 0,
    En = 1,
}
