using System.Text;
using System.Text.RegularExpressions;

namespace CookOff.Game.Tests.Layers;

/// <summary>
/// The layer rules the game's README writes down: the engine's folders use each other without a circle, and the
/// game's model, cooks, saves and services name no screen type beyond <see cref="UiBackReferences"/>.
/// </summary>
public sealed class LayerRulesTests
{
    private const string UI_NAMESPACE = "CookOff.Game.Ui";

    [Fact]
    public void The_engine_folders_use_each_other_without_a_cycle()
    {
        var graph = FolderGraph.Read("CookOff.Engine", "CookOff.Engine");

        Assert.NotEmpty(graph.Edges);
        var cycle = graph.FindCycle();
        Assert.True(cycle is null, $"The engine's folders now use each other in a circle: {cycle}. Move the shared part down into a folder both may use.");
    }

    [Fact]
    public void Model_player_saves_and_services_name_only_the_listed_screen_types()
    {
        var found = UiReferences();

        var unlisted = new StringBuilder();
        foreach (var ((folder, type), file) in found)
        {
            if (!UiBackReferences.Allowed.ContainsKey((folder, type)))
            {
                unlisted.Append($"\n- {file} names {type}");
            }
        }

        Assert.True(
            unlisted.Length == 0,
            "New references from the game's lower layers into Ui:" + unlisted + "\nHand the screen what it needs from the screen's side (an event, a callback), or add the pair with its reason to UiBackReferences.Allowed and to the README.");
    }

    [Fact]
    public void Every_listed_screen_reference_is_still_used()
    {
        var found = UiReferences();

        var unused = new List<string>();
        foreach (var (folder, type) in UiBackReferences.Allowed.Keys)
        {
            if (!found.ContainsKey((folder, type)))
            {
                unused.Add($"{folder} → {type}");
            }
        }

        Assert.True(unused.Count == 0, "Listed in UiBackReferences.Allowed but used no more (take them off the list and the README): " + string.Join(", ", unused));
    }

    [Fact]
    public void Every_layout_builder_sits_in_the_mirror_of_the_screens_it_builds()
    {
        // A screen in Ui/<Feature> has its builder in Content/Ui/<Feature>, and that builder names a screen of it.
        var screens = ScreenTypes();
        var builders = 0;
        var misplaced = new List<string>();
        foreach (var file in SourceFile.ReadProject("CookOff.Game"))
        {
            var parts = file.Path.Split('/');
            if (parts.Length != 4 || parts[0] != "Content" || parts[1] != "Ui")
            {
                continue;
            }

            builders++;
            var feature = "CookOff.Game.Ui." + parts[2];
            var names = false;
            foreach (var (type, ns) in screens)
            {
                names |= ns == feature && Regex.IsMatch(file.Code, @"(?<![\w.])" + type + @"\b");
            }

            if (!names)
            {
                misplaced.Add(file.Path);
            }
        }

        Assert.NotEqual(0, builders);
        Assert.True(misplaced.Count == 0, "Layout builders that build no screen of their mirrored folder (Content/Ui/<Feature> builds Ui/<Feature>): " + string.Join(", ", misplaced));
    }

    [Fact]
    public void The_scan_finds_a_screen_type_named_through_a_using_an_alias_or_its_full_name()
    {
        // The scan itself: each way of naming a screen type counts, a comment, a string or a like-named member does not.
        var screens = ScreenTypes();
        List<string> Named(string text, Dictionary<string, string> types) => LayerRulesTests.Named(SourceFile.Blank(text), types);
        Assert.Equal(["HUD"], Named("using CookOff.Game.Ui.Hud;\nclass A { HUD? _hud; }", screens));
        Assert.Equal(["HUD"], Named("class A { CookOff.Game.Ui.Hud.HUD? _hud; }", screens));
        Assert.Equal(["HUD"], Named("namespace CookOff.Game.Player;\nclass A { Ui.Hud.HUD? _hud; }", screens));
        Assert.Equal(["MiniGameType"], Named("using Kind = CookOff.Game.Ui.MiniGames.MiniGameType;\nclass A { }", screens));
        Assert.Equal(["Ui.Hud"], Named("using CookOff.Game.Ui.Hud;\nclass A { int HUDs; }", screens));
        Assert.Empty(Named("class A { string s = \"CookOff.Game.Ui.Hud.HUD\"; char c = '\"'; } // Ui.Hud.HUD /* \" */", screens));
        Assert.Empty(Named("class A { HUD? _hud; }", screens));
    }

    // Every screen type (one type per file, so the file names) with its namespace.
    private static Dictionary<string, string> ScreenTypes()
    {
        var types = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in SourceFile.ReadProject("CookOff.Game"))
        {
            if (file.Folder == "Ui")
            {
                var dir = Path.GetDirectoryName(file.Path)!.Replace('/', '.');
                types[Path.GetFileNameWithoutExtension(file.Path)] = "CookOff.Game." + dir;
            }
        }

        Assert.NotEmpty(types);
        return types;
    }

    // (folder, screen type) → the first file, in path order, naming it.
    private static SortedDictionary<(string Folder, string Type), string> UiReferences()
    {
        var screens = ScreenTypes();
        var found = new SortedDictionary<(string Folder, string Type), string>();
        foreach (var file in SourceFile.ReadProject("CookOff.Game"))
        {
            if (Array.IndexOf(UiBackReferences.Lower, file.Folder) < 0)
            {
                continue;
            }

            foreach (var type in Named(file.Code, screens))
            {
                found.TryAdd((file.Folder, type), file.Path);
            }
        }

        return found;
    }

    // The screen types one file's code names: after a using of their namespace by the bare name, or qualified
    // (in full, from the game's namespace as "Ui.Hud.HUD", or in an alias). A using of a screen namespace that names
    // none of its types still counts, as the namespace itself.
    private static List<string> Named(string code, Dictionary<string, string> screens)
    {
        var imported = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match match in Regex.Matches(code, @"using\s+(CookOff\.Game\.Ui(?:\.\w+)*)\s*;"))
        {
            imported.Add(match.Groups[1].Value);
        }

        var named = new List<string>();
        var namespacesUsed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (type, ns) in screens)
        {
            var relative = ns["CookOff.Game.".Length..];
            var qualified = @"(?:CookOff\.Game\.|(?<![\w.]))" + Regex.Escape(relative) + @"\." + type + @"\b";
            var bare = @"(?<![\w.])" + type + @"\b";
            if (Regex.IsMatch(code, qualified) || (imported.Contains(ns) && Regex.IsMatch(code, bare)))
            {
                named.Add(type);
                namespacesUsed.Add(ns);
            }
        }

        foreach (var ns in imported)
        {
            if (!namespacesUsed.Contains(ns))
            {
                named.Add(ns == UI_NAMESPACE ? "Ui" : ns["CookOff.Game.".Length..]);
            }
        }

        named.Sort(StringComparer.Ordinal);
        return named;
    }
}
