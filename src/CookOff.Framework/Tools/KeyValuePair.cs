using System.Diagnostics.CodeAnalysis;
using CookOff.Engine.Serialization;

namespace CookOff.Framework.Tools;

/// <summary>A saved pair record (the balance's product pairs use it).</summary>
[DynamicallyAccessedMembers(ReflectedMembers.FIELDS_AND_CONSTRUCTORS)]
[Serializable]
public class KeyValuePair<TKey, TValue>
{
    public TKey Key;
    public TValue Value;

    public KeyValuePair(TKey key, TValue value)
    {
        Key = key;
        Value = value;
    }

    public override string ToString() => $"{Key}: {Value}";
}
