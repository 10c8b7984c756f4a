namespace CookOff.Game.Resources;

/// <summary>Languages of the localization table; a language's value is its column in every translations list.</summary>
/// <remarks>Stand-in until the framework's localization lands; then the framework's type replaces this one.</remarks>
public enum Language
{
    None = -1,
    Ru = 0,
    En = 1,
}
