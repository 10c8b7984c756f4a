using System.Text;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Typography;

/// <summary>
/// Colour tags: "&lt;color=#RRGGBB&gt;" or "&lt;color=#RRGGBBAA&gt;" up to "&lt;/color&gt;", nestable. Anything
/// that is not a well-formed colour tag stays in the text as written.
/// </summary>
public static class RichText
{
    private const string OPEN = "<color=";
    private const string CLOSE = "</color>";

    /// <summary>Strips the tags from <paramref name="text"/> into <paramref name="display"/> and lists the coloured spans.</summary>
    public static void Parse(string text, StringBuilder display, List<ColorSpan> spans)
    {
        display.Clear();
        spans.Clear();
        Span<int> starts = stackalloc int[16];
        Span<Color> colors = stackalloc Color[16];
        var depth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, OPEN, 0, OPEN.Length) == 0)
                {
                    var end = text.IndexOf('>', i + OPEN.Length);
                    if (end > 0 && depth < starts.Length && Color.TryParseHex(text.Substring(i + OPEN.Length, end - i - OPEN.Length), out var color))
                    {
                        // An open tag closes the span of the outer colour so far.
                        if (depth > 0)
                        {
                            AddSpan(spans, starts[depth - 1], display.Length, colors[depth - 1]);
                        }

                        starts[depth] = display.Length;
                        colors[depth] = color;
                        depth++;
                        i = end + 1;
                        continue;
                    }
                }
                else if (depth > 0 && string.CompareOrdinal(text, i, CLOSE, 0, CLOSE.Length) == 0)
                {
                    depth--;
                    AddSpan(spans, starts[depth], display.Length, colors[depth]);
                    if (depth > 0)
                    {
                        starts[depth - 1] = display.Length;
                    }

                    i += CLOSE.Length;
                    continue;
                }
            }

            display.Append(text[i]);
            i++;
        }

        // An unclosed tag colours to the end.
        while (depth > 0)
        {
            depth--;
            AddSpan(spans, starts[depth], display.Length, colors[depth]);
            if (depth > 0)
            {
                starts[depth - 1] = display.Length;
            }
        }

        spans.Sort(static (a, b) => a.Start.CompareTo(b.Start));
    }

    private static void AddSpan(List<ColorSpan> spans, int start, int end, Color color)
    {
        if (end > start)
        {
            spans.Add(new ColorSpan(start, end - start, color));
        }
    }
}
