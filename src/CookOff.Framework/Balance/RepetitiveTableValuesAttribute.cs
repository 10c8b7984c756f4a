namespace CookOff.Framework.Balance;

/// <summary>
/// A list field of a record that takes <see cref="Count"/> consecutive cells of its row; with
/// <see cref="InsertDefault"/> a default element goes first.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RepetitiveTableValuesAttribute : Attribute
{
    public RepetitiveTableValuesAttribute(int count, bool insertDefault)
    {
        Count = count;
        InsertDefault = insertDefault;
    }

    public int Count { get; }

    public bool InsertDefault { get; }
}
