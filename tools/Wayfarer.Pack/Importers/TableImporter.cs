/*
 * Reads a tab-separated table whose first line gives the column types, whose second line is passed
 * over unchecked, and whose rows start on the third. Import stops at the first cell that does not
 * fit, and stores the whole text, with its line ends made "\n", only when no problem is found.
 */
namespace Wayfarer.Pack;

/// <summary>Checks a file of content/tables against its line of column types, and stores it under its name without the suffix.</summary>
internal static class TableImporter
{
    public static void Import(SourceFile source, PackOutput output)
    {
        var text = source.ReadText().Replace("\r\n", "\n");
        var lines = text.Split('\n');
        // Trailing tabs are cut, so "int\tstring\t\t" has two columns. An empty first line still
        // yields one type, the empty one, which is refused below.
        var types = lines[0].TrimEnd('\t').ToLowerInvariant().Split('\t');
        if (types.FirstOrDefault(type => type is not ("int" or "float" or "string")) is { } unknown)
            throw source.Error(1, $"'{unknown}' is not a column type.");
        // Numbered before the skip, so index + 1 is the line in the file.
        foreach (var (index, line) in lines.Index().Skip(2))
        {
            if (line.Length > 0 && line[0] != '#' && FindProblem(line.Split('\t'), types) is { } problem)
                throw source.Error(index + 1, problem);
        }
        output.AddText(Path.ChangeExtension(source.Name, null), text, source.Tag);
    }

    private static string? FindProblem(string[] cells, string[] types)
    {
        // Surplus cells are allowed while they are empty, as with tabs at a row's end.
        if (cells.Skip(types.Length).Any(cell => cell.Length > 0))
            return $"The row has {cells.Length} cells, but the table has {types.Length} columns.";
        // Zip stops at the shorter side, so a row may leave out its last cells.
        foreach (var (column, (cell, type)) in cells.Zip(types).Index())
        {
            if (cell.Length > 0 && !Fits(cell, type))
                return $"Column {column + 1} holds '{cell}', which is no {type}.";
        }
        return null;
    }

    private static bool Fits(string cell, string type) =>
        type switch
        {
            "int" => Invariant.TryParse(cell, out int _),
            "float" => Invariant.TryParse(cell, out float _),
            _ => true,
        };
}
