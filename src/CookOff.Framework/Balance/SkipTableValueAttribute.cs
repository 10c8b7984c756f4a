namespace CookOff.Framework.Balance;

/// <summary>A record field that takes no column of its sheet.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SkipTableValueAttribute : Attribute
{
}
