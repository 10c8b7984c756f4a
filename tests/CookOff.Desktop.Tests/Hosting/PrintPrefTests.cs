/*
 * Checks that a stored preference can be printed from a data folder without changing anything in
 * it. The constructor saves a snapshot and settings into a fresh folder for each test. One test
 * goes through the whole game process, the others call PreferencePrinter or the parser directly
 * with string writers. The value goes to the output writer, and messages about missing or damaged
 * data go to the error writer.
 */
using CookOff.Desktop.Cli;
using CookOff.Engine.Storage;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>Printing a stored preference value from a data folder, without a window.</summary>
public sealed class PrintPrefTests : IDisposable
{
    /// <summary>
    /// Holds escaped quotes and nested JSON, so printing has to return the stored text exactly,
    /// without escaping it again.
    /// </summary>
    private const string SNAPSHOT = "{\"Version\":0,\"_gameStr\":\"{\\\"_params\\\":[]}\",\"_timeStr\":\"12/17/2026 15:30:11\",\"_versionStr\":\"1\"}";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cookoff-print-pref-" + Guid.NewGuid().ToString("N"));

    public PrintPrefTests()
    {
        Directory.CreateDirectory(_folder);
        new FilePreferenceBackend(_folder).Save(new Dictionary<string, string>
        {
            ["snapshot"] = SNAPSHOT,
            ["settings"] = "{\"_muteMusic\":false,\"_muteSound\":true,\"_vibration\":false}",
        });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_game_prints_the_stored_snapshot_and_exits_without_opening_a_window()
    {
        var (exitCode, output) = ProcessRun.Game(["--data-dir", _folder, "--print-pref", "snapshot"], withDisplay: false);

        Assert.True(exitCode == 0, output);
        // The collected output is standard output followed by standard error, so equality also
        // shows that no log line or warning was printed beside the value.
        Assert.Equal(SNAPSHOT, output.TrimEnd('\r', '\n'));
    }

    [Theory]
    // key, folder below the test folder ("" for the test folder itself), expected exit code, expected text
    [InlineData("settings", "", PreferencePrinter.EXIT_FOUND, "{\"_muteMusic\":false,\"_muteSound\":true,\"_vibration\":false}")]
    [InlineData("IsAppRated", "", PreferencePrinter.EXIT_NOT_FOUND, "No value stored under 'IsAppRated'")]
    [InlineData("snapshot", "missing", PreferencePrinter.EXIT_NOT_FOUND, "No data folder at")]
    public void The_printer_prints_a_found_value_or_says_what_is_missing(string key, string below, int exitCode, string text)
    {
        var folder = below.Length == 0 ? _folder : Path.Combine(_folder, below);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = PreferencePrinter.Print(key, folder, output, error);

        Assert.Equal(exitCode, code);
        var printed = code == PreferencePrinter.EXIT_FOUND ? output.ToString() : error.ToString();
        Assert.Contains(text, printed);
        // Something is written to the error writer exactly when no value was found, so a script
        // can rely on clean output.
        Assert.Equal(code == PreferencePrinter.EXIT_FOUND, error.ToString().Length == 0);
        // Asking for a folder that does not exist must not create it.
        Assert.False(Directory.Exists(Path.Combine(_folder, "missing")));
    }

    [Fact]
    public void The_option_is_read_from_the_command_line()
    {
        var options = HostCommandLine.TryParse(["--print-pref", "snapshot", "--data-dir", "/tmp/x"], out var errors);

        Assert.Empty(errors);
        Assert.Equal(("snapshot", "/tmp/x"), (options!.PrintPref, options.DataDir));
    }

    [Theory]
    // what is wrong with the newest file, whether the printer says it fell back to the backup
    [InlineData("damaged", true)]
    [InlineData("leftover-temp", false)]
    public void Printing_leaves_the_folder_byte_identical(string staged, bool fellBack)
    {
        // This second save turns the constructor's file into the backup: the main file now holds
        // "newer" and the backup holds SNAPSHOT.
        new FilePreferenceBackend(_folder).Save(new Dictionary<string, string> { ["snapshot"] = "newer" });
        var main = Path.Combine(_folder, FilePreferenceBackend.FILE_NAME);
        if (staged == "damaged")
        {
            var bytes = File.ReadAllBytes(main);
            // XOR with a non-zero value is certain to change the byte, so the main file no longer
            // reads as intact and the printer has to use the backup.
            bytes[^1] ^= 0x55;
            File.WriteAllBytes(main, bytes);
        }
        else
        {
            // Leaves a temporary file beside an intact main file, as an interrupted save could.
            // The printer must ignore it, print "newer" and leave it in place.
            File.WriteAllBytes(main + FilePreferenceBackend.TEMP_SUFFIX, [1, 2, 3]);
        }

        var before = FolderContents();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = PreferencePrinter.Print("snapshot", _folder, output, error);

        Assert.Equal(PreferencePrinter.EXIT_FOUND, code);
        Assert.Equal(fellBack ? SNAPSHOT : "newer", output.ToString().TrimEnd('\r', '\n'));
        Assert.Equal(fellBack, error.ToString().Contains("read the backup"));
        // Printing must neither repair the damaged file nor clean up the leftover one.
        Assert.Equal(before, FolderContents());
    }

    /// <summary>
    /// Gives one line for each file, its name and its bytes in hex, so an added, removed, renamed
    /// or changed file alters the text. Names are sorted because the listing order is not
    /// guaranteed. The folder must hold files only, as ReadAllBytes cannot read a subfolder.
    /// </summary>
    private string FolderContents()
    {
        var text = new System.Text.StringBuilder();
        foreach (var file in Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal))
        {
            text.Append(Path.GetFileName(file)).Append('=').AppendLine(Convert.ToHexString(File.ReadAllBytes(file)));
        }

        return text.ToString();
    }
}
