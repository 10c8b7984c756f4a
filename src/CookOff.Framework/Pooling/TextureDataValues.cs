/*
 * Holds a writable key and sprite as a serializable pair; the sprite may be null, the key is
 * declared non-null.
 */
using CookOff.Engine.Pictures;

namespace CookOff.Framework.Pooling;

/// <summary>A key and the sprite it names.</summary>
[Serializable]
public class TextureDataValues
{
    public string Key = string.Empty;
    public Sprite? Value;

    public TextureDataValues()
    {
    }

    public TextureDataValues(string key, Sprite? value)
    {
        Key = key;
        Value = value;
    }
}
