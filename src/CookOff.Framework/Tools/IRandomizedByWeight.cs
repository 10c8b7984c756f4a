namespace CookOff.Framework.Tools;

/// <summary>An item that can be drawn by weight.</summary>
public interface IRandomizedByWeight
{
    float RandomWeight { get; }
}
