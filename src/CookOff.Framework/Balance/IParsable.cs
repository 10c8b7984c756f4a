namespace CookOff.Framework.Balance;

/// <summary>A data asset that wants to hear when an import has filled it.</summary>
public interface IParsable
{
    void OnParsed();
}
