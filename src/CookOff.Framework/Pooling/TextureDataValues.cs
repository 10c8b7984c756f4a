using System.Diagnostics.CodeAnalysis;
using CookOff.Engine.Pictures;
using CookOff.Engine.Serialization;

namespace CookOff.Framework.Pooling;

/// <summary>A key and the sprite it names.</summary>
[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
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
