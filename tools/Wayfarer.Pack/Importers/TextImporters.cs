/*
 * Checks the package's text formats with a real parser or compiler and stores the source itself,
 * not the parsed form. Failures in XML and Lua are turned into errors that carry a line of the
 * source. Text, XML and scripts are stored as text under the file's name, data as bytes under the
 * source's address.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml;

namespace Wayfarer.Pack;

/// <summary>Plain text, which keeps its whole name unless that says it has no suffix.</summary>
internal sealed class TextImporter : IImporter
{
    public string[] Endings => [".txt"];

    public void Import(SourceFile source, PackOutput output) =>
        output.AddText(
            source.Name.EndsWith(".bare.txt", StringComparison.Ordinal) ? source.Address : source.Name,
            source.ReadText(),
            source.Tag
        );
}

/// <summary>Layouts, schemes and image sets, which must be well-formed.</summary>
internal sealed class XmlImporter : IImporter
{
    public string[] Endings => [".xml"];

    public void Import(SourceFile source, PackOutput output)
    {
        var text = source.ReadText();
        try
        {
            System.Xml.Linq.XDocument.Parse(text);
        }
        catch (XmlException error)
        {
            throw source.Error(Math.Max(error.LineNumber, 1), error.Message);
        }
        output.AddText(source.Name, text, source.Tag);
    }
}

/// <summary>Scripts, which must compile.</summary>
internal sealed partial class LuaImporter : IImporter
{
    public string[] Endings => [".lua", ".lua.bytes"];

    public void Import(SourceFile source, PackOutput output)
    {
        var text = source.ReadText();
        // The script is only compiled, never run, so the state needs no libraries.
        using var lua = new KeraLua.Lua(openLibs: false) { Encoding = System.Text.Encoding.UTF8 };
        // Lua shows a chunk name after "=" as it stands, here nothing, so its messages begin ":12:
        // " and fit the pattern below.
        if (lua.LoadString(text, "=") != KeraLua.LuaStatus.OK)
        {
            var message = lua.ToString(-1, callMetamethod: false);
            throw CompilerMessage().Match(message) is { Success: true, Groups: [_, var line, var problem] }
                ? source.Error(int.Parse(line.Value), problem.Value)
                : source.Error(1, message);
        }
        output.AddText(source.Name, text, source.Tag);
    }

    [GeneratedRegex(@"^:(\d+): (.*)")]
    private static partial Regex CompilerMessage();
}

/// <summary>Data assets written by hand.</summary>
internal sealed class DataImporter : IImporter
{
    public string[] Endings => [".json"];

    public void Import(SourceFile source, PackOutput output)
    {
        // Parsed only to prove the syntax, and disposed at once to return pooled memory. The bytes
        // stored below keep their comments and trailing commas.
        JsonDocument
            .Parse(source.ReadText(), new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })
            .Dispose();
        output.Add(source.Address, AssetKind.Data, source.Bytes, source.Tag);
    }
}
