using System.Text.RegularExpressions;

namespace CookOff.Game.Tests.Layers;

/// <summary>
/// Which top-level folders of a project use which, read from the code: a using directive or a fully qualified name
/// of the folder's namespace, a name qualified from a sibling namespace ("SceneGraph.Transform"), or the name of a
/// type of the project's own folder, whose namespace every folder sees without a using.
/// </summary>
public sealed class FolderGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _edges = new(StringComparer.Ordinal);

    private FolderGraph()
    {
    }

    /// <summary>The folders each folder uses, each with the first file (in path order) that does.</summary>
    public IReadOnlyDictionary<string, SortedDictionary<string, string>> Edges => _edges;

    public static FolderGraph Read(string project, string rootNamespace)
    {
        var files = SourceFile.ReadProject(project);
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        var rootTypes = new List<string>();
        foreach (var file in files)
        {
            if (file.Folder.Length > 0)
            {
                folders.Add(file.Folder);
            }
            else
            {
                rootTypes.Add(System.IO.Path.GetFileNameWithoutExtension(file.Path));
            }
        }

        var graph = new FolderGraph();
        var qualified = new Regex(Regex.Escape(rootNamespace) + @"\.(\w+)");
        foreach (var file in files)
        {
            foreach (Match match in qualified.Matches(file.Code))
            {
                graph.Add(file, match.Groups[1].Value, folders);
            }

            foreach (var folder in folders)
            {
                if (folder != file.Folder && Regex.IsMatch(file.Code, @"(?<![\w.])" + folder + @"\.[A-Z]"))
                {
                    graph.Add(file, folder, folders);
                }
            }

            foreach (var type in rootTypes)
            {
                if (file.Folder.Length > 0 && Regex.IsMatch(file.Code, @"(?<![\w.])" + Regex.Escape(type) + @"\b"))
                {
                    graph.Add(file, string.Empty, null);
                }
            }
        }

        return graph;
    }

    /// <summary>One cycle of folders ("A → B → A"), or none when the folders use each other without a circle.</summary>
    public string? FindCycle()
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var start in _edges.Keys)
        {
            if (Visit(start, state, path) is { } cycle)
            {
                return cycle;
            }
        }

        return null;
    }

    private static string Name(string folder) => folder.Length == 0 ? "(project folder)" : folder;

    private void Add(SourceFile file, string to, SortedSet<string>? folders)
    {
        if (to == file.Folder || (folders is not null && !folders.Contains(to)))
        {
            return;
        }

        if (!_edges.TryGetValue(file.Folder, out var targets))
        {
            targets = new SortedDictionary<string, string>(StringComparer.Ordinal);
            _edges[file.Folder] = targets;
        }

        targets.TryAdd(to, file.Path);
    }

    // Depth first; 1 = on the current path, 2 = done. A folder met again on the current path closes a cycle.
    private string? Visit(string folder, Dictionary<string, int> state, List<string> path)
    {
        if (state.TryGetValue(folder, out var seen))
        {
            if (seen == 2)
            {
                return null;
            }

            var from = path.IndexOf(folder);
            var names = new List<string>();
            for (var i = from; i < path.Count; i++)
            {
                names.Add(Name(path[i]) + " (" + _edges[path[i]][i + 1 < path.Count ? path[i + 1] : folder] + ")");
            }

            return string.Join(" → ", names) + " → " + Name(folder);
        }

        state[folder] = 1;
        path.Add(folder);
        if (_edges.TryGetValue(folder, out var targets))
        {
            foreach (var next in targets.Keys)
            {
                if (Visit(next, state, path) is { } cycle)
                {
                    return cycle;
                }
            }
        }

        path.RemoveAt(path.Count - 1);
        state[folder] = 2;
        return null;
    }
}
