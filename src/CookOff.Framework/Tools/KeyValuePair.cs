namespace CookOff.Framework.Tools;

/// <summary>A saved pair record (the balance's product pairs use it).</summary>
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
