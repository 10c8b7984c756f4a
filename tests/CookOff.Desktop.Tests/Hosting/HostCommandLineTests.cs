/*
 * Checks how command-line arguments become HostOptions and how bad ones are refused, all inside
 * the test process and without starting the game. TryParse gives either options or null with a
 * list of errors. Invoke goes one step further: it gets a callback in place of the game and
 * writers in place of the console, so a test can see whether the game would have started and what
 * would have been printed. The last two tests loop over ValueOptionNames, so an option that joins
 * that list is covered without a new row.
 */
using CookOff.Desktop.Cli;
using CookOff.Engine.Logging;
using CookOff.Engine.Rendering;

namespace CookOff.Desktop.Tests.Hosting;

public sealed class HostCommandLineTests
{
    [Fact]
    public void No_arguments_give_the_portrait_default()
    {
        var options = HostCommandLine.TryParse([], out var errors);

        Assert.Empty(errors);
        // Two separate objects are equal here only because HostOptions compares by value. A parser
        // default that differs from the property's own initial value fails this test.
        Assert.Equal(new HostOptions(), options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = HostCommandLine.TryParse(
            ["--width", "720", "--height", "1280", "--fullscreen", "--data-dir", "/tmp/x", "--reset-save", "--seed", "7",
             "--device", "Notch-Phone", "--frames", "12", "--screenshot", "a.png", "--fps", "0", "--vsync", "on", "--log-level", "warning", "--quality", "low"], out var errors);

        Assert.Empty(errors);
        // Properties not named here must still have their defaults, so an option that also changed
        // another one's value would fail. The "--fps" text ends up in FrameRate, and 0 is an
        // accepted value for it.
        Assert.Equal(new HostOptions
        {
            Width = 720, Height = 1280, Fullscreen = true, DataDir = "/tmp/x", ResetSave = true, Seed = 7,
            Device = "Notch-Phone", Frames = 12, Screenshot = "a.png", FrameRate = 0, VSync = true, LogLevel = LogLevel.Warning,
            Quality = GraphicsQuality.Low,
        }, options);
    }

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("Info", LogLevel.Info)]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    public void Log_levels_are_read_from_debug_to_error(string text, LogLevel expected)
    {
        var options = HostCommandLine.TryParse(["--log-level", text], out var errors);

        Assert.Empty(errors);
        Assert.Equal(expected, options!.LogLevel);
    }

    [Theory]
    [InlineData(new string[0], 0.5f)]
    [InlineData(new[] { "--bot-skill", "0" }, 0f)]
    [InlineData(new[] { "--bot-skill", "0.85" }, 0.85f)]
    [InlineData(new[] { "--bot-skill", "1" }, 1f)]
    public void The_bot_skill_is_read_from_0_to_1_with_a_middle_default(string[] args, float expected)
    {
        var options = HostCommandLine.TryParse(args, out var errors);

        // The empty row gives no option at all and must yield 0.5. The rows 0 and 1 show that both
        // ends of the range are allowed.
        Assert.Empty(errors);
        Assert.Equal(expected, options!.BotSkill);
    }

    [Theory]
    [InlineData("40,130,300", new[] { 40, 130, 300 })]
    [InlineData("300, 40,40", new[] { 40, 300 })]
    [InlineData("1", new[] { 1 })]
    public void Screenshot_frames_are_read_in_increasing_order_without_repeats(string list, int[] expected)
    {
        // For "300, 40,40" the space is ignored, the second 40 dropped and the rest sorted, giving
        // 40, 300. The folder is passed as well because --screenshot-at without --screenshot-dir
        // is an error.
        var options = HostCommandLine.TryParse(["--screenshot-at", list, "--screenshot-dir", "shots"], out var errors);

        Assert.Empty(errors);
        Assert.Equal(expected, options!.ScreenshotAt);
        Assert.Equal("shots", options.ScreenshotDir);
    }

