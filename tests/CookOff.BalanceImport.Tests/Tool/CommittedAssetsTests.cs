/*
 * Compares the committed sheets with the assets embedded in the game, and tests how check mode
 * reports a difference between the two. The first two tests import straight from the repository's
 * sheets. The others copy the sheets to a temp root with CopyFolder, because they write or damage
 * assets there, and delete that root at the end. A changed sheet without a fresh import of the
 * assets makes the first test fail.
 */
using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;
using CookOff.Game.Content;

namespace CookOff.BalanceImport.Tests.Tool;

/// <summary>The assets the game embeds are exactly what the committed sheets import to, and importing keeps the sheets.</summary>
public class CommittedAssetsTests : ImportFixture
{
    /// <summary>
    /// Found by searching from the test's output folder; throws when there is no repository to read
    /// the sheets from.
    /// </summary>
    private static string Root => ImportCommand.FindRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");

    /// <summary>
    /// Imports in memory and compares each resulting file with its embedded text, character for
    /// character.
    /// </summary>
    [Fact]
    public void The_embedded_assets_equal_a_fresh_import_of_the_sheets()
    {
        var assets = BalanceAssets.Import(ImportCommand.SheetsFolder(Root));

        // Checked first, so a partial import is reported as such and not as a difference in text.
        Assert.True(assets.Complete);
        foreach (var (name, text) in assets.ToFiles())
        {
            Assert.Equal(text, EmbeddedAssets.ReadText(name));
        }

        // The committed sheets have to import without warnings too, so a missing optional sheet
        // fails here.
        Assert.Equal(0, Logs.Count(LogLevel.Error));
        Assert.Equal(0, Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void Importing_keeps_the_committed_sheets()
    {
        // Listed before the import, so a sheet that the import removed would still be in the list
        // and fail the check below.
        var sheets = Directory.GetFiles(ImportCommand.SheetsFolder(Root), "*.csv", SearchOption.AllDirectories);

        BalanceAssets.Import(ImportCommand.SheetsFolder(Root));

        // Assert.All passes on an empty list, so this makes sure there were sheets to look for.
        Assert.NotEmpty(sheets);
        Assert.All(sheets, file => Assert.True(File.Exists(file), file));
    }

    /// <summary>
    /// Walks through the states in order: no assets, assets written, assets unchanged, one asset
    /// altered.
    /// </summary>
    [Fact]
    public void Check_fails_when_an_asset_differs_and_passes_once_it_is_written()
    {
        var root = Directory.CreateTempSubdirectory("cookoff-root").FullName;
        try
        {
            CopyFolder(ImportCommand.SheetsFolder(Root), ImportCommand.SheetsFolder(root));
            var output = new StringWriter();

            // The copied root has no assets yet, which check mode counts as a difference.
            Assert.Equal(1, ImportCommand.Run(root, check: true, output));
            Assert.Equal(0, ImportCommand.Run(root, check: false, output));
            Assert.Equal(0, ImportCommand.Run(root, check: true, output));

            // One trailing space leaves the JSON's meaning alone, so this shows that the text is
            // compared and not the parsed values.
            File.AppendAllText(Path.Combine(ImportCommand.AssetsFolder(root), BalanceAssets.BALANCE_FILE), " ");
            Assert.Equal(1, ImportCommand.Run(root, check: true, output));
            Assert.Contains("GameBalance.json differs from a fresh import of the sheets", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Alters one value in a written asset and expects check mode to trace it back to the sheet row
    /// it came from.
    /// </summary>
    [Theory]
    [InlineData(BalanceAssets.BALANCE_FILE, "\"_needLikesAmount\": 1350", "\"_needLikesAmount\": 1355", "LevelParams, row 4")]
    [InlineData(BalanceAssets.BALANCE_FILE, "\"RoundDuration\": 3", "\"RoundDuration\": 4", "Constants, row 49 (RoundDuration)")]
    [InlineData(BalanceAssets.LOCALIZATION_FILE, "\"Music\"", "\"Musik\"", "Localization, row 5")]
    public void Check_names_the_sheet_and_first_row_that_differ(string file, string from, string to, string expected)
    {
        var root = Directory.CreateTempSubdirectory("cookoff-root").FullName;
        try
        {
            CopyFolder(ImportCommand.SheetsFolder(Root), ImportCommand.SheetsFolder(root));
            Assert.Equal(0, ImportCommand.Run(root, check: false, new StringWriter()));
            var path = Path.Combine(ImportCommand.AssetsFolder(root), file);
            var text = File.ReadAllText(path);
            // Only the first match is replaced. For the likes target 1350 that is the level in
            // LevelParams row 4, which the message has to name.
            var at = text.IndexOf(from, StringComparison.Ordinal);
            // Stops with the missing text as the message if the balance no longer holds the value
            // to alter.
            Assert.True(at >= 0, from);
            File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
            var output = new StringWriter();

            Assert.Equal(1, ImportCommand.Run(root, check: true, output));

            Assert.Contains($"{file} differs from a fresh import of the sheets: {expected}", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_command_line_imports_and_checks_with_or_without_naming_the_command()
    {
        var root = Directory.CreateTempSubdirectory("cookoff-root").FullName;
        try
        {
            CopyFolder(ImportCommand.SheetsFolder(Root), ImportCommand.SheetsFolder(root));
            var output = new StringWriter();
            var error = new StringWriter();
            // Adds the temp root to each call, so no call can write to the real repository.
            int Run(params string[] args) => Program.Invoke([.. args, "--root", root], output, error);

            Assert.Equal(1, Run("--check"));
            Assert.Equal(1, Run("import", "--check"));
            // Both spellings of the check have run by now, and neither may have written the asset
            // it found missing.
            Assert.False(File.Exists(Path.Combine(ImportCommand.AssetsFolder(root), BalanceAssets.BALANCE_FILE)));
            Assert.Equal(0, Run("import"));
            Assert.Equal(0, Run("--check"));
            Assert.Equal(0, Run("import", "--check"));
            // Only --root is passed here, so there is neither a command nor --check and the call
            // has to fail with a hint.
            Assert.Equal(1, Run());
            Assert.Contains("Name a command", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Copies a folder tree. The target must not hold the same files yet, since File.Copy refuses
    /// to overwrite.
    /// </summary>
    private static void CopyFolder(string source, string target)
    {
        // Folders come first because File.Copy needs its target folder to exist.
        foreach (var dir in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(source, target, StringComparison.Ordinal));
        }

        // Covers a source without subfolders, where the loop above creates nothing.
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(source, target, StringComparison.Ordinal));
        }
    }
}
