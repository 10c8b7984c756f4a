using System.Text.RegularExpressions;

namespace CookOff.Game.Tests.Layers;

/// <summary>
/// One source file of a project: its path under the project, the top-level folder it sits in ("" for the project's
/// own folder) and its code with comments and string literals blanked, so only code names what it uses.
/// </summary>
public sealed partial class SourceFile
{
    private SourceFile(string path, string folder, string code)
    {
        Path = path;
        Folder = folder;
        Code = code;
    }

    public string Path { get; }

    public string Folder { get; }

    public string Code { get; }

    /// <summary>Every .cs file of src/<paramref name="project"/>, build outputs left out, in path order.</summary>
    public static List<SourceFile> ReadProject(string project)
    {
        var root = System.IO.Path.Combine(RepositoryRoot(), "src", project);
        var files = new List<SourceFile>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var path = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            if (path.StartsWith("bin/", StringComparison.Ordinal) || path.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            var slash = path.IndexOf('/', StringComparison.Ordinal);
            files.Add(new SourceFile(path, slash < 0 ? string.Empty : path[..slash], Blank(File.ReadAllText(file))));
        }

        files.Sort(static (a, b) => string.CompareOrdinal(a.Path, b.Path));
        return files;
    }

    /// <summary>The folder holding CookOff.slnx, found upwards from the test's output folder.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "CookOff.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("CookOff.slnx not found above " + AppContext.BaseDirectory);
    }

    public override string ToString() => Path;

    /// <summary>The code of a source text: comments blanked, string and character literals emptied.</summary>
    public static string Blank(string text) => Literals().Replace(text, static m => m.Value.StartsWith('/') ? " " : "\"\"");

    // Comments (line and block) and string or character literals (plain, verbatim, raw), in one pass so that a
    // comment marker inside a string and a quote inside a comment are both read right.
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|\"\"\".*?\"\"\"|@"(?:""|[^"])*"|"(?:\\.|[^"\\\n])*"|'(?:\\.|[^'\\\n])'""", RegexOptions.Singleline)]
    private static partial Regex Literals();
}
