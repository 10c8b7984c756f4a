/*
 * Checks the rules that a balance must meet beyond being readable: which products a round may
 * offer, the range of the opponent's pace, and which products may be left unspawned. Most tests
 * build a small GameBalance in memory and compare the whole list of problems from
 * LevelRules.Check, so an extra problem fails them as well. The last two use the committed sheets:
 * one expects no problems, the other alters a copy and shows that the import command applies the
 * same rules.
 */
using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;
using CookOff.Game.Balance;
using ProductPair = CookOff.Framework.Tools.KeyValuePair<CookOff.Game.Balance.ProductType, CookOff.Game.Balance.ProductType>;

namespace CookOff.BalanceImport.Tests.Tool;

/// <summary>The balance tool refuses levels that could not be played to their end.</summary>
public class LevelRulesTests : ImportFixture
{
    /// <summary>
    /// Needed only by the tests that read the committed sheets; throws when no repository is found
    /// above them.
    /// </summary>
    private static string Root => ImportCommand.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");

    /// <summary>
    /// Tries the bad product as the first and as the second of the pair, since either one can be
    /// picked out by the message.
    /// </summary>
    [Theory]
    [InlineData(ProductType.IceCream, ProductType.Sushi, "Level 2, round 1 offers IceCream, whose action ends no round")]
    [InlineData(ProductType.Chips, ProductType.Macaroni, "Level 2, round 1 offers Macaroni, whose action ends no round")]
    [InlineData(ProductType.Carrot, ProductType.Corn, "Level 2, round 1 offers Carrot, whose action ends no round")]
    public void An_offer_whose_action_ends_no_round_is_named_with_its_level(ProductType first, ProductType second, string expected)
    {
        var balance = new GameBalance();
        // A playable level 1 comes first, so the message has to name level 2 and stay silent about
        // this one.
        balance.LevelParams.Add(new LevelParams(1, 1, 100, [new ProductPair(ProductType.Sushi, ProductType.Chips)]));
        balance.LevelParams.Add(new LevelParams(2, 1, 100, [new ProductPair(first, second)]));

        Assert.Equal([expected], LevelRules.Check(balance));
    }

    /// <summary>
    /// Both bounds are allowed. NaN has its own case because it compares false with any number, so
    /// a test for too low or too high would let it through.
    /// </summary>
    [Theory]
    [InlineData(1f, "")]
    [InlineData(1.2f, "")]
    [InlineData(0.9f, "Level 1 sets the opponent's pace to 0.9, outside 1 to 1.2")]
    [InlineData(1.3f, "Level 1 sets the opponent's pace to 1.3, outside 1 to 1.2")]
    [InlineData(0f, "Level 1 sets the opponent's pace to 0, outside 1 to 1.2")]
    [InlineData(float.NaN, "Level 1 sets the opponent's pace to NaN, outside 1 to 1.2")]
    public void The_opponents_pace_stays_within_one_to_one_point_two(float pace, string expected)
    {
        var balance = new GameBalance();
        balance.LevelParams.Add(new LevelParams(1, 1, 100, [new ProductPair(ProductType.Sushi, ProductType.Chips)], pace));

        // An empty expectation stands for a pace that is accepted, which means no problems at all.
        Assert.Equal(expected.Length == 0 ? [] : [expected], LevelRules.Check(balance));
    }

    /// <summary>
    /// The flag tells whether the product is refused; sausage and chips show that the list itself
    /// is allowed.
    /// </summary>
    [Theory]
    [InlineData(ProductType.Sushi, true)]
    [InlineData(ProductType.Corn, true)]
    [InlineData(ProductType.Sausage, false)]
    [InlineData(ProductType.Chips, false)]
    public void Sushi_and_corn_may_not_be_left_unspawned(ProductType product, bool refused)
    {
        var balance = new GameBalance();
        balance.NotSpawnedProducts.Add(product);

        var problems = LevelRules.Check(balance);

        Assert.Equal(refused ? [$"NotSpawnedProducts lists {product}, whose action needs the product on the table"] : [], problems);
    }

    /// <summary>
    /// Guards the real levels: a sheet edit that breaks a rule fails here.
    /// </summary>
    [Fact]
    public void The_committed_sheets_keep_the_rules()
    {
        var assets = BalanceAssets.Import(ImportCommand.SheetsFolder(Root));

        Assert.Empty(LevelRules.Check(assets.Balance));
    }

    /// <summary>
    /// Follows a rule breach through the whole command, from the sheet text to the exit code and
    /// the log.
    /// </summary>
    [Fact]
    public void Import_refuses_a_sheet_offering_ice_cream_and_writes_nothing()
    {
        var root = Directory.CreateTempSubdirectory("cookoff-root").FullName;
        try
        {
            var sheets = Path.Combine(ImportCommand.SheetsFolder(root), "~Balance");
            Directory.CreateDirectory(ImportCommand.SheetsFolder(root));
            // Copies one level deep: the table folders and the files directly inside them.
            foreach (var dir in Directory.GetDirectories(ImportCommand.SheetsFolder(Root)))
            {
                var target = Path.Combine(ImportCommand.SheetsFolder(root), Path.GetFileName(dir));
                Directory.CreateDirectory(target);
                foreach (var file in Directory.GetFiles(dir))
                {
                    File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
                }
            }

            var levels = Path.Combine(sheets, "LevelParams.csv");
            // The cell stays well formed and IceCream is a known product name, so reading succeeds
            // and only the level rule can object.
            File.WriteAllText(levels, File.ReadAllText(levels).Replace("Sushi:Chips;", "IceCream:Chips;", StringComparison.Ordinal));
            var output = new StringWriter();

            Assert.Equal(1, ImportCommand.Run(root, check: false, output));
            // Nothing but sheets was copied, so this folder would exist only if the refused import
            // had written something.
            Assert.False(Directory.Exists(ImportCommand.AssetsFolder(root)));
            // Matched as a whole, without a sheet and row in front, because the rule works on
            // levels and rounds.
            Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Level 1, round 1 offers IceCream, whose action ends no round");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
