/*
 * Pins down how tab-separated table text becomes rows, for two readers: one that decodes
 * everything on opening and one that indexes lines first and decodes rows when asked. Most tests
 * open a small text through Full or Lazy, search it, and compare the rows as one string, with
 * cells parted by "|" and rows by ";". The shared cases state where the readers agree, and a
 * separate test states where they differ. Lists split from a single text are covered at the end.
 */
using System.Globalization;

namespace Wayfarer.Client.Tests.Database;

public sealed class TableReaderTests : EngineTest
{
    private static DbcFile Full(string text, int index = -1) =>
        Assert.IsType<DbcFile>(DbcFile.OpenFromTXTContent("t", text, index));

    private static DbcFile Lazy(string text, int index = -1, params int[] more) =>
        Assert.IsType<DbcFile>(DbcFile.OpenFromTXTContentIndexFirst("t", text, index, true, more));

    private static string Show(IEnumerable<DbcRow> rows) => string.Join(";", rows);

    /// <summary>
    /// Loads the remaining rows first, since DataMap of an index-first table holds only the rows
    /// decoded so far.
    /// </summary>
    private static string Show(DbcFile table)
    {
        table.EnsureAllRowsLoaded();
        return Show(table.DataMap.Values);
    }

    /// <summary>
    /// The cases cover type names in any letter case, untyped columns being dropped, and blank, "#"
    /// and id-less lines being skipped. Numbers are trimmed, and one that does not parse or
    /// overflows becomes 0, as 2147483648 does. A table whose first column is not int gets row
    /// numbers from 0 as ids.
    /// </summary>
    [Theory]
    [InlineData("int\tString\t\tFLOAT\t\n7\t\t\n8", "7||0;8||0")]
    [InlineData("int\tstring\r\n\r\n#id\tname\r\n\tskipped\r1\t a \textra\n2\t中文\n", "1| a ;2|中文")]
    [InlineData(
        "int\tint\tint\tint\tint\tint\tint\n1\t -3 \t12.5\t2147483648\tx\t-2147483648\t-",
        "1|-3|0|0|0|-2147483648|0"
    )]
    [InlineData(
        "int\tfloat\tfloat\tfloat\tfloat\tfloat\tfloat\n1\t0.1\t-2.5e2\t1,000.5\t.\t1.2.3\t 7 ",
        "1|0.1|-250|0|0|0|7"
    )]
    [InlineData("string\tint\nx\t1\n#\ny\t2", "0|x|1;1|y|2")]
    [InlineData("int\tstring\n5\told\n6\tb\n5\tnew", "5|new;6|b")]
    [InlineData("int", "")]
    public void BothReadersGiveTheSameRowsInAnyLocale(string text, string rows)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so 0.1 survives only if neither parsing nor printing
        // follows the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(rows, Show(Full(text)));
            Assert.Equal(rows, Show(Lazy(text)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// An empty text, a type line with no types and an unknown type all give null rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\t\n1")]
    [InlineData("int\tbool\n1\t1")]
    public void ABadTypeLineFailsBothReaders(string text)
    {
        Assert.Null(DbcFile.OpenFromTXTContent("t", text));
        Assert.Null(DbcFile.OpenFromTXTContentIndexFirst("t", text));
    }

    [Fact]
    public void ShortFloatsRoundAsThePlatformDoes()
    {
        var random = new Random(1);
        // Six digits with a point at any of seven places, from ".123456" to "123456.". The fixed
        // seed repeats the same cells on each run, and the comparison is exact, so a result one
        // rounding step off fails.
        string[] cells =
        [
            .. Enumerable.Range(0, 20_000).Select(_ => $"{random.Next(1_000_000):D6}".Insert(random.Next(7), ".")),
        ];
        var rows = Full("float\n" + string.Join('\n', cells)).DataMap.Values;
        Assert.Equal(
            cells.Select(cell => float.Parse(cell, CultureInfo.InvariantCulture)),
            rows.Select(row => row.Cell(1).FloatValue)
        );
    }

    /// <summary>
    /// A bad id fails the full reader but costs the other only that line. Repeated ids count once
    /// in one and per line in the other. With a text first column, index column 1 means "x" to the
    /// full reader, which counts the row number as column 0, and 7 to the index-first reader.
    /// </summary>
    [Fact]
    public void TheReadersDifferOnABadIdARepeatedIdAndATextFirstColumn()
    {
        Assert.Null(DbcFile.OpenFromTXTContent("t", "int\nabc\n2"));
        Assert.Equal("2", Show(Lazy("int\nabc\n2")));

        Assert.Equal(1, Full("int\n5\n5").GetRecordsNum());
        Assert.Equal(2, Lazy("int\n5\n5").GetRecordsNum());

        Assert.Equal("0|x|7", Show(Full("string\tint\nx\t7", 1).Search_Rows_EQU(1, new("x"))));
        Assert.Equal("0|x|7", Show(Lazy("string\tint\nx\t7", 1).Search_Rows_EQU(1, new(7))));
    }

    [Fact]
    public void AnIndexListsOnlyTheSurvivingLineAndDecodesOnlyItsHits()
    {
        string longText = string.Concat(Enumerable.Repeat("长文", 100));
        // The extra index columns repeat column 1 and name a column 9 that does not exist; neither
        // may disturb opening.
        var table = Lazy($"int\tint\tstring\n5\t1\told\n6\t3\tb\n5\t2\told\n5\t2\t{longText}", 1, 2, 1, 9);

        Assert.Empty(table.Search_Rows_EQU(1, new(1)));
        Assert.Empty(table.Search_Rows_EQU(2, new("old")));
        Assert.Equal("6|3|b", Show(table.Search_Rows_EQU(2, new("b"))));
        // Must come before the last search, which decodes row 5 as well.
        Assert.Equal([6], table.DataMap.Keys);
        Assert.Equal($"5|2|{longText}", Show(table.Search_Rows_EQU(1, new(2))));
    }

    // A repeated id keeps the place of its first line and the cells of its last.
    [Fact]
    public void AScanGoesInFileOrderWhicheverRowsWereReadBefore()
    {
        const string text = "int\tstring\tint\n7\ta\t2\n5\told\t0\n9\tc\t2\n5\tb\t2";
        var laterRowRead = Lazy(text);
        laterRowRead.Search_Index_EQU(9);
        var everyRowRead = Lazy(text);
        foreach (int id in new[] { 9, 5, 7 })
            everyRowRead.Search_Index_EQU(id);

        foreach (var table in new[] { Full(text), Lazy(text), laterRowRead, everyRowRead })
        {
            Assert.Equal("7|a|2;5|b|2;9|c|2", Show(table.Search_Rows_EQU(2, new(2))));
            Assert.Equal("7|a|2;5|b|2;9|c|2", Show(table));
        }

        // Released rows do not come back, even though Show asks for all of them.
        laterRowRead.ReleaseLoadedData();
        Assert.Equal("", Show(laterRowRead));
    }

    [Fact]
    public void SearchesReportWhatIsMissing()
    {
        const string text = "int\tfloat\n1\t1.0\n2\t2.0";
        var table = Lazy(text);

        // The unindexed scan accepts a float this close to 1, while the indexed search in the next
        // assertion wants the exact value.
        Assert.Equal("1|1", Show(table.Search_Rows_EQU(1, new(1.0000005f))));
        Assert.Empty(Full(text, 1).Search_Rows_EQU(1, new(1.0000005f)));
        Assert.Empty(Full(text).Search_Rows_EQU(-1, new(1)));
        Assert.Empty(table.Search_Rows_EQU(-1, new(1)));
        Assert.Empty(Full(text).Search_Rows_EQU(2, default));
        Assert.Empty(table.Search_Rows_EQU(5, default));
        Assert.Equal(new(2f), table.Search_First_Column_Equ(1, new(2f)));
        Assert.Contains("行号 9", Assert.Throws<IndexOutOfRangeException>(() => table.Search_Posistion(9, 0)).Message);
        Assert.Contains("[0..1]", Assert.Throws<IndexOutOfRangeException>(() => table.Search_Posistion(1, 5)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Search_First_Column_Equ(2, default));

        table.ReleaseLoadedData();
        Assert.Equal(0, table.GetRecordsNum());
        Assert.Null(table.Search_Index_EQU(2));
        Assert.Throws<InvalidOperationException>(() => table.Search_First_Column_Equ(1, new(2f)));
    }

    /// <summary>
    /// The returned count includes what the list already held, hence the + 1. As a whole key "::"
    /// is consumed at once; with oneOfKey the second colon stays on the "b".
    /// </summary>
    [Theory]
    [InlineData("a;;b;", ";", true, true, "a|b")]
    [InlineData("a;;b;", ";", true, false, "a||b|")]
    [InlineData("a::b", "::", false, true, "a|b")]
    [InlineData("a::b", "::", true, true, "a|:b")]
    public void SplitsLists(string text, string key, bool oneOfKey, bool ignoreEmpty, string pieces)
    {
        List<string> list = ["kept"];
        Assert.Equal(
            pieces.Split('|').Length + 1,
            DbcFile.ConvertStringToVector(text, list, key, oneOfKey, ignoreEmpty)
        );
        Assert.Equal("kept|" + pieces, string.Join('|', list));
    }
}
