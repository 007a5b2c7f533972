using System.CommandLine;

namespace Wayfarer.Pack;

internal static class Program
{
    private static int Main(string[] args)
    {
        var content = new Option<string>("--content")
        {
            Description = "The content folder.",
            DefaultValueFactory = _ => "content",
        };
        var output = new Option<string>("--out")
        {
            Description = "The build folder.",
            DefaultValueFactory = _ => "build",
        };
        var server = new Option<string>("--server")
        {
            Description = "The address at which the gateway and the packages will be served.",
        };
        var command = new RootCommand("Turns a content folder into encrypted resource packages.")
        {
            content,
            output,
            server,
        };
        command.SetAction(options =>
            Pack(options.GetRequiredValue(content), options.GetRequiredValue(output), options.GetValue(server))
        );
        return command.Parse(args).Invoke();
    }

    private static int Pack(string content, string output, string? server)
    {
        try
        {
            var result = new Packer(content, output) { Server = server }.Run();
            Console.WriteLine(
                $"Packed version {result.Version}: {result.Rebuilt} of {result.Bundles} bundles rebuilt."
            );
            return 0;
        }
        catch (Exception error)
            when (error
                    is ContentException
                        or BootException
                        or IOException
                        or InvalidDataException
                        or UnauthorizedAccessException
            )
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
