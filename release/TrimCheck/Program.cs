namespace TrimCheck;

/// <summary>
/// trim-check UNTRIMMED TRIMMED: compares the game's assemblies as built (UNTRIMMED, the Release build folder) with
/// the same assemblies after trimming (TRIMMED, the publish's "linked" folder). Every type the scene copier and the
/// records reader reach by reflection must keep all its instance fields and constructors, and none of its methods
/// may have been replaced by the trimmer's "Linked away" stub. Exit code 0 when so, 1 with the list otherwise.
/// </summary>
internal static class Program
{
    private static readonly string[] _assemblies = ["CookOff.Engine", "CookOff.Framework", "CookOff.Game"];

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !Directory.Exists(args[0]) || !Directory.Exists(args[1]))
        {
            Console.Error.WriteLine("usage: TrimCheck UNTRIMMED_FOLDER TRIMMED_FOLDER");
            return 2;
        }

        var reached = ReflectedTypes.Find(args[0], _assemblies);
        var problems = new List<string>();
        foreach (var name in _assemblies)
        {
            using var trimmed = new TrimmedAssembly(Path.Combine(args[1], name + ".dll"));
            foreach (var (type, why) in reached.Where(pair => pair.Key.Assembly.GetName().Name == name))
            {
                problems.AddRange(trimmed.Compare(type, why));
            }
        }

        foreach (var problem in problems)
        {
            Console.WriteLine("  LOST  " + problem);
        }

        Console.WriteLine(problems.Count == 0
            ? $"  ok  trimmed: the {reached.Count} types the copier and the records reader reach keep every field, constructor and method body"
            : $"trimmed: {problems.Count} of the types the copier and the records reader reach lost members");
        return problems.Count == 0 ? 0 : 1;
    }
}
