/*
 * Checks that database records take their fields from the right columns. The main trick is a row
 * whose cells hold their own column numbers, so a field's value tells which column it was read
 * from. Convert pushes such a row through the real table parser and the record's explicit
 * conversion, and Read then follows a column name to the matching field. Records are found by
 * reflection from the table id constants, with OddTables for the exceptions. Special layouts and
 * tables without a content file have tests of their own.
 */
using System.Globalization;
using System.Reflection;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Database;

public sealed class RecordTests : ClientTest
{
    // The tables whose record is not named after their id constant, with a script index for each mission layout.
    private static readonly Dictionary<int, (Type Record, int RowId)> OddTables = new()
    {
        [DBC_CHARACTER_RACE] = (typeof(_DBC_CHAR_RACE), 99),
        [DBC_CHARACTER_HAIR_GEO] = (typeof(_DBC_CHAR_HAIR_GEO), 99),
        [DBC_MISSION_KILL_MONSTER] = (typeof(_DBC_MISSION_DATA), 1_009_999),
        [DBC_MISSION_DELIVERY] = (typeof(_DBC_MISSION_DATA), 1_010_000),
        [DBC_MISSION_ENTERAREA] = (typeof(_DBC_MISSION_DATA), 1_029_999),
        [DBC_MISSION_LOOT_ITEM] = (typeof(_DBC_MISSION_DATA), 1_030_000),
        [DBC_MISSION_HUSONG] = (typeof(_DBC_MISSION_DATA), 1_050_000),
    };

    // Their users read the cells, or some of them, directly; the last two are checked by hand below.
    private static readonly int[] NotNamedByRecord =
    [
        DBC_SOUND_INFO,
        DBC_TITLE_NAME,
        DBC_BE_HIT,
        DBC_CITY_BUILDING,
        DBC_CITYINFO,
        DBC_DRESS_COLOR_RATE,
        DBC_CHARACTER_HEAD_GEO,
        DBC_KFS_ATTR_EX,
    ];

    [Fact]
    public void EveryColumnOfEveryContentTableReachesTheFieldItIsNamedFor()
    {
        foreach (int tableId in CDataBaseSystem.s_dbToLoad.Select(define => define.idDatabase).Except(NotNamedByRecord))
        {
            // The fallback is computed even for tables listed in OddTables, so RecordNamedAfter
            // must return something when it finds no type instead of throwing.
            var (record, rowId) = OddTables.GetValueOrDefault(tableId, (RecordNamedAfter(tableId), 99));
            string[] names = TestTables.Columns(tableId).Names;
            // For example, the cell in column 4 holds 4, so a field named for column 4 must read
            // 4. Column 0 is the exception and holds the row id.
            object numbered = Convert(tableId, record, rowId, column => column);
            foreach (var (column, name) in names.Index().Where(entry => !entry.Item.StartsWith("unused")))
            {
                object? value = Read(numbered, name);
                // A bool cannot carry a column number. The row is therefore converted again with 1
                // in this column and 0 in the others after the id; only a field reading this
                // column becomes true, and anything else yields -1 and fails.
                if (value is bool)
                    value = Read(Convert(tableId, record, rowId, other => other == column ? 1 : 0), name) is true
                        ? column
                        : -1;
                // Comparing texts puts the record and field into the failure message, and the
                // invariant culture keeps the decimal sign of float values the same on all
                // machines.
                Assert.Equal(
                    $"{record.Name}.{name} = {(column == 0 ? rowId : column)}",
                    string.Create(CultureInfo.InvariantCulture, $"{record.Name}.{name} = {value}")
                );
            }
        }
    }

    [Fact]
    public void OddColumnChoicesAndShortRowsAreKept()
    {
        // The id is cut to a byte: 300 - 256 = 44.
        Assert.Equal(44, ((_DBC_CHAR_FACE)Row(300, 1, 2, 3)).nID);
        Assert.Equal(
            (7, 9),
            (((_DBC_CHAR_HEAD_GEO)Numbered(10)).iSelectType, ((_DBC_CHAR_HEAD_GEO)Numbered(10)).nCostMoney)
        );
        // Ten cells end before this field's column, so it keeps its default of -1 instead of
        // becoming 0.
        Assert.Equal(-1, ((_DBC_CHARACTER_FACE_GEO)Numbered(10)).nPairedFaceID);
        Assert.Equal(1, ((_DBC_ACTION_SET_LINE)Numbered(15)).nActionKVID[11]);
        Assert.Equal(1, ((_DBC_EQUIP_EXTRA_ATTR)Numbered(5)).nYuanBaoTradeFlag);
        Assert.Equal(
            (3, 0),
            (((_DBC_DRESS_COLOR_RATE)Numbered(4)).nColorID, ((_DBC_DRESS_COLOR_RATE)Numbered(4)).nRate)
        );
        Assert.Equal(6, ((_DBC_ITEM_APT_RATE)Numbered(7)).nHitPoint);
        Assert.Equal(12, ((_DBC_KFS_ATTR_EX)Row(0, 0, 0, 0, 0, 9, 0, -3, 0, 12)).nAttrValue);
        Assert.Equal(2, ((_DBC_XINFA_STUDYSPEND)Numbered(7)).StudySpend.Length);
        // Texts past the end of the row come out as empty strings, not null.
        Assert.Equal(["", "", "", "", ""], ((_DBC_BUILDING_DEFINE)Row(1)).szLevel);
        Assert.True(((_DBC_BUFF_IMPACT)Numbered(17)).m_bHostileFlag);
        Assert.False(((_DBC_ITEM_RULE)Numbered(14)).bCanOverLay);
        Assert.Equal(0, ((_DBC_MISSION_DATA)Row([1_040_000, .. Enumerable.Range(1, 13)])).nMissionLevel);
        // A row without cells converts to null for this record.
        Assert.Null((_DBC_CAMP_AND_STAND?)Row());

        // Only the attribute 2 with value 30 counts. The 5 followed by 0, the -1 followed by 7 and
        // the lone 4 at the end are passed over, and the one kept moves to index 0.
        var title = (_DBC_CHAR_TITLE_NEW)Row([.. new int[13], 5, 0, -1, 7, 2, 30, 4]);
        Assert.Equal((1, 2, 30), (title.nAttrCount, title.nAttrTypes[0], title.nAttrValues[0]));
    }

