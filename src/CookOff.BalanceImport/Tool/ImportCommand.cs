using CookOff.Engine.Logging;

namespace CookOff.BalanceImport.Tool;

/// <summary>The "import" command: writes the embedded assets from the committed sheets, or checks that they match.</summary>
public static class ImportCommand
{
    public const string SOLUTION_FILE = "CookOff.slnx";

    public static string SheetsFolder(string root) => Path.Combine(root, "content", "balance");

    public static string AssetsFolder(string root) => Path.Combine(root, "src", "CookOff.Game", "Content", "Data");

    /// <summary>
    /// 0 on success; 1 when a sheet has problems (all of them are listed), when a table failed, when a level could
    /// not be played to its end, or (checking) when a committed asset differs from a fresh import.
    /// </summary>
    public static int Run(string root, bool check, TextWriter output)
    {
        var assets = BalanceAssets.Import(SheetsFolder(root));
        if (assets.Problems.Count > 0)
        {
            // All of them at once: fixing a sheet one error per run is slow.
            foreach (var problem in assets.Problems)
            {
                Log.Error(problem);
            }

            output.WriteLine($"The sheets have {assets.Problems.Count} problems; see the errors above. Nothing was written.");
            return 1;
        }

        if (!assets.Complete)
        {
            output.WriteLine("The import failed; see the errors above. Nothing was written.");
            return 1;
        }

        var broken = LevelRules.Check(assets.Balance);
        if (broken.Count > 0)
        {
            foreach (var problem in broken)
            {
                Log.Error(problem);
            }

            output.WriteLine("The sheets offer levels that cannot be played to their end; see the errors above. Nothing was written.");
            return 1;
        }

        var folder = AssetsFolder(root);
        var differing = 0;
        foreach (var (name, text) in assets.ToFiles())
        {
            var path = Path.Combine(folder, name);
            var current = File.Exists(path) ? File.ReadAllText(path) : null;
            if (check)
            {
                if (current != text)
                {
                    differing++;
                    var where = current is null ? "the file is missing" : AssetDiff.FirstDifference(current, text, assets.Books[name]);
                    output.WriteLine($"{name} differs from a fresh import of the sheets: {where}");
                }

                continue;
            }

            if (current != text)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(path, text);
                output.WriteLine($"Wrote {path}");
            }
            else
            {
                output.WriteLine($"{name} is up to date");
            }
        }

        if (check && differing == 0)
        {
            output.WriteLine("The embedded assets match the sheets");
        }

        return differing == 0 ? 0 : 1;
    }

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds the solution file, or none.</summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SOLUTION_FILE)))
            {
                return dir.FullName;
            }
        }

        Log.Error($"No {SOLUTION_FILE} found at or above {start}");
        return null;
    }
}
