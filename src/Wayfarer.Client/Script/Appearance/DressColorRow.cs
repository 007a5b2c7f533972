namespace Wayfarer.Client.Script;

/// <summary>A dress that can be coloured, with its default colour and its dyes.</summary>
internal sealed record DressColorRow(
    int ItemId,
    int MaterialItemId,
    DressColorStyle? DefaultStyle,
    List<DressColorStyle> DyedStyles
)
{
    public IEnumerable<DressColorStyle> OrderedStyles =>
        DefaultStyle == null ? DyedStyles : DyedStyles.Append(DefaultStyle);

    /// <summary>Styles are groups of three cells: the default at 3, then the dyes up to the first empty group.</summary>
    public static DressColorRow? ParseRow(DbcRow cells)
    {
        if (cells.Length < 6)
            return null;
        List<DressColorStyle> dyed = [];
        for (int start = 6; ParseStyle(cells, start) is { } style; start += 3)
            dyed.Add(style);
        return new(cells.Cell(0).IntValue, cells.Cell(2).IntValue, ParseStyle(cells, 3), dyed);
    }

    private static DressColorStyle? ParseStyle(DbcRow cells, int start) =>
        start + 2 < cells.Length && cells.Cell(start).IntValue > 0
            ? new(cells.Cell(start).IntValue, cells.Cell(start + 1).IntValue, cells.StringOrEmpty(start + 2))
            : null;
}

/// <summary>One colour of a dress.</summary>
internal sealed record DressColorStyle(int VisualId, int Rate, string Name);
