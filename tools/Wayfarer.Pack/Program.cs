/*
 * Command line entry to the packer, with a subcommand that cuts a font down to the characters in
 * use. Main declares the options and hands the parsed values to Pack or SubsetFont. Both print a
 * summary and return 0, or write the message of an expected error to the error stream and return
 * 1; other exceptions are left to the caller.
 */
using System.CommandLine;

namespace Wayfarer.Pack;

internal static class Program
{
    private static int Main(string[] args)
    {
        // A relative folder, the default included, is resolved against the current directory.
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
        // It has no default: null reaches the packer, which then keeps the addresses already in
        // the settings file and fills in absent ones. A given value replaces them.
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
        // The number Pack returns becomes the exit code of the process.
        command.SetAction(options =>
            Pack(options.GetRequiredValue(content), options.GetRequiredValue(output), options.GetValue(server))
        );
        command.Subcommands.Add(SubsetFontCommand());
        return command.Parse(args).Invoke();
    }

    private static Command SubsetFontCommand()
    {
        var source = new Argument<string>("source") { Description = "A TrueType face, or a collection of them." };
        var target = new Argument<string>("target") { Description = "The face to write." };
        var face = new Option<int>("--face")
        {
            Description = "Which face of a collection, from 0.",
            DefaultValueFactory = _ => 0,
        };
        // One --texts may be followed by several folders, as in "--texts a b".
        var texts = new Option<string[]>("--texts")
        {
            Description = "The folders whose texts name the characters to keep.",
            DefaultValueFactory = _ => ShownCharacters.TextFolders,
            AllowMultipleArgumentsPerToken = true,
        };
        var command = new Command("subset-font", "Writes the part of a face that the texts show.")
        {
            source,
            target,
            face,
            texts,
        };
        command.SetAction(options =>
            SubsetFont(
                options.GetRequiredValue(source),
                options.GetRequiredValue(target),
                options.GetValue(face),
                options.GetRequiredValue(texts)
            )
        );
        return command;
    }

    /// <summary>
    /// Reads the whole source into memory before anything is written, so source and target may be
    /// the same path.
    /// </summary>
    private static int SubsetFont(string source, string target, int faceIndex, string[] texts)
    {
        try
        {
            var characters = ShownCharacters.In(texts);
            var (face, missing) = FontSubsetter.Subset(File.ReadAllBytes(source), characters, faceIndex);
            // The face is written beside the target and then moved over it, so a write that fails
            // part-way leaves the old target as it was.
            var written = target + ".new";
            File.WriteAllBytes(written, face);
            File.Move(written, target, overwrite: true);
            // Counts the characters the face really has: 500 wanted with 3 missing are reported as
            // 497.
            Console.WriteLine(
                $"Wrote {target}: {characters.Count - missing.Length} characters in {face.Length} bytes."
            );
            // Missing glyphs are reported but do not fail the command. They are shown as code
            // points, for example U+00E9, in at least four hexadecimal digits.
            if (missing.Length > 0)
                Console.WriteLine(
                    $"The face has no glyph for {missing.Length} of them: "
                        + string.Join(" ", missing.Select(character => $"U+{character:X4}"))
                );
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    /// <summary>
    /// A run that finds nothing changed also ends here with 0 and reports 0 bundles rebuilt.
    /// </summary>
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
