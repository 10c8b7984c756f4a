/*
 * Tells RecordWriter which cast and JSON form to use; ValueShape picks one per supported type.
 */
namespace CookOff.Engine.Serialization;

/// <summary>How one saved value is written.</summary>
internal enum ValueKind
{
    Boolean,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Decimal,
    Char,
    String,
    Enum,
    Nullable,
    List,
    Array,
    Record,
}
