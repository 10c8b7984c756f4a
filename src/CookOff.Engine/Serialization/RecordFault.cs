namespace CookOff.Engine.Serialization;

/// <summary>
/// One value the mending read could not use: where it is (<c>Datas[0].Region</c>), the name of its field, and why.
/// </summary>
public readonly record struct RecordFault(string Path, string Field, string Reason);
