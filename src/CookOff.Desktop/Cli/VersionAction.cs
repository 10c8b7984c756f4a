using System.CommandLine;
using System.CommandLine.Invocation;
using CookOff.Desktop.Hosting;

namespace CookOff.Desktop.Cli;

/// <summary>--version: the game's name and version with its build, the same text as the log's first line.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public const string PRODUCT = "Cook-Off Live";

    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine($"{PRODUCT} {GameVersion.Text}");
        return 0;
    }
}
