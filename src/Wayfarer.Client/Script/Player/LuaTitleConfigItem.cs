/*
 * Brings the rows of two differently laid out title tables into one immutable record, which the
 * title queries then read without caring about the source. FromLegacyRow reads cells by position,
 * while FromNewRow combines a typed row with optional cells. Both return null for a row that
 * defines no title, and both pass their attributes through Usable.
 */
namespace Wayfarer.Client.Script;

/// <summary>A title that one of the two title tables defines. The defaults are what scripts get for no title.</summary>
internal sealed record LuaTitleConfigItem
{
    /// <summary>
    /// Attributes are pairs of type and value: pair 0 sits in cells 10 and 11, pair 15 in cells 40
    /// and 41.
    /// </summary>
    private const int LegacyFirstAttributeCell = 10;
    private const int LegacyAttributeCount = 16;

    public int Id { get; init; } = -1;
    public int LogicType { get; init; } = -1;
    public int Level { get; init; } = 1;
    public int ValidHours { get; init; } = -1;
    public int ValidType { get; init; }

    /// <summary>"$N" in it stands for the name of a guild, a shop or the like.</summary>
    public string Name { get; init; } = "";
    public string Desc { get; init; } = "";
    public string GainDesc { get; init; } = "";
    public bool IsNew { get; init; }
    /// <summary>
    /// False by default, so the empty record does not pass for an available title.
    /// </summary>
    public bool Enabled { get; init; }
    /// <summary>
    /// Rows built here hold just types from 0 and values above 0, so code that sums them needs no
    /// further filter.
    /// </summary>
    public (int Type, int Value)[] Attributes { get; init; } = [];

    public static LuaTitleConfigItem? FromLegacyRow(DbcRow row)
    {
        // Ten cells are enough, because the fixed cells end at 9; attribute cells are read with
        // fallbacks. A row without a name is no title.
        if (row.Length < LegacyFirstAttributeCell || row.StringOrEmpty(2) == "")
            return null;
        // ValidType and IsNew keep their defaults here, as this layout fills neither.
        return new()
        {
            Id = row.Cell(0).IntValue,
            Name = row.StringOrEmpty(2),
            Desc = row.StringOrEmpty(3),
            LogicType = row.Cell(4).IntValue,
            Level = row.Cell(5).IntValue,
            ValidHours = row.Cell(6).IntValue,
            Enabled = row.Cell(8).IntValue == 1,
            GainDesc = row.StringOrEmpty(9),
            Attributes = Usable(
                Enumerable
                    .Range(0, LegacyAttributeCount)
                    .Select(pair => LegacyFirstAttributeCell + 2 * pair)
                    .Select(cell => (row.IntOr(cell, -1), row.IntOr(cell + 1, 0)))
            ),
        };
    }

    public static LuaTitleConfigItem? FromNewRow(DbcRow row)
    {
        // The length is tested before the row is converted, and the title then needs a positive id
        // and a name.
        if (row.Length <= 2 || (_DBC_CHAR_TITLE_NEW)row is not { nID: >= 1, szName.Length: > 0 } title)
            return null;
        // The logic type falls back to the title's own id. Zip stops at the shorter attribute list
        // and Take at the declared count, so a count that is too large does no harm.
        return new()
        {
            Id = title.nID,
            Name = title.szName,
            Desc = title.szDesc,
            LogicType = row.IntOr(4, title.nID),
            Level = row.IntOr(5, 1),
            ValidHours = row.IntOr(6, -1),
            GainDesc = row.StringOrEmpty(8),
            ValidType = row.IntOr(9, 0),
            IsNew = true,
            Enabled = true,
            Attributes = Usable(title.nAttrTypes.Zip(title.nAttrValues).Take(title.nAttrCount)),
        };
    }

    /// <summary>
    /// Type 0 is a valid attribute; the -1 that stands in for a missing type is dropped, as are
    /// values of 0 or less.
    /// </summary>
    private static (int, int)[] Usable(IEnumerable<(int Type, int Value)> attributes) =>
        [.. attributes.Where(attribute => attribute is { Type: >= 0, Value: > 0 })];
}
