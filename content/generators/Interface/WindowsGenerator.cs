/*
 * Reads the styles, windows and strings folders below the interface folder. Generate builds one
 * LayoutExpander from the styles and passes it to AddWindow for each window file, which writes the
 * layout, imports the script and adds the table rows, with AddCommands adding those for UI
 * commands. The window's position in the file list is its id and links the two tables. Bad content
 * is reported as a ContentException that names the file.
 */
using System.Xml;
using System.Xml.Linq;

namespace Wayfarer.Pack.Interface;

/// <summary>Turns content/interface into layouts, scripts, and the rows of the window table and the dictionary.</summary>
public sealed class WindowsGenerator : IGenerator
{
    public void Generate(PackOutput output)
    {
        var folder = Path.Combine(output.ContentFolder, "interface");
        // Content without an interface folder is valid and adds nothing.
        if (!Directory.Exists(folder))
            return;

        var expander = new LayoutExpander(Files(folder, "styles", ".xml").SelectMany(path => ReadXml(path).Elements()));
        // Ids count from 0 in the order of the files, so a new window can shift the ids of those
        // after it.
        foreach (var (id, path) in Files(folder, "windows", ".xml").Index())
            ContentReader.Run(output, path, () => AddWindow(output, expander, id, path));
        // A script without its layout would make no window, and nothing else would say so.
        foreach (var script in Files(folder, "windows", ".lua"))
            if (!File.Exists(Path.ChangeExtension(script, ".xml")))
                throw new ContentException(script, 1, "A window's script needs a layout of the same name beside it.");

        // The files are joined before they are numbered, so the ids run on from one file to the
        // next.
        var entries = Files(folder, "strings", ".txt").SelectMany(ReadEntries);
        output.AppendRows("StringDict", entries.Select((entry, id) => $"{id}\t{entry}"));
    }

    private static void AddWindow(PackOutput output, LayoutExpander expander, int id, string path)
    {
        var (name, window) = (Path.GetFileNameWithoutExtension(path), ReadXml(path));
        var stem = $"Windows/{name}";
        output.AddText(
            $"Interface/{stem}.layout.xml",
            new XElement("GUILayout", expander.Expand(window.Elements())).ToString()
        );
        new LuaImporter().Import(
            new(Path.ChangeExtension(path, ".lua"), $"Interface/{stem}.lua.bytes", PackOutput.Startup),
            output
        );
        // A window without Demise gets 1, and one without Canvas leaves the last column empty.
        var (demise, canvas) = ((int?)window.Attribute("Demise") ?? 1, (string?)window.Attribute("Canvas"));
        output.AppendRows(
            "UiLayoutdefine",
            [$"{id}\t{name}\t{stem}.layout.xml\t{stem}.lua\t{demise}\t0\t0\t0\t0\t{canvas}"]
        );
        AddCommands(output, id, path, window);
    }

    // The server's UI commands that the window's script handles, one row each, numbered within the window.
    private static void AddCommands(PackOutput output, int id, string path, XElement window)
    {
        var commands = ((string?)window.Attribute("Commands") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (commands.Length == 0)
            return;
        if (commands.Length > CommandsPerWindow)
            throw new ContentException(path, 1, $"A window handles at most {CommandsPerWindow} UI commands.");
        // Each window owns a block of 100 row numbers: the second command of window 3 gets 301.
        // The check above keeps a window from running into the next one's block.
        output.AppendRows(
            "UiCommandIndex",
            commands.Select(
                (command, index) => $"{id * CommandsPerWindow + index}\t{ParseCommand(path, command)}\t{id}"
            )
        );
    }

    private const int CommandsPerWindow = 100;

    private static int ParseCommand(string path, string command) =>
        int.TryParse(command, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new ContentException(path, 1, $"'{command}' is no UI command number.");

    /// <summary>
    /// Empty lines and those that begin with "#" are skipped, but only after the lines are
    /// numbered, so an error still names the true line. An entry must have exactly one tab.
    /// </summary>
    private static IEnumerable<string> ReadEntries(string path) =>
        from line in File.ReadLines(path).Index()
        where line.Item is not ("" or ['#', ..])
        select line.Item.Split('\t').Length == 2
            ? line.Item
            : throw new ContentException(path, line.Index + 1, "A line is a key, a tab and a text.");

    /// <summary>
    /// The ending is compared with its case, so a file that ends in ".XML" is passed over.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string kind, string ending) =>
        ContentReader.FilesOf(Path.Combine(folder, kind)).Where(path => Path.GetExtension(path) == ending);

    private static XElement ReadXml(string path)
    {
        try
        {
            return XElement.Load(path);
        }
        catch (XmlException error)
        {
            throw new ContentException(path, Math.Max(error.LineNumber, 1), error.Message);
        }
    }
}
