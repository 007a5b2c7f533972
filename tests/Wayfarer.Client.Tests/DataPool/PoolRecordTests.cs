/*
 * Checks the plain records kept by CDataPool and CMailPool, and two value types that go with them.
 * Most tests write through the pool's setters and read back through its getters, to pin down what
 * happens at the edges of a list, with null and with values that do not fit. The others cover what
 * a clearing keeps, how entries are merged or sorted, and how times, colours and pet GUIDs are
 * worked out.
 */
using System.Globalization;

namespace Wayfarer.Client.Tests.DataPool;

public sealed class PoolRecordTests : ClientTest
{
    private static CDataPool Pool => CDataPool.GetMe();

    /// <summary>
    /// A setter returns the index it wrote to, or -1 for an index outside 0 to 19. Reads outside
    /// the board give -1 or an empty text.
    /// </summary>
    [Fact]
    public void StallBoardsKeepTheirTwentyEntriesAndReadTheReplyFlagBySide()
    {
        Assert.Equal((-1, 19), (Pool.MyStallMsg_SetIDByIndex(20, 5), Pool.MyStallMsg_SetIDByIndex(19, 5)));
        Assert.Equal(
            (5, -1, ""),
            (
                Pool.MyStallMsg_GetIDByIndex(19),
                Pool.MyStallMsg_GetHourByIndex(20),
                Pool.MyStallMsg_GetAuthorNameByIndex(-1)
            )
        );

        // The same value 2 means a reply on the player's own board and none on the other one.
        Pool.MyStallMsg_SetHasReplyByIndex(0, 2);
        Pool.OtStallMsg_SetHasReplyByIndex(0, 2);
        Assert.Equal((true, false), (Pool.MyStallMsg_GetHasReplyByIndex(0), Pool.OtStallMsg_GetHasReplyByIndex(0)));

        // Hours and minutes keep their low eight bits.
        Pool.MyStallMsg_SetTimeByIndex(1, 0x117, 0x20A);
        Assert.Equal((0x17, 0x0A), (Pool.MyStallMsg_GetHourByIndex(1), Pool.MyStallMsg_GetMinByIndex(1)));

        // Emptying the board forgets the count, title and serial, but not what the entries say.
        Pool.MyStallMsg_SetProposedMessageByIndex(0, "Still selling?");
        Pool.MyStallMsg_SetMessageNum(25);
        // The count is kept as given, even above the 20 entries, so it cannot serve as a loop
        // limit by itself.
        Assert.Equal(25, Pool.MyStallMsg_GetMessageNum());
        Pool.MyStallMsg_SetTitle("Pelts");
        Pool.MyStallMsg_SetSerial(9);
        Pool.MyStallMsg_ClearUp();
        Assert.Equal(
            (0, "", 0u, "Still selling?"),
            (
                Pool.MyStallMsg_GetMessageNum(),
                Pool.MyStallMsg_GetTitle(),
                Pool.MyStallMsg_GetSerial(),
                Pool.MyStallMsg_GetProposedMessageByIndex(0)
            )
        );
    }

    /// <summary>
    /// A clearing falls into two halves: names, trade tax, first page and owner id survive, while
    /// position tax, type, default page, object id and the open flag go back to their defaults.
    /// </summary>
    [Fact]
    public void ClearingAStallKeepsWhoseItWasAndForgetsItsTermsAndGoods()
    {
        var stall = Pool.m_OtStallBox;
        (stall.m_szStallName, stall.m_szOwnerName, stall.m_TradeTax, stall.m_nFirstPage, stall.m_OtGUID) = (
            "Furs",
            "Ann",
            3,
            2,
            77
        );
        (stall.m_PosTax, stall.m_stallType, stall.m_nDefaultPage, stall.m_ObjID, stall.m_bIsOpen) = (5, 1, 1, 40, true);
        var goods = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(1));
        Pool.OtStallBox_SetItem(3, goods);
        Pool.OtStallBox_SetItemPrice(3, 90);

        // With bFlagClearPet false the pet list is left alone, so pet entry 3 is still enabled at
        // the end while item entry 3 is not.
        Pool.OtStallBox_Clear(bFlagClearPet: false);

