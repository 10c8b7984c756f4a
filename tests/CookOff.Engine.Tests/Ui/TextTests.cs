using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tests.Support;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;

namespace CookOff.Engine.Tests.Ui;

public sealed class TextTests : EngineFixture
{
    private readonly Canvas _canvas;

    // Built in the constructor body: field initialisers would run before the fixture resets the scene.
    public TextTests()
    {
        _canvas = UiTestScene.PixelCanvas();
    }

    /// <summary>
    /// A wrap width of 0 means no wrapping. Line spacing stretches only the step to a following
    /// line: two lines at spacing 2 take 25 + 50 = 75. At width 75 "aaa bbb" (70) fits on one line,
    /// at 60 each word gets its own, and a word too long for 35 is cut every three characters.
    /// </summary>
    [Theory]
    // With the default measurer a character is half the font size wide and a line 1.25 font sizes high.
    [InlineData("Hello", 20f, 1f, 0f, 50f, 25f)]
    [InlineData("ab\ncdef", 20f, 1f, 0f, 40f, 50f)]
    [InlineData("ab\ncdef", 20f, 2f, 0f, 40f, 75f)]
    [InlineData("aaa bbb ccc", 20f, 1f, 75f, 70f, 50f)]
    [InlineData("aaa bbb ccc", 20f, 1f, 60f, 30f, 75f)]
    [InlineData("abcdefgh", 20f, 1f, 35f, 30f, 75f)]
    [InlineData("<color=#FF0000>5</color> likes", 20f, 1f, 0f, 70f, 25f)]
    [InlineData("", 20f, 1f, 0f, 0f, 0f)]
    public void Preferred_size_uses_the_measurer(string value, float fontSize, float lineSpacing, float wrapWidth, float width, float height)
    {
        var text = Label(value, new Vector2(500, 500));
        text.FontSize = fontSize;
        text.LineSpacing = lineSpacing;

        var size = text.GetPreferredSize(new Vector2(wrapWidth, 0f));

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void Preferred_width_ignores_wrapping_and_height_wraps_at_the_rectangle()
    {
        var text = Label("aaa bbb ccc", new Vector2(60, 500));
        text.FontSize = 20f;

        // All 11 characters on one line give 110; at the rectangle's 60 the three words take three
        // lines, 3 × 25 = 75.
        Assert.Equal(110f, text.PreferredWidth, 3);
        Assert.Equal(75f, text.PreferredHeight, 3);
    }

    [Fact]
    public void Colour_tags_split_runs_and_are_not_shown()
    {
        var text = Label("a<color=#00FF00>bc</color>d", new Vector2(500, 100));
        text.FontSize = 20f;

        var layout = text.GetLayout();

        Assert.Equal("abcd", layout.DisplayText);
        var runs = layout.Runs.ToArray();
        Assert.Equal(3, runs.Length);
        Assert.False(runs[0].HasColor);
        Assert.True(runs[1].HasColor);
        Assert.Equal(Color.Green, runs[1].Color);
        // Run positions and Start count only shown characters: one "a" of 10 lies before the
        // second run, whatever the length of the tag.
        Assert.Equal(10f, runs[1].X - runs[0].X, 3);
        Assert.Equal("bc", layout.DisplayText.Substring(runs[1].Start, runs[1].Length));
    }

    /// <summary>
    /// A bad hex value or a closing tag with no opener is shown as plain text, but a valid opening
    /// tag is hidden even when nothing closes it.
    /// </summary>
    [Theory]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<color=#FF0000>open", "open")]
    public void Malformed_tags_stay_as_written(string value, string shown)
    {
        var text = Label(value, new Vector2(1000, 100));

        Assert.Equal(shown, text.GetLayout().DisplayText);
    }

    [Fact]
    public void Rich_text_off_shows_the_tags()
    {
        var text = Label("<color=#FF0000>x</color>", new Vector2(1000, 100));
        text.RichText = false;

        Assert.Equal("<color=#FF0000>x</color>", text.GetLayout().DisplayText);
    }

    /// <summary>
    /// The rectangle spans -100 to 100 and -50 to 50 around its pivot. Lower right gives x = 100 -
    /// 40 = 60 and top = -50 + 25 = -25.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -100f, 50f)]
    [InlineData(TextAlignment.MiddleCenter, -20f, 12.5f)]
    [InlineData(TextAlignment.LowerRight, 60f, -25f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAlignment alignment, float x, float top)
    {
        // A 200 × 100 rectangle centred on its pivot; "abcd" at 20 is 40 wide and 25 high.
        var text = Label("abcd", new Vector2(200, 100));
        text.FontSize = 20f;
        text.Alignment = alignment;

        var run = text.GetLayout().Runs[0];

        Assert.Equal(x, run.X, 3);
        Assert.Equal(top, run.Top, 3);
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit()
    {
        var text = Label("one\ntwo\nthree", new Vector2(200, 60));
        text.FontSize = 20f;
        text.VerticalOverflow = VerticalWrapMode.Truncate;

        // Three lines need 75 and the rectangle has 60, so two lines (50) remain.
        Assert.Equal(2, LinesShown(text));

        text.VerticalOverflow = VerticalWrapMode.Overflow;

        Assert.Equal(3, LinesShown(text));
    }

    [Fact]
    public void A_new_measurer_relays_out_the_text()
    {
        var text = Label("abcd", new Vector2(500, 100));
        text.FontSize = 20f;
        // Laying out first matters: the second GetLayout must then replace an existing layout,
        // though the text itself is unchanged.
        var before = text.GetLayout().Runs[0].Width;

        Text.Measurer = new DoubleWidthMeasurer();
        try
        {
            Assert.Equal(before * 2f, text.GetLayout().Runs[0].Width, 3);
        }
        finally
        {
            Text.Measurer = new FixedWidthTextMeasurer();
        }
    }

    private static int LinesShown(Text text)
    {
        var lines = new HashSet<int>();
        foreach (var run in text.GetLayout().Runs)
        {
            // Runs split at colour tags, so one line can own several; the set counts it once.
            lines.Add(run.Line);
        }

        return lines.Count;
    }

    [Fact]
    public void Characters_set_from_a_buffer_read_back_as_the_same_text_and_lay_out_alike()
    {
        var text = Label("12", new Vector2(500, 100));
        var version = text.ContentVersion;

        text.SetChars("+345");

        Assert.True(text.ContentVersion > version);
        Assert.Equal("+345", text.GetLayout().Display.ToString());
        Assert.Equal("+345", text.Value);
        Assert.Equal(Label("+345", new Vector2(500, 100)).GetPreferredSize(Vector2.Zero), text.GetPreferredSize(Vector2.Zero));
        // Writing the same characters again, by SetChars or by Value, must leave the version
        // alone.
        version = text.ContentVersion;
        text.SetChars("+345");
        text.Value = "+345";
        Assert.Equal(version, text.ContentVersion);
        text.Value = "6";
        Assert.Equal("6", text.GetLayout().Display.ToString());
    }

    [Fact]
    public void A_counter_written_into_its_text_every_frame_lays_out_without_allocating()
    {
        var text = Label("0", new Vector2(500, 100));
        Span<char> digits = stackalloc char[16];
        // Warm-up, so that one-time allocations are over before the byte count starts.
        for (var i = 0; i < 50; i++)
        {
            Write(text, 1000 + i, digits);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            // Numbers never shown before, as a like counter climbs.
            Write(text, 100_000 + (i * 37), digits);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last number is 100000 + 499 × 37 = 118463.
        Assert.Equal("118463", text.Value);
    }

    private static void Write(Text text, int value, Span<char> digits)
    {
        // The result of TryFormat can be ignored because an int takes at most 11 characters and
        // the buffer holds 16.
        value.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        text.SetChars(digits[..written]);
        text.GetLayout();
        text.GetPreferredSize(Vector2.Zero);
    }

    private Text Label(string value, Vector2 size)
    {
        // Both anchors sit at one point, so the size given is the exact size, centred at the
        // middle of the canvas.
        var rect = UiTestScene.Rect("label", _canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 250), size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    private sealed class DoubleWidthMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
