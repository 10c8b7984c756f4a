namespace CookOff.Framework.Tools;

/// <summary>Kinds of asset the editing helpers search for.</summary>
public enum FilterTypes
{
    AudioClip = 0,
    Template = 1,
    Sprite = 2,
    Texture = 3,
}
