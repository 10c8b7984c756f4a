/*
 * Pins down how EntityConverter turns the text of a sheet cell into a typed value. Most tests call
 * Convert directly and check both the result and the captured log, because a failed conversion
 * shows up as a logged error plus a fallback value, not as an exception. One test goes through
 * ValuesImporter with a whole sheet, to show what a failed element does to the list around it.
 */
using CookOff.BalanceImport.Mapping;
using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using CookOff.Game.Numbers;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.BalanceImport.Tests.Mapping;

public class EntityConverterTests : ImportFixture
{
    /// <summary>
    /// The less obvious rows: midpoints round to the even neighbour (2.5 gives 2, 3.5 gives 4), a
    /// comma can serve as the decimal point, and plain or no-break spaces inside a number are
    /// dropped. A double is expected at float precision, so "0.1" gives (double)0.1f, which differs
    /// from 0.1. Enums accept names in any case or the number, and blank text gives the default
    /// without an error.
    /// </summary>
    public static TheoryData<Type, string?, object?> Conversions => new()
    {
        { typeof(int), "2.5", 2 },
        { typeof(int), "3.5", 4 },
        { typeof(int), "-2.5", -2 },
        { typeof(float), "1,5", 1.5f },
        { typeof(float), "1 000", 1000f },
        { typeof(float), "1\u00A0000", 1000f },
        { typeof(float), " -2.5e2 ", -250f },
        { typeof(double), "0.1", (double)0.1f },
        { typeof(byte), "7", (byte)7 },
        { typeof(bool), " TRUE ", true },
        { typeof(bool), "False", false },
        { typeof(bool), "", false },
        { typeof(string), null, "" },
        { typeof(string), "none", "none" },
        { typeof(GameParamType), "", GameParamType.None },
        { typeof(GameParamType), "none", GameParamType.None },
        { typeof(ProductType), "", ProductType.Water },
        { typeof(ProductType), "sushi", ProductType.Sushi },
        { typeof(ProductType), "12", ProductType.Sushi },
        { typeof(int), null, 0 },
        { typeof(Seasoning), "Salt, Pepper", Seasoning.Salt | Seasoning.Pepper },
    };

    /// <summary>
    /// A flags enum may combine names, so "Salt, Pepper" gives 1 | 2 = 3; the same comma form is
    /// expected to be refused for ProductType.
    /// </summary>
    [Flags]
    public enum Seasoning
    {
        None = 0,
        Salt = 1,
        Pepper = 2,
    }

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Texts_convert_to_the_field_type(Type type, string? text, object? expected)
    {
        Assert.Equal(expected, EntityConverter.Convert(type, text));
        // The value alone proves too little: a failed conversion also returns a default, so 0 or
        // false could come from an error.
        Assert.Equal(0, Logs.Count(LogLevel.Error));
    }

    /// <summary>
    /// Out-of-range numbers count as bad text too: 300 exceeds a byte's 255, and 1e30 exceeds the
    /// decimal maximum of about 7.9e28.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "abc", "Cant convert abc to Int32, returning default value (0)")]
    [InlineData(typeof(byte), "300", "Cant convert 300 to Byte, returning default value (0)")]
    [InlineData(typeof(bool), "yes", "Cant convert yes to Boolean, returning default value (False)")]
    [InlineData(typeof(ProductType), "Pizza", "Cant convert Pizza to ProductType, returning default value (Water)")]
    [InlineData(typeof(float), "1.2.3", "Cant convert 1.2.3 to Single, returning default value (0)")]
    [InlineData(typeof(decimal), "1e30", "Cant convert 1e30 to Decimal, returning default value (0)")]
    [InlineData(typeof(ProductType), "Sushi, Chips", "Cant convert Sushi, Chips to ProductType, returning default value (Water)")]
    [InlineData(typeof(ProductType), "Sushi,Chips", "Cant convert Sushi,Chips to ProductType, returning default value (Water)")]
    public void A_bad_text_logs_the_conversion_error_and_gives_the_default(Type type, string text, string message)
    {
        var value = EntityConverter.Convert(type, text);

        Assert.Equal(EntityConverter.Default(type), value);
        Assert.True(Logs.Contains(LogLevel.Error, message), string.Join("\n", Logs.Entries));
    }

    [Fact]
    public void A_product_pair_reads_key_colon_value()
    {
        var pair = Assert.IsType<ProductPair>(EntityConverter.Convert(typeof(ProductPair), "Sushi : Chips"));

        Assert.Equal(ProductType.Sushi, pair.Key);
        Assert.Equal(ProductType.Chips, pair.Value);
    }

    /// <summary>
    /// The cases are a missing colon, a missing value and an unknown key; each must give null, not
    /// a half-filled pair.
    /// </summary>
    [Theory]
    [InlineData("Sushi")]
    [InlineData("Sushi:")]
    [InlineData("Pizza:Chips")]
    public void A_broken_pair_is_a_conversion_error_with_no_default(string text)
    {
        Assert.Null(EntityConverter.Convert(typeof(ProductPair), text));

        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Cant convert {text} to KeyValuePair`2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_pair_is_left_out_of_a_level_and_the_rest_imports()
    {
        var balance = new GameBalance();

        // Bars separate columns, while semicolons separate the pairs within the _products cell.
        // Pizza is no ProductType, so the middle pair fails and the keys left are Sushi and Donut,
        // in sheet order.
        ValuesImporter.Import(balance, Book(Sheet("LevelParams", "_levelIndex|_roundsAmount|_needLikesAmount|_products", "1|3|300|Sushi:Chips;Pizza:Corn;Donut:Candy")));

        var level = Assert.Single(balance.LevelParams);
        Assert.Equal([ProductType.Sushi, ProductType.Donut], level.Products.ConvertAll(p => p.Key));
        Assert.DoesNotContain(level.Products, p => p is null);
    }

    [Fact]
    public void A_reference_type_with_a_text_constructor_is_built_from_the_text()
    {
        var uri = EntityConverter.Convert(typeof(Uri), "https://example.org/");

        Assert.Equal(new Uri("https://example.org/"), uri);
    }

    [Fact]
    public void The_default_of_a_record_is_a_fresh_instance()
    {
        // IsType also fails on null, so blank text must yield a real object here, unlike a broken
        // pair.
        Assert.IsType<CommentatorParam>(EntityConverter.Convert(typeof(CommentatorParam), ""));
    }
}
