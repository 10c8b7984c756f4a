using System.Buffers;
using System.Text;

namespace CookOff.BalanceImport.Tool;

/// <summary>
/// Sheets are UTF-8. The reader replaces a bad byte with a question-mark glyph without a word, which would ship a
/// broken text to the player; here the first bad byte of each file is reported with its row and column.
/// </summary>
public static class SheetEncoding
{
    /// <summary>Adds a problem for the first byte of <paramref name="bytes"/> that is not UTF-8; true when the file is sound.</summary>
    public static bool Check(string table, string sheet, ReadOnlySpan<byte> bytes, List<string> problems)
    {
        var line = 1;
        var column = 0;
        var lineStart = 0;
        var at = 0;
        while (at < bytes.Length)
        {
            var status = Rune.DecodeFromUtf8(bytes[at..], out var rune, out var consumed);
            if (status != OperationStatus.Done)
            {
                problems.Add($"{table}/{sheet}, row {line}, column {ColumnName(bytes, column)}: the text is not valid UTF-8 (byte {at - lineStart + 1} of the row)");
                return false;
            }

            if (rune.Value == '\n')
            {
                line++;
                column = 0;
                lineStart = at + consumed;
            }
            else if (rune.Value == '\t')
            {
                column++;
            }

            at += consumed;
        }

        return true;
    }

    /// <summary>The header's name of the column, read leniently; its number from 1 when the header is shorter.</summary>
    private static string ColumnName(ReadOnlySpan<byte> bytes, int column)
    {
        var end = bytes.IndexOf((byte)'\n');
        var header = Encoding.UTF8.GetString(end < 0 ? bytes : bytes[..end]).TrimStart('\uFEFF').TrimEnd('\r').Split('\t');
        return column < header.Length && header[column].Length > 0 ? header[column] : (column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