    [Theory]
    [InlineData(typeof(_DBC_ITEM_EQUIP_WHITE), "nID nClass nQuality nType nIndex nEquipPoint nVisualID nRule")]
    [InlineData(typeof(_DBC_ITEM_EQUIP_GREEN), "nID nClass nQuality nType nIndex nEquipPoint nVisualID nRule")]
    [InlineData(typeof(_DBC_ITEM_EQUIP_BLUE), "nID nClass nQuality nType nIndex nEquipPoint nVisualID nRule")]
    [InlineData(typeof(_DBC_ITEM_SETATT), "nID")]
    [InlineData(typeof(_DBC_SKILLDATA_V1_DEPLETE), "nId")]
    [InlineData(typeof(_DBC_TITLE_NAME), "nTitleIndex nReserve szTitle szTitleDesc")]
    [InlineData(
        typeof(_DBC_LIFEABILITY_LEVEL_CONFIG),
        "m_nLevel m_szName m_nNeedMoney m_nNeedExp m_nSkillProficiencyLimit m_nSkillProficiencyLimitClient "
            + "m_nMaxSkillProficiency m_nLevelLimit m_szNPCName m_nNPCNeedMoney m_nNPCNeedExp"
    )]
    public void RecordsOfTablesWithoutAContentFileTakeTheirColumnsAndNothingElse(Type record, string columns)
    {
        // Each named field from its own column; the row runs on past them, and every other field keeps its default.
        string[] names = columns.Split(' ');
        // A name's position in the list is its column. Five more cells follow, holding nonzero
        // numbers, so a field that wrongly reads one of them shows up below.
        var row = new DbcRow([
            .. Enumerable
                .Range(0, names.Length + 5)
                .Select(column =>
                    column < names.Length && IsText(names[column]) ? new DbcField($"text{column}") : new(column)
                ),
        ]);
        // The record type is known only at run time, so the cast is called by the name under which
        // .NET stores explicit conversions.
        object converted =
            record.GetMethod("op_Explicit")?.Invoke(null, [row]) ?? throw new MissingMethodException(record.Name);

        foreach (var field in record.GetFields())
        {
            int column = Array.IndexOf(names, field.Name);
            object? expected =
                column < 0 ? null
                : IsText(field.Name) ? $"text{column}"
                : column;
            object? value = field.GetValue(converted);
            // A field that is not listed passes as null, 0 or an empty string; all three are
            // treated as untouched.
            if (column < 0 && value is 0 or "")
                value = null;
            Assert.Equal($"{record.Name}.{field.Name} = {expected}", $"{record.Name}.{field.Name} = {value}");
        }

        static bool IsText(string name) => name.StartsWith("sz") || name.StartsWith("m_sz");
    }

    private static DbcRow Row(params int[] cells) => new([.. cells.Select(cell => new DbcField(cell))]);

    /// <summary>
    /// Each cell holds its own index, so an expected number in the tests above names the column
    /// read.
    /// </summary>
    private static DbcRow Numbered(int count) => Row([.. Enumerable.Range(0, count)]);

    /// <summary>
    /// Several constants can share a value, so the first one with a matching record type is taken.
    /// Without a match the result is typeof(void), which has no conversion, so Convert then fails
    /// with the table id in its message.
    /// </summary>
    private static Type RecordNamedAfter(int tableId) =>
        typeof(ZARN_DBC_Constants)
            .GetFields()
            .Where(constant => Equals(constant.GetRawConstantValue(), tableId))
            .Select(constant => typeof(DbcField).Assembly.GetType($"{typeof(DbcField).Namespace}._{constant.Name}"))
            .FirstOrDefault(type => type is not null)
        ?? typeof(void);

    /// <summary>
    /// Writes a table of one row: the column types, then the row id and the value that cell gives
    /// for each later column. Going through SetText and FindRow means that the cells are parsed by
    /// their declared types. A call replaces the table's former text.
    /// </summary>
    private object Convert(int tableId, Type record, int rowId, Func<int, int> cell)
    {
        string[] types = TestTables.Columns(tableId).Types;
        Tables.SetText(
            tableId,
            $"{string.Join('\t', types)}\n{rowId}\t{string.Join('\t', Enumerable.Range(1, types.Length - 1).Select(cell))}"
        );
        return record.GetMethod("op_Explicit")?.Invoke(null, [CDataBaseSystem.FindRow(tableId, rowId)])
            ?? throw new MissingMethodException($"No record for table {tableId}.");
    }

    /// <summary>Follows a path such as "ss[2].nExp".</summary>
    private static object? Read(object? target, string path)
    {
        // The example path splits into ss, 2 and nExp. A step is an index when the current target
        // is an array and a field or property name otherwise; once the target is null it stays
        // null.
        foreach (string step in path.Split(['[', ']', '.'], StringSplitOptions.RemoveEmptyEntries))
        {
            target = target is Array array
                ? array.GetValue(int.Parse(step))
                : target
                    ?.GetType()
                    .InvokeMember(step, BindingFlags.GetField | BindingFlags.GetProperty, null, target, null);
        }
        return target;
    }
}
