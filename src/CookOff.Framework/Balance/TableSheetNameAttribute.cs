namespace CookOff.Framework.Balance;

/// <summary>
/// On a class: the name of its key-value sheet of single values. On a field: a second name under which the
/// field's sheet is looked up.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = true)]
public sealed class TableSheetNameAttribute : Attribute
{
    public TableSheetNameAttribute(string tableName)
    {
        TableName = tableName;
    }

    public string TableName { get; }
}
