using System.CommandLine;
using CookOff.BalanceImport.Tool;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport;

/// <summary>Command line of the balance tool.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.AddSink(new ConsoleLogSink());
        var check = new Option<bool>("--check") { Description = "Exit non-zero when the embedded assets differ from a fresh import; write nothing" };
        var root = new Option<string?>("--root") { Description = "Repository root (default: the folder above that holds CookOff.slnx)" };
        var import = new Command("import", "Import the committed sheets into the balance and localization assets the game embeds");
        import.Options.Add(check);
        import.Options.Add(root);
        import.SetAction(result =>
        {
            var folder = result.GetValue(root) ?? ImportCommand.FindRoot(Directory.GetCurrentDirectory());
            return folder is null ? 2 : ImportCommand.Run(folder, result.GetValue(check), Console.Out);
        });

        var command = new RootCommand("Cook-Off Live balance tool");
        command.Subcommands.Add(import);
        return command.Parse(args).Invoke();
    }
}
