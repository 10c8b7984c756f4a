namespace CookOff.BalanceImport.Mapping;

/// <summary>A row of a number sheet: the key is the index, the value the number.</summary>
public class ByteFloatPair
{
    // Lower case on purpose: the names match the sheets' header columns "key" and "value".
#pragma warning disable IDE1006
    public byte key;
    public float value;
#pragma warning restore IDE1006

    public ByteFloatPair()
    {
    }

    public ByteFloatPair(byte key, float value)
    {
        this.key = key;
        this.value = value;
    }
}
