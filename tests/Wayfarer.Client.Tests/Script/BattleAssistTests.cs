/*
 * Checks the battle assistant by what it sends: attacks, heals and potions while it works, and its
 * packed settings. A test prepares tables, learnt skills, settings and characters, starts the
 * assistant with an event, lets time pass and then ticks it once, reading the packets of that
 * tick. The constructor gives every test a player of one sect and a packet recorder, and tests of
 * another sect change it before starting. Further tests read the settings and skill lists
 * directly, mainly to pin how values are scaled and how tables with fewer columns are treated.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Script;

public sealed class BattleAssistTests : ClientTest
{
    private readonly GMGameInterface_Script_BattleAssist _assistant;
    private readonly CObject_PlayerMySelf _player;
    private readonly TestWire _sent;

    public BattleAssistTests()
    {
        _assistant = GMGameInterface_Script_BattleAssist.GetMe();
        _player = NewMySelf();
        // Skill rows are chosen by sect, so the rows the tests add must name this one, unless the
        // test changes the player's sect first.
        DataOf(_player).Set_Menpai(MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI);
        _sent = RecordSent();
    }

    /// <summary>
    /// Queues the command and handles the queue at once, so the assistant has already started or
    /// stopped when this returns.
    /// </summary>
    private static void Trigger(string command)
    {
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TRIGGER_ZIDONGZHANDOU, command);
        CEventSystem.GetMe().ProcessAllEvent();
    }

    /// <summary>
    /// Lets 1.1 seconds' worth of frames pass, throws away what was sent meanwhile, and ticks the
    /// assistant once. The ids returned therefore belong to that single tick and not to the
    /// player's own updates.
    /// </summary>
    private short[] RunOneStep()
    {
        TickObjects((int)(1.1f / FrameTime));
        _sent.Take();
        _assistant.Tick();
        return _sent.TakeIds();
    }

    [Fact]
    public void ItAttacksMonstersButNoPlayersUntilStopped()
    {
        Learn(_player, 0);
        // This player stands nearer than the monster added later, so an assistant that took
        // players for targets would attack here.
        NewPlayer(2, x: 1);
        Trigger("start");
        Assert.True(_assistant.IsWorking());
        Assert.Empty(RunOneStep());

        var monster = NewNpc(3, x: 2);
        DataOf(monster).Set_OccupantGUID(-1);
        DataOf(monster).Set_Reputation(20);
        // Camp 21 against the player's camp 20 makes the monster an enemy and so a target.
        DataOf(monster).Set_Camp_Id(21);
        DataOf(_player).Set_Camp_Id(20);
        Assert.Contains(PacketID_t.PACKET_CG_CHAR_USE_SKILL, RunOneStep());
        Assert.Same(monster, CObjectManager.GetMe().GetMainTarget());

        Trigger("stop");
        // The monster is still there and hostile, so silence now comes from the stop alone.
        Assert.Empty(RunOneStep());
    }

    // Skills 501 and 503 strike one enemy, 502 all within 5 of the player; the flags choose among them in that order,
    // also after a row was read on its own, which the table then holds before the others.
    [Theory]
    [InlineData(1, "111", 503, 0)]
    [InlineData(2, "111", 502, 0)]
    [InlineData(2, "101", 503, 0)]
    [InlineData(1, "010", 502, 0)]
    [InlineData(1, "010", 502, 503)]
    [InlineData(1, "100", 501, 503)]
    public void AnAreaSkillGoesFirstOnlyAmongTwoEnemiesAndOfLikeSkillsTheLastListed(
        int enemies,
        string flags,
        int skill,
        int readFirst
    )
    {
        (int Id, int Type, int Radius)[] skills = [(501, 1, 0), (502, 2, 5), (503, 1, 0)];
        // With flags 111 and one enemy, 501 and 503 are alike and the later 503 goes; with two
        // enemies 502 goes. Flags 101 switch 502 off, so 503 goes in spite of two enemies, and 010
        // leaves 502 as the only choice even for one.
        Tables.Add(
            DBC_ZDZD_SKILL,
            [
                .. skills.Select(row => new
                {
                    nID = row.Id,
                    nSkillID = row.Id,
                    nMenpai = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI,
                    nSkillType = row.Type,
                    nAoeRadius = row.Radius,
                    szSkillName = "",
                }),
            ]
        );
        // Reads one row before the assistant reads the whole table. Reading 503 first must not
        // change which skill a flag belongs to; 0 is the id of no row.
        CDataBaseSystem.GetMe().GetDataBase(DBC_ZDZD_SKILL).Search_Index_EQU(readFirst);
        foreach (var row in skills)
            Learn(_player, row.Id, friendliness: -1);
        Assert.Equal(skill, SkillUsedAmong(enemies, flags));
    }

    /// <summary>The skill of the attack that the assistant, started with these skill flags, makes among enemies by the player.</summary>
    private int SkillUsedAmong(int enemies, string flags)
    {
        DataOf(_player).Set_Camp_Id(20);
        for (int i = 0; i < enemies; i++)
        {
            // The enemies stand at 2 and 3, both inside the radius of 5 that skill 502 has around
            // the player.
            var monster = NewNpc(3 + i, x: 2 + i);
            DataOf(monster).Set_OccupantGUID(-1);
            DataOf(monster).Set_Reputation(20);
            DataOf(monster).Set_Camp_Id(21);
        }
        // The flags are given before the start, one digit for each listed skill, where 1 switches
        // the skill on.
        _assistant.Farm_UpdateConfig($"useskill={flags};");
        Trigger("start");
        TickObjects((int)(1.1f / FrameTime));
        _sent.Take();
        _assistant.Tick();

        // Exactly one attack must come from the tick; a second one or none fails here before the
        // id is read.
        var use = Assert.Single(_sent.Take(), packet => packet.Id == PacketID_t.PACKET_CG_CHAR_USE_SKILL);
        // The skill's id is the four-byte integer that starts at byte 4 of the packet's body.
        return BitConverter.ToInt32(use.Body, 4);
    }

    // Skill 502 strikes all within 5 and is the one chosen. A skill's type and radius come from a row of all eight cells,
    // so in a narrower table 502 has no type and the sect's default attack, skill 0, goes instead.
    [Theory]
    [InlineData(8, 502)]
    [InlineData(7, 0)]
    [InlineData(5, 0)]
    public void OnlyARowOfEightCellsGivesASkillItsTypeAndArea(int columns, int skill)
    {
        int sect = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI;
        // Cells are cut from the right. Seven columns still hold the type and the radius and lose
        // only the last cell, five also lose the radius, and in both cases the row gives no type.
        string Row(int id, int type, int radius) =>
            string.Join('\t', new[] { id, id, 0, sect, type, 0, radius, 3 }.Take(columns));
        Tables.SetText(
            DBC_ZDZD_SKILL,
            string.Join('\t', Enumerable.Repeat("int", columns)) + "\n" + Row(501, 1, 0) + "\n" + Row(502, 2, 5)
        );
        // Without this skill there would be nothing to fall back on, and the narrow cases would
        // send no attack at all.
        Learn(_player, 0);
        Learn(_player, 501, friendliness: -1);
        Learn(_player, 502, friendliness: -1);

        // The flags 01 switch 501 off and 502 on, so 501 cannot be what goes in the narrow cases.
        Assert.Equal(skill, SkillUsedAmong(2, "01"));
    }

    // A table without the sect's column holds no skill of any sect's, so nothing reads a cell that is not there.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ATableNarrowerThanTheSectColumnGivesNoSectSkillAndThrowsNowhere(int columns)
    {
        // The sect is the fourth cell of a row, so tables of one to three columns all lack it.
        DataOf(_player).Set_Menpai(MENPAI_ATTRIBUTE.MATTRIBUTE_EMEI);
        Tables.SetText(
            DBC_ZDZD_SKILL,
            string.Join('\t', Enumerable.Repeat("int", columns))
                + "\n"
                + string.Join('\t', new[] { 1, 501, 0 }.Take(columns))
        );
        // The skill is learnt, so that only the missing column can keep it from being offered.
        Learn(_player, 501, friendliness: -1);

        _assistant.Farm_UpdateConfig("useskill=111;");
        Trigger("start");
        // This step and the script call after it have no result to compare; they pass by not
        // throwing.
        RunOneStep();
        RunLua("Player:UseMenPaiAttackSkill()");

        Assert.Equal(-1, GMGameInterface_Script_PlayerMySelf.GetMenPaiAttackSkillID());
        Assert.Empty(_assistant.Farm_GetSkillIds().RawList);
    }

    [Fact]
    public void DeathStopsIt()
    {
        Trigger("start");
        DataOf(_player).Set_HPPercent(0);
        // One tick is enough for the assistant to notice that no health is left and to stop
        // without a stop command.
        _assistant.Tick();
        Assert.False(_assistant.IsWorking());
    }

    // The heal reaches 5. A teammate as weak as the player is the one to heal; out of reach, nobody is.
    [Theory]
    [InlineData(0, 1, 1f, false)]
    [InlineData(10, 1, 1f, true)]
    [InlineData(30, 6, 0.3f, false)]
    [InlineData(30, 6, 0.2f, true)]
    public void OnlyALivingTeammateInReachIsHealedUnlessThePlayerIsWeaker(
        int health,
        float distance,
        float ownHealth,
        bool heals
    )
    {
        // Replaces the sect from the constructor before the heal is learnt and the assistant
        // started.
        DataOf(_player).Set_Menpai(MENPAI_ATTRIBUTE.MATTRIBUTE_EMEI);
        DataOf(_player).Set_HPPercent(ownHealth);
        Learn(_player, 406, ENUM_SELECT_TYPE.SELECT_TYPE_SELF);
        NewPlayer(2, x: distance);
        // The member's object id 2 ties the team record to the player created above, and the
        // active scene puts both in the same place.
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        team.AddMember(
            new()
            {
                m_GUID = 77,
                m_OjbID = 2,
                m_SceneID = CWorldManager.GetMe().GetActiveSceneID(),
            },
            1,
            0
        );
        // The teammate's health is set in the team record, out of 100: 0 is dead and gets no heal,
        // 10 gets one. At distance 6 a teammate at 30 is out of reach; the player at 0.3 is no
        // weaker and nothing goes, while at 0.2 the player is weaker and the heal is cast.
        var mate = Assert.IsType<TeamMemberInfo>(team.GetMember(77));
        (mate.m_nHP, mate.m_dwMaxHP) = (health, 100);
        Trigger("start");

        Assert.Equal(heals, RunOneStep().Contains(PacketID_t.PACKET_CG_CHAR_USE_SKILL));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.49f, true)]
    public void ItDrinksUnderTheStoredThreshold(float health, bool drinks)
    {
        PutAPotionOnTheAssistantsList(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_SELF, kind: 1);
        var stored = new uint[66];
        // Bit 6 chooses the first potion, bit 21 switches it on, and the percentage starts at bit
        // 24. The comparison is strict: at 0.5 nothing is drunk, at 0.49 the potion is.
        stored[52] = (50 << 24) | (1 << 21) | (1 << 6);
        _assistant.ApplyAutoBattleConfigFromMissionData(stored);
        DataOf(_player).Set_HPPercent(health);
        Trigger("start");
        Assert.True(_assistant.IsWorking());

        Assert.Equal(drinks, RunOneStep().Contains(PacketID_t.PACKET_CG_USE_ITEM));
    }

    // Below half health, with the table's one healing potion chosen and switched on and a stack of it in slot 0, unless
    // the case takes one of these away.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("no potion chosen", false)]
    [InlineData("switched off", false)]
    [InlineData("the second potion chosen", false)]
    [InlineData("no health left", false)]
    [InlineData("a locked stack", false)]
    [InlineData("an empty stack", false)]
    [InlineData("no stack", false)]
    public void ItDrinksOnlyAChosenPotionThatTheBagHolds(string without, bool drinks)
    {
        PutAPotionOnTheAssistantsList(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_SELF, kind: 1);
        var stack = Assert.IsType<CObject_Item_Medicine>(CDataPool.GetMe().UserBag_GetItem(0));
        // The choice counts from 1, with 0 for none. The list holds one potion, so 2 points past
        // its end.
        uint selection = without switch
        {
            "no potion chosen" => 0,
            "the second potion chosen" => 2,
            _ => 1,
        };
        uint use = without == "switched off" ? 0u : 1;
        var stored = new uint[66];
        stored[52] = (50 << 24) | (use << 21) | (selection << 6) | (2 << 1);
        _assistant.ApplyAutoBattleConfigFromMissionData(stored);
        // Health of 0.3 is under the stored 50 percent, so in the other cases health is no reason
        // to hold back.
        DataOf(_player).Set_HPPercent(without == "no health left" ? 0 : 0.3f);
        stack.SetLock(without == "a locked stack");
        // An emptied stack still occupies the slot with a count of 0, whereas the next case leaves
        // nothing in the slot.
        if (without == "an empty stack")
            stack.SetNumber(0);
        if (without == "no stack")
            CDataPool.GetMe().UserBag_SetItem(0, null);
        Trigger("start");

        Assert.Equal(drinks, RunOneStep().Contains(PacketID_t.PACKET_CG_USE_ITEM));
    }

    [Fact]
    public void WithNoPetOutAPetPotionNeitherGoesNorStopsTheFight()
    {
        PutAPotionOnTheAssistantsList(ENUM_ITEM_TARGET_TYPE.ITEM_TARGET_TYPE_SELF_PET, kind: 4);
        var stored = new uint[66];
        stored[52] = 2 << 1;
        stored[53] = (1 << 14) | (1 << 19) | (80 << 20); // happiness potion 1, in use, below 80
        _assistant.ApplyAutoBattleConfigFromMissionData(stored);
        DataOf(_player).Set_CurrentPetGUID(new()); // the server's word that no pet is out
        // The attack and the monster give the assistant something to do after the potion is passed
        // over.
        Learn(_player, 0);
        var monster = NewNpc(3, x: 2);
        DataOf(monster).Set_OccupantGUID(-1);
        DataOf(monster).Set_Reputation(20);
        DataOf(monster).Set_Camp_Id(21);
        DataOf(_player).Set_Camp_Id(20);
        Trigger("start");

        // The step is run once and its packets are kept, because a second call would tick again
        // and answer for another moment.
        var sent = RunOneStep();
        Assert.Contains(PacketID_t.PACKET_CG_CHAR_USE_SKILL, sent);
        Assert.DoesNotContain(PacketID_t.PACKET_CG_USE_ITEM, sent);
    }

    [Fact]
    public void TheWindowsSettingsArePackedForTheServer()
    {
        // The settings come from a window's script as Lua tables when the window loads, so the
        // conversion from Lua is covered too.
        ShowWindow(
            "<Window Type='DefaultWindow' Name='Frame'/>",
            "function Test_OnLoad() BattleAssist:Farm_SetConfigData({ usepotiont = { 1 }, usepotionc = { 0.6, 150 } }) end"
        );

        // The word 0x01E00044 has the layout of stored word 52 in the tests above: bit 6 for the
        // first potion, bit 21 for its switch, and the threshold from bit 24, here 1.
        uint[] words = [1, 0x3265FFFF, 50, 0, 0x01E00044, 0x05081963, 0x64CB, 3, 0, 0];
        _sent.Expect(PacketID_t.PACKET_CG_ZDZD_REQUEST, [.. words.SelectMany(BitConverter.GetBytes)]);
    }

    [Fact]
    public void OnlyFractionsAreScaledToPercent()
    {
        // A 1 without a decimal point stays 1, while 0.3 becomes 30 and 1.0 becomes 100; x is no
        // number and gives 80. The list starts with an extra 0, so the first setting stands at
        // index 1.
        _assistant.Farm_UpdateConfig("usepotionc=1,0.3,1.0,x;");
        _assistant.Farm_GetConfigData(out _, out _, out _, out var percents, out _, out _, out _);
        Assert.Equal(["0", "1", "30", "100", "80"], percents);
    }

    // An older table of eight columns lacks the ninth that the window is given.
    [Fact]
    public void TheWindowIsOfferedOnlySkillsOfRowsThatHoldAllItsColumns()
    {
        Tables.Add(
            DBC_ZDZD_SKILL,
            new
            {
                nID = 1,
                nSkillID = 501,
                nMenpai = MENPAI_ATTRIBUTE.MATTRIBUTE_WUMENPAI,
                nSkillType = 1,
                nCooldownTime = 2,
                unused8 = 7,
                szSkillName = "",
            }
        );
        // The entry holds the skill, its type 1, its cooldown 2, two zeros and, last, the 7 from
        // the ninth column.
        Assert.Equal([501, 1, 2, 0, 0, 7], Assert.Single(_assistant.Farm_GetSkillIds().RawList).RawList);

        // Replaces the table while the assistant lives on, so the second list must come from the
        // new rows and not from the first answer.
        Tables.SetText(DBC_ZDZD_SKILL, "int\tint\tint\tint\tint\tint\tint\tint\n1\t501\t0\t9\t1\t2\t0\t0");
        Assert.Empty(_assistant.Farm_GetSkillIds().RawList);
    }

    // A potion in the first bag slot, of the assistant's potion kind given, used on the target given.
    private void PutAPotionOnTheAssistantsList(int target, int kind)
    {
        const int potion = 30000001;
        // The item's own row goes in before the item is made. The potion then needs a row in the
        // assistant's list, a place in the bag and an action, which is built last from the item
        // itself.
        Tables.Add(
            DBC_ITEM_MEDIC,
            new
            {
                nID = potion,
                nClass = ITEM_CLASS.ICLASS_STOREMAP,
                nTargetType = target,
            }
        );
        Tables.Add(DBC_ZDZD_POTION, new { nItemID = potion, nItemType = kind });
        CActionSystem.GetMe().UpdateAction_FromItem(PutInBag(0, potion));
    }
}
