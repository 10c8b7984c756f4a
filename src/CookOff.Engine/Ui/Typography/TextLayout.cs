/*
 * Turns a text into wrapped lines and then into positioned, coloured runs, keeping its buffers
 * between calls. Both entry points first load the source, which strips colour tags into a display
 * buffer and a list of colour spans, unless text and rich flag match the previous call. They then
 * break the display text into lines; Measure stops at their size, while Build also aligns them in
 * the rectangle and cuts each shown line into runs. Lines, spans and runs all index the display
 * text, not the tagged source. The two calls share this state, so each replaces the lines and runs
 * of the one before.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Typography;

/// <summary>
/// Lines and coloured runs of one text laid out in a rectangle. Reused: rebuilding allocates only when the buffers
/// must grow or a text with colour tags changed (its tags are read from a string).
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _builder = new();
    private readonly List<ColorSpan> _spans = new();
    /// <summary>
    /// Start and Length index the display text; the newline or space at which a line was broken
    /// belongs to no line.
    /// </summary>
    private readonly List<(int Start, int Length, float Width)> _lines = new();
    private readonly List<TextRun> _runs = new();
    private char[] _source = [];
    /// <summary>
    /// -1 means no text was loaded yet, which differs from a loaded empty text (0).
    /// </summary>
    private int _sourceLength = -1;
    private bool _sourceRich;
    private char[] _display = [];
    private int _displayLength;
    private string? _displayText;

    /// <summary>The text without colour tags; runs index into it.</summary>
    public ReadOnlySpan<char> Display => _display.AsSpan(0, _displayLength);

    /// <summary><see cref="Display"/> as a string (made when asked).</summary>
    public string DisplayText => _displayText ??= new string(Display);

    /// <summary>
    /// A view over the reused list: read it before the next Measure or Build, which clear that
    /// list.
    /// </summary>
    public ReadOnlySpan<TextRun> Runs => CollectionsMarshal.AsSpan(_runs);

    /// <summary>
    /// Counts lines cut off by truncation too, so it can exceed the number of lines that have runs.
    /// </summary>
    public int LineCount => _lines.Count;

    /// <summary>Widest line and total height of the lines laid out (before truncation).</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>
    /// Set by Build alone; Measure leaves it and ContentSize as they were.
    /// </summary>
    public float FontSize { get; private set; }

    /// <summary>Measures the text wrapped at <paramref name="maxWidth"/> (0 or less: no wrapping).</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, bool richText, float fontSize, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        SetSource(text, richText);
        _runs.Clear();
        BreakLines(fontSize, maxWidth, measurer);
        return LinesSize(fontSize, lineSpacing, measurer, _lines.Count);
    }

    /// <summary>Lays the text out inside <paramref name="rect"/> (local space, y up).</summary>
    public void Build(ReadOnlySpan<char> text, bool richText, float fontSize, float lineSpacing, TextAlignment alignment, HorizontalWrapMode horizontal, VerticalWrapMode vertical, Rect rect, ITextMeasurer measurer)
    {
        SetSource(text, richText);
        FontSize = fontSize;
        _runs.Clear();
        BreakLines(fontSize, horizontal == HorizontalWrapMode.Wrap ? rect.Width : 0f, measurer);
        var lineHeight = measurer.LineHeight(fontSize);
        var advance = lineHeight * lineSpacing;
        var shown = _lines.Count;
        ContentSize = LinesSize(fontSize, lineSpacing, measurer, shown);
        if (vertical == VerticalWrapMode.Truncate)
        {
            // Keep the lines whose bottom fits; a rectangle lower than one line shows nothing.
            shown = 0;
            // With line height 20, advance 24 and rectangle height 50, bottoms fall at 20, 44 and
            // 68, so two lines stay. The 0.001 absorbs rounding when the height was computed to
            // fit exactly.
            while (shown < _lines.Count && (shown * advance) + lineHeight <= rect.Height + 0.001f)
            {
                shown++;
            }
        }

        var blockHeight = shown == 0 ? 0f : lineHeight + ((shown - 1) * advance);
        // The alignment value is row * 3 + column, rows from the top and columns from the left: 5
        // gives column 2, row 1, so right and middle. Reordering the enum would break this.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - ((rect.Height - blockHeight) * 0.5f),
            _ => rect.Y + blockHeight,
        };

        // Carried across lines and only moved forward, which works because lines and spans both
        // run in ascending text order.
        var spanIndex = 0;
        for (var line = 0; line < shown; line++)
        {
            var (start, length, width) = _lines[line];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.XMax - width,
            };
            var lineTop = top - (line * advance);
            AddRuns(start, length, line, x, lineTop, fontSize, measurer, ref spanIndex);
        }
    }

    private void SetSource(ReadOnlySpan<char> text, bool richText)
    {
        // Math.Max keeps the slice valid while the length is -1; the last test then makes a first
        // empty text count as new.
        if (richText == _sourceRich && text.SequenceEqual(_source.AsSpan(0, Math.Max(0, _sourceLength))) && _sourceLength >= 0)
        {
            return;
        }

        Copy(text, ref _source);
        _sourceLength = text.Length;
        _sourceRich = richText;
        _displayText = null;
        if (richText && text.Contains('<'))
        {
            RichText.Parse(new string(text), _builder, _spans);
            Grow(ref _display, _builder.Length);
            _builder.CopyTo(0, _display, 0, _builder.Length);
            _displayLength = _builder.Length;
        }
        else
        {
            // Without this, spans of an earlier tagged text would colour this one.
            _spans.Clear();
            Copy(text, ref _display);
            _displayLength = text.Length;
        }
    }

    private static void Copy(ReadOnlySpan<char> text, ref char[] buffer)
    {
        Grow(ref buffer, text.Length);
        text.CopyTo(buffer);
    }

    private static void Grow(ref char[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            // Old contents are dropped, since callers overwrite them. Needing 20 with 16 gives 32;
            // needing 100 with 32 gives 100.
            buffer = new char[Math.Max(length, Math.Max(16, buffer.Length * 2))];
        }
    }

    private Vector2 LinesSize(float fontSize, float lineSpacing, ITextMeasurer measurer, int count)
    {
        var width = 0f;
        for (var i = 0; i < count; i++)
        {
            width = MathF.Max(width, _lines[i].Width);
        }

        var lineHeight = measurer.LineHeight(fontSize);
        // Spacing applies between lines only: three lines of height 20 at spacing 1.2 take 20 + 2
        // * 24 = 68.
        var height = count == 0 ? 0f : lineHeight + ((count - 1) * lineHeight * lineSpacing);
        return new Vector2(width, height);
    }

    private void BreakLines(float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        _lines.Clear();
        var text = Display;
        if (text.Length == 0)
        {
            return;
        }

        var paragraphStart = 0;
        // The bound includes text.Length so that a trailing newline yields a last empty line:
        // "a\n" gives two lines.
        while (paragraphStart <= text.Length)
        {
            var newline = text[paragraphStart..].IndexOf('\n');
            var paragraphEnd = newline < 0 ? text.Length : paragraphStart + newline;
            BreakParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer);
            if (newline < 0)
            {
                break;
            }

            paragraphStart = paragraphEnd + 1;
        }
    }

    private void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        if (maxWidth <= 0f || end == start)
        {
            _lines.Add((start, end - start, measurer.MeasureWidth(text[start..end], fontSize)));
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            var whole = measurer.MeasureWidth(text[lineStart..end], fontSize);
            if (whole <= maxWidth)
            {
                _lines.Add((lineStart, end - lineStart, whole));
                return;
            }

            // The last space that keeps the line within the width.
            var breakAt = -1;
            // At 10 units per character and a limit of 55, "aa bb cc" fits up to the space at 5
            // (width 50), giving "aa bb" and then "cc". The first space that lies too far ends the
            // search.
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] == ' ' && measurer.MeasureWidth(text[lineStart..i], fontSize) <= maxWidth)
                {
                    breakAt = i;
                }
                else if (text[i] == ' ')
                {
                    break;
                }
            }

            int lineEnd;
            int next;
            if (breakAt > lineStart)
            {
                lineEnd = breakAt;
                next = breakAt + 1;
            }
            else
            {
                // One word wider than the rectangle: break inside it, at least one character per line.
                lineEnd = lineStart + 1;
                while (lineEnd < end && measurer.MeasureWidth(text[lineStart..(lineEnd + 1)], fontSize) <= maxWidth)
                {
                    lineEnd++;
                }

                next = lineEnd;
            }

            _lines.Add((lineStart, lineEnd - lineStart, measurer.MeasureWidth(text[lineStart..lineEnd], fontSize)));
            lineStart = next;
            // Drops further spaces at the break so a wrapped line starts with a word; leading
            // spaces of a paragraph stay.
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private void AddRuns(int start, int length, int line, float x, float top, float fontSize, ITextMeasurer measurer, ref int spanIndex)
    {
        var text = Display;
        var end = start + length;
        var position = start;
        while (position < end)
        {
            // Passes spans that end at or before this position; one that continues over a line
            // break stays current for the next line.
            while (spanIndex < _spans.Count && _spans[spanIndex].Start + _spans[spanIndex].Length <= position)
            {
                spanIndex++;
            }

            int runEnd;
            var hasColor = false;
            var color = Color.White;
            if (spanIndex < _spans.Count && _spans[spanIndex].Start <= position)
            {
                var span = _spans[spanIndex];
                runEnd = Math.Min(end, span.Start + span.Length);
                hasColor = true;
                color = span.Color;
            }
            else
            {
                // Uncoloured text runs to the next span or the line end: a span at 3 of length 2
                // in an 8-character line gives runs 0-3, 3-5 and 5-8.
                runEnd = spanIndex < _spans.Count ? Math.Min(end, _spans[spanIndex].Start) : end;
            }

            var offset = measurer.MeasureWidth(text[start..position], fontSize);
            var width = measurer.MeasureWidth(text[position..runEnd], fontSize);
            _runs.Add(new TextRun(position, runEnd - position, line, x + offset, top, width, hasColor, color));
            position = runEnd;
        }
    }
}
