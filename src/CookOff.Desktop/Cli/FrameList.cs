/*
 * Turns comma-separated text into an ascending list of frame numbers, or into an error phrase
 * without a subject, which the caller prefixes with its option's name.
 */
using System.Globalization;

namespace CookOff.Desktop.Cli;

/// <summary>Reads a list of frame numbers such as "40,130,300": whole numbers from 1 up, in any order, repeats dropped.</summary>
internal static class FrameList
{
    public static bool TryParse(string? text, out IReadOnlyList<int> frames, out string error)
    {
        // The set sorts as well: "130,40,130" gives 40, 130.
        var list = new SortedSet<int>();
        frames = Array.Empty<int>();
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "needs frame numbers separated by commas, for example 40,130,300";
            return false;
        }

        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // Signs, an empty entry (as in "40,,130") and numbers beyond int all fail, rejecting
            // the whole list.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                error = $"needs frame numbers from 1 up separated by commas, not '{part}'";
                return false;
            }

            list.Add(frame);
        }

        frames = new List<int>(list);
        return true;
    }
}
