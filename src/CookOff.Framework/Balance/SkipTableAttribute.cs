namespace CookOff.Framework.Balance;

/// <summary>Fields whose type carries this are not imported from a sheet.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SkipTableAttribute : Attribute
{
}
