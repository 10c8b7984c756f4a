namespace CookOff.BalanceImport.Tool;

/// <summary>
/// What the strict check asks of each table beyond "the cells convert": the sheets the game cannot do without, the
/// sheets it can (a warning when missing or empty), the sheets where an empty number is refused rather than read as
/// 0, and the values that must not be negative because the game counts, loops or waits with them.
/// </summary>
public static class SheetRules
{
    private static readonly string[] _neverNegative =
    [
        "_roundsAmount", "_needLikesAmount", "SubscribersCount", "LikesCount", "MaxEmojiComments", "MaxNeutralComments",
        "CommentSpawnDelay", "CommentLifeTime",
    ];

    /// <summary>The sheets of each table the game cannot do without.</summary>
    public static IReadOnlyList<string> RequiredSheets(string table) => table switch
    {
        BalanceAssets.BALANCE_TABLE => ["Constants", "LevelParams", "Progressions", "AvailableProducts", "ActionAssociation"],
        BalanceAssets.LOCALIZATION_TABLE => ["Localization"],
        _ => [],
    };

    /// <summary>The sheets the game plays without (it keeps its built-in lists); missing or empty is a warning.</summary>
    public static IReadOnlyList<string> OptionalSheets(string table) => table switch
    {
        BalanceAssets.BALANCE_TABLE => ["NotSpawnedProducts", "CommentatorParams", "GoodComments", "BadComments", "NeutralComments"],
        BalanceAssets.LOCALIZATION_TABLE => ["Exp", "Tutorial"],
        _ => [],
    };

    /// <summary>Sheets whose empty number cells are refused; elsewhere the importer's rule holds (empty reads as 0).</summary>
    public static bool EmptyNumbersRefused(string sheet) => sheet is "LevelParams" or "Constants";

    /// <summary>True for the counts, minimum intervals and delays; the test values may stay negative.</summary>
    public static bool MustNotBeNegative(string field) =>
        Array.IndexOf(_neverNegative, field) >= 0
        || field.EndsWith("ActionsCount", StringComparison.Ordinal)
        || field.EndsWith("MinInterval", StringComparison.Ordinal);

    /// <summary>The numeric types a cell converts to through a float.</summary>
    public static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint)
        || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte)
        || type == typeof(float) || type == typeof(double) || type == typeof(decimal);
}
