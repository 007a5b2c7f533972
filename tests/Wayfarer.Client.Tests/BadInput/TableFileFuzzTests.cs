/*
 * Checks how the client's tables stand up to damaged text. The first test takes every registered
 * table that the sample packs, and for each damaged copy Read puts the bytes in the in-memory
 * package, parses them through the table's own definition and looks up each listed row by its id.
 * The second goes through the registry itself and expects it to stop with the name of the bad
 * file.
 */
using Xunit.Abstractions;
using static Wayfarer.Client.Database.CDataBaseSystem;

namespace Wayfarer.Client.Tests;

/// <summary>Damaged copies of the sample's tables, read as the table registry reads them and then searched.</summary>
public sealed class TableFileFuzzTests(ITestOutputHelper output) : ClientTest
{
    private const int PerKind = 24;

    [Fact]
    public void A_damaged_table_is_read_or_refused_and_a_refusal_names_its_file()
    {
        PackedSample.LoadSettings();
        var packed = PackedSample
            .Assets(asset => s_dbToLoad.Any(define => TableFiles.AddressOf(define.FileName) == asset.Address))
            .ToDictionary(asset => asset.Address, asset => asset.Bytes);
        var tables = s_dbToLoad
            .Where(define => packed.ContainsKey(TableFiles.AddressOf(define.FileName)))
            .DistinctBy(define => define.FileName)
            .ToList();
        // Guards against a hollow pass: if addresses stopped matching, the list would shrink or be
        // empty and the fuzz run would have little to do.
        Assert.True(tables.Count > 50, $"only {tables.Count} tables are packed");
        var defines = tables.ToDictionary(define => define.FileName);

        new FileFuzz(this, output, "tables").Run(
            [
                .. tables.Select(define => new SampleFile(
                    define.FileName,
                    packed[TableFiles.AddressOf(define.FileName)]
                )),
            ],
            PerKind,
            (file, bytes) => Read(defines[file.Name], bytes)
        );
    }

    [Fact]
    public void The_registry_stops_at_a_table_that_does_not_parse_and_names_its_file()
    {
        PackedSample.LoadSettings();
        PackedSample.PutStartupAssets(Assets);
        var define = s_dbToLoad.First(define => define.Mode == DbLoadMode.FullParse);
        // The header declares an INT first column, and the only row has text there. The other
        // startup assets are put first, so this replaces one good table.
        Assets.Put(TableFiles.AddressOf(define.FileName), "INT\tSTRING\nnot a number\tname\n");

        var refusal = Assert.Throws<InvalidDataException>(() => GetMe().OpenAllDataBase());

        Assert.Contains(define.FileName, refusal.Message);
    }

    /// <summary>Null when the table was read and every row then decodes, or when the registry would refuse it.</summary>
    private static string? Read(_DATABASE_DEFINE define, byte[] bytes)
    {
        Assets.Put(TableFiles.AddressOf(define.FileName), bytes);
        ResourceLoader.Trim(); // else the packed text, released but kept, is read again
        if (define.Parse(TableFiles.Read(define.FileName)) is not { } table)
            return null;
        table.EnsureAllRowsLoaded();
        // A table whose first column is not T_INT has rows one cell longer, with the id in cell 0.
        // For example, 5 fields give a width of 5 with an integer first column and 6 otherwise.
        var width = table.GetFieldsNum() + (table.FieldTypes[0] == DbcFieldType.T_INT ? 0 : 1);
        List<DbcRow> rows = [];
        foreach (var id in table.DataMap.Keys)
        {
            if (table.Search_Index_EQU(id) is not { } row || row.Length != width || row.Cell(0).IntValue != id)
                return $"the row {id} that the table lists is not found whole under its id";
            rows.Add(row);
        }
        // A negative column means no extra index. The column must also lie inside the row, since a
        // damaged header can leave fewer columns than the definition expects. The search result is
        // not checked; the search only has to finish.
        if (
            define.nExtralIndexColum >= 0
            && rows.FirstOrDefault() is { } first
            && define.nExtralIndexColum < first.Length
        )
            table.Search_Rows_EQU(define.nExtralIndexColum, first.Cell(define.nExtralIndexColum));
        return null;
    }
}
