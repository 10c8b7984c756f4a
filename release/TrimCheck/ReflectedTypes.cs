using System.Reflection;

namespace TrimCheck;

/// <summary>
/// The types of ours the game reaches by reflection alone, read from the untrimmed assemblies: the records inside
/// the ones it reads (its embedded data, its settings and its save) by the records reader's rules, and every
/// component with the [Serializable] classes and structs its fields hold by the scene copier's.
/// </summary>
internal static class ReflectedTypes
{
    private const string COMPONENT = "CookOff.Engine.SceneGraph.Component";

    private static readonly string[] _savedRoots =
    [
        "CookOff.Game.Balance.GameBalance", "CookOff.Game.Resources.LocalizationsContainer", "CookOff.Game.Saves.GameSettings",
        "CookOff.Game.Saves.CitySnapshot", "CookOff.Game.Model.GameModel",
    ];

    public static Dictionary<Type, string> Find(string folder, string[] names)
    {
        var assemblies = names.Select(name => Assembly.LoadFrom(Path.Combine(folder, name + ".dll"))).ToArray();
        var found = new Dictionary<Type, string>();
        var walk = new TypeWalk(assemblies, found, assemblies.Select(a => a.GetType(COMPONENT)).First(t => t != null)!);
        foreach (var root in _savedRoots)
        {
            walk.Record(assemblies.Select(a => a.GetType(root)).First(t => t != null)!, "record inside " + root.Split('.')[^1]);
        }

        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(walk.IsComponent))
        {
            walk.Copied(type, "component");
        }

        return found;
    }
}
