/*
 * Checks the Lua functions about the player, the current target and an inspected player, from
 * answers without any character to requests, titles, souls and a change of sex. Tests build
 * characters with `NewMySelf`, `NewNpc` and `NewPlayer`, fill their data through `DataOf`, and add
 * the table rows the query will look up. `EvalLua` returns the results joined by '|', while
 * `RunLua` runs statements for their effect. Packets are seen through the recorder from
 * `RecordSent`, which a test creates before the calls it wants to check.
 */
using System.Reflection;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class PlayerAndTargetTests : ClientTest
{
    /// <summary>
    /// Neutral is not one value: numbers give 0 or -1 depending on the query, and missing fields
    /// give nil. A call that is last in its list adds all its results, so GetPos accounts for the
    /// three closing zeros of the second row.
    /// </summary>
    [Theory]
    [InlineData(
        "Target:GetData('NAME'), Target:IsEnemy(), Target:GetServerID(), Target:GetBuffPriorityByIndex(-1)",
        "0|1|-1|0"
    )]
    [InlineData(
        "Player:GetData('LEVEL'), Player:GetGUID(), Player:YuanBaoToTicket(0), Player:GetPos()",
        "0|-1|-1|0|0|0"
    )]
    [InlineData(
        "Player:GetSkillInfo(1, 'passivity'), Player:GetXinfaInfo(1, 'name'), Player:GetXiuLianBookInfo(1, 'Name')",
        "1|0|nil"
    )]
    [InlineData(
        "CachedTarget:GetData('EXT_PRESENT', 0), CachedTarget:GetData('EXT_X', 0), CachedTarget:GetKfsSkill(0)",
        "-1|nil|-1"
    )]
    public void WithoutCharactersTheAnswersAreNeutral(string expressions, string expected) =>
        Assert.Equal(expected, EvalLua(expressions));

    [Fact]
    public void TheTargetIsDescribedAndAskedAbout()
    {
        NewMySelf();
        NewNpc(2);
        DataOf(NewPlayer(3)).Set_Name("Ann");
        var sent = RecordSent();

        // Targets are chosen in two ways, by object id for the NPC and by name for the player. The
        // unknown field 'X' gives nil instead of failing.
        RunLua("SetMainTargetFromList(2)");
        Assert.Equal("4|1|nil", EvalLua("Target:GetData('TYPE'), Target:GetData('ISNPC'), Target:GetData('X')"));
        RunLua("Target:SelectThePlayer('Ann')");
        Assert.Equal(
            "2|Ann|1",
            EvalLua("Target:GetData('TYPE'), Target:GetName(), CachedTarget:GetData('EXT_PRESENT', 0)")
        );

        // Selecting targets may have sent packets of its own, so they are dropped before the
        // requests are counted.
        sent.Take();
        // No character is called Nobody, so the first request sends nothing and the challenge is
        // the only packet.
        RunLua("Target:SendAskDetail('Nobody') Player:PVP_Challenge(2)");
        Assert.Equal([PACKET_CG_ANTAGONIST_REQ], sent.TakeIds());
        RunLua("Target:SendAskDetail('')");
        Assert.Contains(PACKET_CG_CHAR_ASK_DETAIL_ATTRIB, sent.TakeIds());
    }

    // Looks as "id:level" with the visual 77 at that level; the look named after the bar is read before the query.
    [Theory]
    [InlineData(null, 0)]
    [InlineData("4:2", 42)]
    [InlineData("37:2 40:2|40", 372)]
    [InlineData("12:3 40:2|12", 402)]
    public void AnInspectedPlayersWeaponLookIsTheFirstRowInFileOrderOfTheFirstLevelThatHasItsVisual(
        string? looks,
        int answer
    )
    {
        // Answers are the look's id times ten plus the level. "37:2 40:2|40" gives 372 because 37
        // comes first in the file, even though 40 was read earlier. "12:3 40:2|12" gives 402
        // because level 2 is searched before level 3, whatever the order of rows.
        if (looks is null)
            Tables.Remove(DBC_EXTERIOR_WEAPON);
        else
            AddWeaponLooks(looks);
        // The stance of an exterior weapon comes from a map read once a process; read it from this table.
        var stances = typeof(CObject_PlayerOther).GetField(
            "s_exteriorWeaponBaseItemCacheBuilt",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        // The field is static, so the instance argument is null. Clearing the flag makes the next
        // use build the map again from the rows just added.
        stances.SetValue(null, false);
        try
        {
            NewMySelf();
            DataOf(NewPlayer(3)).Set_EquipVisual(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WEAPON, 77);
            CObjectManager.GetMe().SetMainTarget(3);
            Assert.Equal($"{answer}", EvalLua("CachedTarget:GetData('EXT_WEAPON_EXTERIOR', 0)"));
        }
        finally
        {
            // Cleared again even when the assertion fails, or a later test in the same process
            // would keep the stances of this table.
            stances.SetValue(null, false);
        }
    }

    /// <summary>
    /// Turns "id:level id:level|readFirst" into table rows. The part after the bar is optional and
    /// becomes -1 when absent. Levels index an array of four, so they must lie between 0 and 3.
    /// </summary>
    private void AddWeaponLooks(string looks)
    {
        var (rows, readFirst) = looks.Split('|') switch
        {
            [var all, var first] => (all, int.Parse(first)),
            var all => (all[0], -1),
        };
        foreach (var look in rows.Split(' ').Select(look => look.Split(':').Select(int.Parse).ToArray()))
        {
            var visuals = new int[4];
            visuals[look[1]] = 77;
            Tables.Add(DBC_EXTERIOR_WEAPON, new { nID = look[0], nActionID = visuals });
        }
        // Looks one row up ahead of the query, so that a result depending on which row was read
        // first, and not on the file order, would show.
        CDataBaseSystem.GetMe().GetDataBase(DBC_EXTERIOR_WEAPON).Search_Index_EQU(readFirst);
    }

    [Fact]
    public void RequestsAreSentOnlyWhenTheyAskForSomethingPossible()
    {
        DataOf(NewMySelf()).Set_Yuanbao(10);
        var sent = RecordSent();

        // None of these asks for anything: no attribute points, no team to leave, and no one to
        // agree to join. They are checked by the id list further down, which has no entry for
        // them.
        RunLua("Player:SendAskManualAttr(0, 0, 0, 0, 0) Player:LeaveTeam() Player:SendAgreeJoinTeam(0)");
        // With 10 in hand, 11 is refused with -1 and 10 is accepted with 0. The balance still
        // reads 10 afterwards, so sending the request does not deduct anything on the client.
        Assert.Equal(
            "-1|0|10",
            EvalLua("Player:YuanBaoToTicket(11), Player:YuanBaoToTicket(10), Player:GetData('YUANBAO')")
        );
        // Unlike the zeros above, a single -1 counts as a change and is sent.
        RunLua("Player:SendAskManualAttr(0, 0, 0, 0, -1) Player:CreateTeamSelf()");

        Assert.Equal([PACKET_CG_YUANBAO, PACKET_CG_REQ_MANUAL_ATTR, PACKET_CG_TEAM_INVITE], sent.TakeIds());

        // An exchange that no connection takes is not reported as sent.
        CNetManager.GetMe().CloseConnection();
        Assert.Equal("-1", EvalLua("Player:YuanBaoToTicket(10)"));
    }

    [Fact]
    public void TitlesAreListedMatchedAndSummed()
    {
        // Title 1 is of type 23, title 2 is disabled, and title 3 is an ordinary one. The player
        // owns 3 by its id in slot 0, while slot 1 carries no id and can be matched through type
        // 23 alone.
        Tables.Add(DBC_TITLE_NAME, Title(1, "$N帮主", 23, 1, 5), Title(2, "Off", 1, 0, 100), Title(3, "Hero", 1, 1, 3));
        var me = DataOf(NewMySelf());
        me.EnsureTitleCapacity(2);
        me.Set_TitleNum(2);
        me.Set_Title(
            0,
            new()
            {
                bFlag = 1,
                ID = 3,
                bType = 1,
                nRemainTime = 4601,
            }
        );
        me.Set_Title(
            1,
            new()
            {
                bFlag = 2,
                bType = 23,
                szTitleData = "Ours",
            }
        );
        tTimeSystem.GetMe().SetServerTime(1000);

        // The index runs over enabled titles from 0, so 1 gives title 3 because the disabled title
        // 2 is passed over. Past the end the answer is -1. The parentheses cut each call down to
        // its first result.
        Assert.Equal(
            "1|3|-1",
            EvalLua("(Player:FeatchVaildTitle(0)), (Player:FeatchVaildTitle(1)), (Player:FeatchVaildTitle(3))")
        );
        Assert.Equal("0|0|$N帮主||帮主", EvalLua("Player:HaveTitle(1)"));
        // The guild position is the one thing that changes between the two HaveTitle calls, and it
        // turns title 1 from not owned into owned, now showing the text stored in slot 1.
        CDataPool.GetMe().Guild_SetCurPosition(9);
        Assert.Equal("1|2|Ours||帮主", EvalLua("Player:HaveTitle(1)"));
        // The sum is 5 + 3 = 8 from titles 1 and 3; the 100 of the disabled title stays out.
        Assert.EndsWith("} +8%", EvalLua("Player:calcAllEffectAgname()"));
        // 4601 lies 3601 seconds after the server time of 1000, one second more than an hour, and
        // the answer is 2: a started hour counts in full. Title 1 is found in slot 1.
        Assert.Equal("2|1", EvalLua("Player:GetTitleDisableTimeByTitleID(3), Player:GetOwnerIndexByTitleID(1)"));
    }

    /// <summary>
    /// Gives each title a single attribute of type 1, so that the values of several titles fall
    /// into one sum.
    /// </summary>
    private static object Title(int id, string name, int type, int enabled, int value) =>
        new
        {
            nTitleIndex = id,
            szTitle = name,
            nLogicType = type,
            nEnabled = enabled,
            nAttrType = new[] { 1 },
            nAttrValue = new[] { value },
        };

    /// <summary>
    /// In wrapping 32-bit arithmetic the largest int twice plus 1 comes to -1. The expected text
    /// holds the largest int itself, so the sum has to stop there. The third title matters: it is
    /// added when the limit has already been reached.
    /// </summary>
    [Fact]
    public void TitlesWhoseSumPassesTheLargestNumberSumToIt()
    {
        Tables.Add(
            DBC_TITLE_NAME,
            Title(3, "Hero", 1, 1, int.MaxValue),
            Title(4, "Elder", 1, 1, int.MaxValue),
            Title(5, "Sage", 1, 1, 1)
        );
        var me = DataOf(NewMySelf());
        me.EnsureTitleCapacity(3);
        me.Set_TitleNum(3);
        foreach (var (slot, id) in new[] { (0, 3), (1, 4), (2, 5) })
            me.Set_Title(
                slot,
                new()
                {
                    bFlag = 1,
                    ID = id,
                    bType = 1,
                }
            );

        Assert.EndsWith($"}} +{int.MaxValue}%", EvalLua("Player:calcAllEffectAgname()"));
    }

    /// <summary>
    /// The first row is the valid one, where the base value 20 comes out as 22 at synthesis level
    /// 2. The others step outside one bound at a time, with index 10, index -1 and level 8, and
    /// must give an empty name and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Might|22")]
    [InlineData(10, 2, "|0")]
    [InlineData(-1, 2, "|0")]
    [InlineData(0, 8, "|0")]
    public void AnInspectedSoulsExtraAttributeIsEmptyOutOfRange(int index, byte synthesis, string expected)
    {
        const int SoulId = 10156001;
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = SoulId,
                nEquipPoint = 18,
                nJob = "0",
            }
        );
        Tables.Add(
            DBC_KFS_ATTR_EX,
            new
            {
                nID = 4,
                szName = "Might",
                attribute = new[] { 20 },
            }
        );
        var record = new _ITEM { m_ItemIndex = SoulId };
        var soul = Assert.IsType<CObject_Item_Equip>(CObject_Item.NewItem(SoulId));
        // The 4 names the DBC_KFS_ATTR_EX row added above. The values are written into the
        // record's equipment data before SetExtraInfo hands the record to the item.
        var info = Assert.IsType<EQUIP_INFO>(record.GetEquipData());
        (info.m_pWhExAttr[0], info.m_WhHeChengLevel, info.m_WhGrowRate) = (4, synthesis, 1000);
        soul.SetExtraInfo(record);
        CDataPool.GetMe().OtherPlayerEquip_SetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN, soul);

        Assert.Equal(expected, EvalLua($"CachedTarget:GetKfsFixAttrEx({index})"));
    }

    [Fact]
    public void TheOtherSexGetsPairedOrDefaultLooks()
    {
        Tables.Add(
            DBC_CHARACTER_RACE,
            new
            {
                nID = 1,
                nDefHairGeo = 11,
                nDefHeadGeo = 12,
            }
        );
        Tables.Add(DBC_CHARACTER_HAIR_GEO, new { nID = 5, nPairedHairID = 6 });
        Tables.Add(
            DBC_CHARACTER_HEAD,
            [
                .. new[] { 9, 8 }.Select(id => new
                {
                    nID = id,
                    nRaceID = 1,
                    nCanSelectOnCreate = 3,
                }),
            ]
        );
        var me = DataOf(NewMySelf());
        me.Set_HairMesh(5);
        me.Set_HairColor(77);
        me.Set_RaceID(0);

        RunLua("Player:CreateDenaObj() Player:SaveDenaAttr()");
        // After the first number come race 1, the kept hair colour 77, hair 6 paired with the worn
        // 5, head model 12 from the race row because no pair exists, and face 8, the lower of the
        // two heads. The default hair 11 is not used, since a pair was found.
        Assert.Equal("5|1|77|6|12|8", EvalLua("Player:CheckIfCanDena(1), Player:GetDenaAttr()"));
        // Creating the object again without saving discards the earlier result, so each of the six
        // values is back at -1.
        RunLua("Player:CreateDenaObj()");
        Assert.Equal("-1|-1|-1|-1|-1|-1", EvalLua("Player:CheckIfCanDena(1), Player:GetDenaAttr()"));
    }
}
