/*
 * Checks how CDataBaseSystem loads its tables, reports a bad one and applies overlays. PutTables
 * stores the repository's real table texts as assets, except for the mission kinds table, whose
 * text each test chooses. It has to run before the first GetMe, because that call loads the tables
 * or throws.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Database;

public sealed class DataBaseSystemTests : ClientTest
{
    /// <summary>
    /// Assets and overlays use the name without its extension, while the start-up errors must
    /// contain the full file name.
    /// </summary>
    private static readonly string Kinds = Path.GetFileNameWithoutExtension(Consts.STR_MISSIONKIND_TXT);

    public DataBaseSystemTests() => Tables.UsePackages();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(200)]
    public void OpensEveryTableHoweverFarThePreloadGot(int frames)
    {
        // With 0 frames no preload is started and GetMe does all the loading; otherwise it takes
        // over after the given number of frames.
        PutTables("int\tstring\n1\tMain");
        if (frames > 0)
            CDataBaseSystem.StartPreloadFromBootstrap();
        Step(frames);

        var database = CDataBaseSystem.GetMe();
        Step(2);
        Assert.All(
            CDataBaseSystem.s_dbToLoad,
            define => Assert.Equal(define.idDatabase, database.GetDataBase(define.idDatabase).GetID())
        );
        Assert.Equal("Main", CDataBaseSystem.FindRow(DBC_MISSION_KIND, 1)?.StringOrEmpty(1));
        Assert.Throws<KeyNotFoundException>(() => database.GetDataBase(DBC_ITEM_SETATT));
        // After the release the table can still be looked up, but holds no records.
        Assert.Equal(1, database.ReleaseDataBaseDataBatch(DBC_MISSION_KIND, 12345));
        Assert.Equal(0u, database.GetDataBase(DBC_MISSION_KIND).GetRecordsNum());
    }

    [Fact]
    public void AMissingOrMalformedTableStopsTheStartWithItsName()
    {
        // Null leaves this one table out of the assets.
        PutTables(null);
        Assert.Contains(
            Consts.STR_MISSIONKIND_TXT,
            Assert.Throws<FileNotFoundException>(CDataBaseSystem.GetMe).Message
        );
        ExpectError(Kinds);

        Assets.Put(Kinds, "int\tbool");
        Assert.Contains(Consts.STR_MISSIONKIND_TXT, Assert.Throws<InvalidDataException>(CDataBaseSystem.GetMe).Message);
    }

    [Fact]
    public void AnOverlayReplacesOnlyRowsThatExistAndABadOneChangesNothing()
    {
        PutTables("int\tstring\r\n5\tfive\r\n6\tsix");
        var database = CDataBaseSystem.GetMe();
        var table = database.GetDataBase(DBC_MISSION_KIND);

        Assert.False(database.Quro_ReloadTable(Consts.STR_MISSIONKIND_TXT, ""));
        // Row 5 comes twice and the later text wins. Row 7 is not in the table and the last line
        // has no key, so neither adds anything.
        Assert.True(database.Quro_ReloadTable(Kinds, "5\tfirst\n5\tFIVE\r\n7\tseven\n\tkeyless"));
        Assert.False(database.Quro_ReloadTable(Kinds, "int\tbool"));
        Assert.Equal(["FIVE", "six"], table.AllRows().Select(row => row.StringOrEmpty(1)));
    }

    private static void PutTables(string? missionKinds)
    {
        // Table ids can share a file, so each file name is handled once.
        foreach (string file in CDataBaseSystem.s_dbToLoad.Select(define => define.FileName).Distinct())
        {
            if (
                (
                    file == Consts.STR_MISSIONKIND_TXT
                        ? missionKinds
                        : File.ReadAllText(Repository.PathOf("content", "tables", file))
                ) is
                { } text
            )
                Assets.Put(Path.GetFileNameWithoutExtension(file), text);
        }
    }
}
