namespace CookOff.BalanceImport.Mapping;

/// <summary>A named number.</summary>
public class StringFloatPair
{
    // Lower case on purpose: the names match the sheets' header columns "key" and "value".
#pragma warning disable IDE1006
    public string key = string.Empty;
    public float value;
#pragma warning restore IDE1006

    public StringFloatPair()
    {
    }

    public StringFloatPair(string key, float value)
    {
        this.key = key;
        this.value = value;
    }
}
