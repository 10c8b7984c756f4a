/*
 * Parses the arguments and turns them into one run of the importer, whose result becomes the
 * process exit code. Main adds the log sink, then Invoke builds the command tree and both of its
 * actions end in Run. Run settles the repository root and hands over to ImportCommand.
 */
using System.CommandLine;
using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport;

/// <summary>Command line of the balance tool.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Must come before Invoke: sheet problems and a missing root are reported through Log, not
        // through the two writers.
        Log.AddSink(new ConsoleLogSink());
        return Invoke(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// "import" writes the assets, "import --check" compares them; "--check" alone is the same comparison, so a
    /// build step can call the tool without naming the command.
    /// </summary>
    internal static int Invoke(string[] args, TextWriter output, TextWriter error)
    {
        // Recursive lets the option also follow "import", so both command forms read this same
        // object.
        var check = new Option<bool>("--check") { Description = "Exit non-zero when the embedded assets differ from a fresh import; write nothing", Recursive = true };
        var root = new Option<string?>("--root") { Description = "Repository root (default: the folder above that holds CookOff.slnx)", Recursive = true };
        var import = new Command("import", "Import the committed sheets into the balance and localization assets the game embeds");
        import.SetAction(result => Run(result.GetValue(root), result.GetValue(check), output));

        var command = new RootCommand("Cook-Off Live balance tool");
        command.Options.Add(check);
        command.Options.Add(root);
        command.Subcommands.Add(import);
        command.SetAction(result =>
        {
            if (result.GetValue(check))
            {
                return Run(result.GetValue(root), check: true, output);
            }

            error.WriteLine("Name a command: 'import' writes the assets, 'import --check' or '--check' compares them.");
            return 1;
        });
        return command.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// Exit code 2 means no root was found; 0 and 1 come from ImportCommand.Run. A given --root is
    /// used as it is, without looking for the solution file.
    /// </summary>
    private static int Run(string? root, bool check, TextWriter output)
    {
        var folder = root ?? ImportCommand.FindRoot(Directory.GetCurrentDirectory());
        return folder is null ? 2 : ImportCommand.Run(folder, check, output);
    }
}