    [Theory]
    [InlineData("--width", "-5")]
    [InlineData("--height", "100000")]
    [InlineData("--frames", "-1")]
    [InlineData("--quality", "ultra")]
    [InlineData("--seed", "many")]
    [InlineData("--log-level", "verbose")]
    [InlineData("--device", "toaster")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "5000")]
    [InlineData("--vsync", "maybe")]
    [InlineData("--bot-skill", "1.5")]
    [InlineData("--bot-skill", "-0.1")]
    [InlineData("--bot-skill", "half")]
    [InlineData("--bot-skill", "NaN")]
    public void Bad_values_are_errors(string option, string value)
    {
        // One bad value makes the whole result null, not a partly filled object. NaN has its own
        // row because comparing it with 0 or 1 is false either way, so a check for "below 0 or
        // above 1" alone would let it through.
        var options = HostCommandLine.TryParse([option, value], out var errors);

        Assert.Null(options);
        Assert.NotEmpty(errors);
    }

    [Theory]
    // arguments, a word the one error line must hold
    [InlineData(new[] { "--width", "abc" }, "--width")]
    [InlineData(new[] { "--height", "1.5" }, "--height")]
    [InlineData(new[] { "--frames", "x" }, "--frames")]
    [InlineData(new[] { "--seed", "12345678901234" }, "--seed")]
    [InlineData(new[] { "--fps", "fast" }, "--fps")]
    [InlineData(new[] { "--levels", "all" }, "--levels")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir")]
    [InlineData(new[] { "--screenshot-at", "0", "--screenshot-dir", "d" }, "--screenshot-at")]
    [InlineData(new[] { "--screenshot-at", "40,x", "--screenshot-dir", "d" }, "--screenshot-at")]
    [InlineData(new[] { "--screenshot-at", "40,-3", "--screenshot-dir", "d" }, "--screenshot-at")]
    [InlineData(new[] { "--screenshot-at", "40" }, "--screenshot-dir")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir")]
    [InlineData(new[] { "--headless", "--print-pref", "--autoplay" }, "--print-pref")]
    public void Malformed_arguments_give_one_line_and_a_pointer_to_help(string[] args, string option)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var ran = false;

        // The callback stands where the game would start, so ran stays false only if the arguments
        // are refused first. Among the rows, the seed 12345678901234 is all digits but too large
        // for 32 bits, and it must be refused like any other unreadable number.
        var code = HostCommandLine.Invoke(args, _ =>
        {
            ran = true;
            return 0;
        }, output, error);

        Assert.Equal(HostCommandLine.EXIT_BAD_ARGUMENTS, code);
        Assert.False(ran);
        // Trimming and dropping empty entries makes the count the same for \n and \r\n line ends.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains(option, lines[0]);
        Assert.Equal("Run with --help to see the options.", lines[1]);
        // Lines of a .NET stack trace begin with " at ", so this shows that no exception text
        // reached the user.
        Assert.DoesNotContain(" at ", error.ToString());
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void Version_prints_the_number_the_build_props_set_and_starts_nothing()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // Taking the number from the props file keeps the test valid when the version is raised.
        // Single throws unless there is exactly one Version element. The number is escaped in the
        // pattern below so that its dots match only dots.
        var number = props.Descendants("Version").Single().Value;
        var output = new StringWriter();
        var started = false;

        var code = HostCommandLine.Invoke(["--version"], _ => { started = true; return 0; }, output, new StringWriter());

        Assert.Equal(0, code);
        Assert.False(started);
        // The number, then the commit it was built from when the build knew it: one word, as in the log's first line.
        Assert.Matches($@"^Cook-Off Live {System.Text.RegularExpressions.Regex.Escape(number)}(\+[0-9a-f]{{7}})?\r?\n$", output.ToString());
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder towards the root of the drive, and the nearest
        // folder holding the file wins. Parent is null at the root, which ends the loop and leads
        // to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("Directory.Build.props not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void No_option_takes_the_next_option_as_its_value()
    {
        foreach (var name in HostCommandLine.ValueOptionNames())
        {
            // "--headless" is a real option, so a parser that simply took the next word would
            // swallow it as the value and report no error, most easily for options that accept
            // free text.
            var options = HostCommandLine.TryParse([name, "--headless"], out var errors);

            Assert.True(options is null, $"{name} took --headless as its value");
            Assert.Contains(errors, e => e.Contains(name, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void No_option_throws_on_a_value_it_cannot_read()
    {
        foreach (var name in HostCommandLine.ValueOptionNames())
        {
            var error = new StringWriter();
            // An option added later with the library's own number conversion would throw here instead of saying so.
            var code = HostCommandLine.Invoke([name, "%not-a-value%", "--data-dir", "/nonexistent-cookoff-folder"], _ => 0, new StringWriter(), error);

            Assert.True(code != HostCommandLine.EXIT_BAD_ARGUMENTS || error.ToString().Contains("--help", StringComparison.Ordinal), name);
        }
    }
}
