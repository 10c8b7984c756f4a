/*
 * Gives import tests a clean framework and a captured log, and lets them build workbooks in
 * memory: Sheet parses short row literals and Book gathers the results. xUnit creates a new
 * instance for each test, so the constructor and Dispose bracket every single case.
 */
using CookOff.BalanceImport.Sheets;
using CookOff.Engine.Logging;
using CookOff.Framework;

namespace CookOff.BalanceImport.Tests;

/// <summary>Resets the statics, captures the log, and builds sheets from rows written with "|" for the tab.</summary>
public abstract class ImportFixture : IDisposable
{
    protected ImportFixture()
    {
        FrameworkStatics.Reset();
        Logs = new CapturingLogSink();
        Log.AddSink(Logs);
    }

    protected CapturingLogSink Logs { get; }

    public virtual void Dispose()
    {
        FrameworkStatics.Reset();
        GC.SuppressFinalize(this);
    }

    protected static DataTable Sheet(string name, params string[] rows)
    {
        var lines = new string[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Every bar becomes a tab, so "1|3" parses as two cells and a literal cannot hold a
            // bar as data.
            lines[i] = rows[i].Replace('|', '\t');
        }

        return CSVReader.ParseSheet(name, lines, CSVReader.TAB);
    }

    protected static Workbook Book(params DataTable[] sheets)
    {
        var book = new Workbook("Test");
        foreach (var sheet in sheets)
        {
            book.AddTable(sheet);
        }

        return book;
    }

    protected static List<string?> Cells(DataRow row) => row.Cells.ConvertAll(c => c.RawData);
}
