namespace CookOff.BalanceImport.Mapping;

/// <summary>A row of a key-value sheet: the field named by the key takes the value.</summary>
public class ConstantsPair
{
    // Lower case on purpose: the names match the sheets' header columns "key" and "value".
#pragma warning disable IDE1006
    public string key = string.Empty;
    public string value = string.Empty;
#pragma warning restore IDE1006

    public ConstantsPair()
    {
    }

    public ConstantsPair(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
