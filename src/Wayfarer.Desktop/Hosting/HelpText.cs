using System.CommandLine;
using System.CommandLine.Invocation;

namespace Wayfarer.Desktop.Hosting;

/// <summary>Prints Help.txt, which ./play also prints as it stands, so that the help needs no build of the game.</summary>
internal sealed class HelpText : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        using var stream =
            typeof(HelpText).Assembly.GetManifestResourceStream("Help.txt")
            ?? throw new InvalidOperationException("The help text is not in the executable.");
        parseResult.InvocationConfiguration.Output.Write(new StreamReader(stream).ReadToEnd());
        return 0;
    }
}