        Assert.Equal(
            ("Furs", "Ann", 3u, 2u, 77u),
            (stall.m_szStallName, stall.m_szOwnerName, stall.m_TradeTax, stall.m_nFirstPage, stall.m_OtGUID)
        );
        Assert.Equal(
            (0u, 0u, 0, 0u, false),
            (stall.m_PosTax, stall.m_stallType, stall.m_nDefaultPage, stall.m_ObjID, stall.m_bIsOpen)
        );
        // The goods are destroyed and their price is reset, but the list keeps its 20 entries, so
        // code may go on using its indexes.
        Assert.Equal(
            (20, 0u, (CObject_Item?)null),
            (Pool.OtStallBox_GetItemNum(), Pool.OtStallBox_GetItemPrice(3), CObject_Item.FindItem(goods.GetID()))
        );
        Assert.Equal((false, true), (stall.m_ItemList[3].nbIsEnable != 0, stall.m_PetList[3].nbIsEnable));
        Assert.Equal(20, stall.m_BBS.m_MessageList.Count);
    }

    /// <summary>
    /// Counts above a list's capacity become the capacity and negative ones become 0: 2000 turns
    /// into 1024, 300 into 210, and 11 into 10.
    /// </summary>
    [Fact]
    public void GuildCountsAreClampedToTheirListsAndIndexesOutsideThemAreIgnored()
    {
        Pool.Guild_SetInfoNum(2000);
        Pool.Guild_SetMemInfoNum(300);
        Pool.Guild_SetInfoTotalNum(-1);
        Pool.GuildLeague_SetApplyGuildInfoNum(11);
        Pool.GuildLeague_SetListInfoNum(-3);
        Assert.Equal(
            (1024, 210, 0, 10, 0),
            (
                Pool.Guild_GetInfoNum(),
                Pool.Guild_GetMemInfoNum(),
                Pool.Guild_GetInfoTotalNum(),
                Pool.GuildLeague_GetApplyGuildInfoNum(),
                Pool.GuildLeague_GetListInfoNum()
            )
        );

        // Writing outside a list does nothing, and reading outside it gives null.
        Pool.Guild_SetInfoByIndex(1024, new());
        Pool.GuildLeague_SetListInfoByIndex(-1, new());
        Assert.Equal(
            (null, null, null),
            (
                Pool.Guild_GetInfoByIndex(1024),
                Pool.Guild_GetAppointInfoByIndex(10),
                Pool.GuildLeague_GetListInfoByIndex(-1)
            )
        );

        // Null has two outcomes: the league falls back to a blank record with id -1, whereas the
        // guild's detail becomes null, so its readers must check for that.
        Pool.GuildLeague_SetDetailInfo(null);
        Pool.Guild_SetDetailInfo(null);
        Pool.Guild_SetName("<Wolves>");
        Assert.Equal(
            (-1, (GuildDetailInfo_t?)null),
            (Pool.GuildLeague_GetDetailInfo().m_LeagueID, Pool.Guild_GetDetailInfo())
        );
        Assert.DoesNotContain('<', Pool.Guild_GetName());
    }

    /// <summary>
    /// The second call overwrites the entry with index 3 and leaves the one with index 5 in place.
    /// The list has a fixed 32 entries in order of index, with the free ones at -1 in front, so
    /// index 3 stands at position 30.
    /// </summary>
    [Fact]
    public void RecordedPositionsAreMergedByTheirIndex()
    {
        Pool.SetCheDiFuLuData([
            new()
            {
                index = 3,
                sceneid = 1,
                x = 10,
            },
            new() { index = 5, sceneid = 2 },
        ]);
        Pool.SetCheDiFuLuData([
            new()
            {
                index = 3,
                sceneid = 4,
                x = 20,
                y = 30,
            },
            new() { index = -1, sceneid = 6 },
        ]);

        var positions = Pool.GetCheDiFuLuData();
        Assert.Equal(32, positions.Count);
        Assert.Equal((3, 4, 20u, 30u), (positions[30].index, positions[30].sceneid, positions[30].x, positions[30].y));
        // An index of -1 matches a free entry, so this record lands in the first position.
        Assert.Equal((-1, 6), (positions[0].index, positions[0].sceneid));
    }

    /// <summary>
    /// Group 0 and colour 6 lie outside the ranges and give 0, and the last colour of group 50 is 5
    /// × 49 + 5 = 250. Selection 23 gives group 2 its third colour, 5 + 3 = 8, but gives group 4
    /// nothing. Selection 3 gives group 4 its third colour, 15 + 3 = 18.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(0, 1, 6, 0)]
    [InlineData(0, 50, 5, 250)]
    [InlineData(23, 2, -1, 8)]
    [InlineData(23, 4, -1, 0)]
    [InlineData(3, 4, -1, 18)]
    [InlineData(3, 0, -1, 0)]
    [InlineData(0, 4, -1, 0)]
    public void DyeColoursAreFoundByGroupAndIndexFromOne(int selection, int group, int index, int expected)
    {
        // Group g and colour c (both from 1) hold the value 5 (g - 1) + c.
        var colours = new byte[50, 5];
        for (int g = 0; g < 50; g++)
        {
            for (int c = 0; c < 5; c++)
                colours[g, c] = (byte)(g * 5 + c + 1);
        }
        Pool.SetPetSoulRanSeColors(colours);
        Pool.SetPetSoulRanSeSelect(selection);
        // An index of -1 asks for the selected dye of an exterior; group 0 then means the form without one.
        int colour = index switch
        {
            >= 0 => Pool.GetPetSoulRanSeColor(group, index),
            _ when group == 0 => Pool.GetSelectedPetSoulRanSeColor(),
            _ => Pool.GetSelectedPetSoulRanSeColor(group),
        };
        Assert.Equal(expected, colour);
    }

    /// <summary>
    /// 546 days are 365 for 1970 and 181 for January to June 1971, hence the first of July. The
    /// zones +14 and -11 push the time over midnight, and in the last case to before 1970.
    /// </summary>
    [Theory]
    [InlineData(546 * 86_400 + 10 * 3_600, 0, "1971-07-01 10:00:00")]
    [InlineData(0, 8, "1970-01-01 08:00:00")]
    [InlineData(546 * 86_400 + 10 * 3_600, 14, "1971-07-02 00:00:00")]
    [InlineData(0, -11, "1969-12-31 13:00:00")]
    public void AMailIsDatedInTheDevicesZoneOnTheWesternCalendarWhateverTheCulture(
        uint createTime,
        int zoneHours,
        string expected
    )
    {
        Time.Zone = TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(zoneHours), "device", "device");
        var culture = CultureInfo.CurrentCulture;
        // The Thai culture counts years by the Buddhist calendar, where 1971 is 2514, so
        // formatting by the current culture would give the wrong year.
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        try
        {
            var pool = new CMailPool();
            pool.AddMail(new MAIL { m_uCreateTime = createTime });

            Assert.Equal(expected, pool.GetMail(0)!.m_szCreateTime);
        }
        finally
        {
            // The culture belongs to the thread and would otherwise leak into whatever runs on it
            // next.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Valid ids run from 0 to 254, so 255 and -1 are skipped without ending the list. The time
    /// left is the total less what has elapsed: 5000 - 1200 = 3800.
    /// </summary>
    [Fact]
    public void ServerCooldownsSkipUnknownIdsAndStopAtTheListSize()
    {
        Cooldown_T Entry(int id, int total, int elapsed = 0) =>
            new()
            {
                m_nID = id,
                m_nCooldown = total,
                m_nCooldownElapsed = elapsed,
            };

        Pool.CoolDownGroup_UpdateList([Entry(255, 900), Entry(-1, 900), Entry(254, 5000, 1200)], 3);
        var group = Pool.CoolDownGroup_Get(254);
        Assert.Equal((3800, 5000, 1200), (group?.nTime, group?.nTotalTime, group?.nTimeElapsed));
        Assert.Null(Pool.CoolDownGroup_Get(255));

        // Entries past the 255th would come back to id 0 with a total of 256.
        var many = Enumerable.Range(0, 300).Select(i => Entry(i % 255, i + 1)).ToList();
        Pool.CoolDownGroup_UpdateList(many, many.Count);
        Assert.Equal(1, Pool.CoolDownGroup_Get(0)?.nTotalTime);
        // The count decides how much is read, not the length of the list. With 0 the entry of 700
        // is ignored and the total stays 1.
        Pool.CoolDownGroup_UpdateList([Entry(0, 700)], 0);
        Assert.Equal(1, Pool.CoolDownGroup_Get(0)?.nTotalTime);
    }

    /// <summary>
    /// Both halves are padded to eight hex digits. Parsing needs two sections of at most 32 bits
    /// each, so "12AB" fails for want of the second and 100000000 for being one digit too long.
    /// </summary>
    [Fact]
    public void PetGuidsReadAsTwoHexSectionsAndCompareByValue()
    {
        var guid = new PET_GUID_t(0x12AB, 0xFF);
        Assert.Equal("000012AB-000000FF", guid.ToString());
        var parsed = PET_GUID_t.Parse(guid.ToString());
        Assert.True(parsed == guid && !ReferenceEquals(parsed, guid));
        Assert.False(guid == null);
        Assert.Throws<FormatException>(() => PET_GUID_t.Parse("12AB"));
        Assert.Throws<FormatException>(() => PET_GUID_t.Parse("1-100000000"));
    }

    /// <summary>
    /// The class rank is compared first and does not follow the class number, as class 7 comes
    /// before class 6. Within a class the higher id comes first, and of two equal ids the unbound
    /// one.
    /// </summary>
    [Fact]
    public void BagsSortByClassThenHighestIdThenUnboundFirst()
    {
        ItemEntry Entry(int itemClass, int id, bool bind) =>
            new()
            {
                rank = ItemEntryComparer.Rank(itemClass),
                id = id,
                bind = bind,
            };

        var petEquip = Entry(7, 70_100_001, false);
        var lower = Entry(1, 10_100_002, false);
        var bound = Entry(1, 10_100_005, true);
        var unbound = Entry(1, 10_100_005, false);
        var other = Entry(6, 60_000_001, false);
        List<ItemEntry> entries = [petEquip, lower, bound, unbound, other];
        entries.Sort(ItemEntryComparer.Instance);
        Assert.Equal([unbound, bound, lower, petEquip, other], entries);
        // A class without a place in the order gets rank 999.
        Assert.Equal(999, ItemEntryComparer.Rank(9));
    }
}
