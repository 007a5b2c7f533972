/*
 * Tests the character data store and the tables and helpers around it: visual batches, skill keys,
 * level gates, experience cuts, skill text, rides, hair colours, titles and relation lists.
 * NewStore builds a CCharacterData on a Spy, whose OnDataChanged overrides write a line to
 * _refreshes where a real character would rebuild its model. Batch tests compare that list whole,
 * so a missing, extra or misplaced refresh fails them. The other tests fill Tables first where
 * they need rows, then call the store or helper and read the result back. xUnit makes a new
 * instance per test case, so _refreshes starts empty.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Tests.Objects;

public sealed class CharacterDataTests : ClientTest
{
    /// <summary>
    /// Holds the refreshes in the order they ran, as "store what", shared by the stores that one
    /// test makes.
    /// </summary>
    private readonly List<string> _refreshes = [];

    [Fact]
    public void NestedBatchesRebuildOnceAndTheRaceCoversTheRest()
    {
        // The inner end only lowers the nesting depth, so nothing may be refreshed until the outer
        // one. The single race refresh then stands in for the hair and the glove as well.
        var data = NewStore("a");

        data.BeginVisualBatch();
        data.BeginVisualBatch();
        data.Set_RaceID(1);
        data.Set_HairMesh(2);
        data.Set_Equip(HEQUIP_GLOVE, 5);
        data.EndVisualBatch();
        Assert.Empty(_refreshes);
        data.EndVisualBatch();
        Assert.Equal(["a race"], _refreshes);

        // With no race change in the batch, each changed part gets its own refresh. Hair comes
        // before the equipment although it was set last.
        data.BeginVisualBatch();
        data.Set_Equip(HEQUIP_FASHION, 5);
        data.Set_Equip(HEQUIP_CAP, 5);
        data.Set_HairMesh(3);
        data.EndVisualBatch();
        Assert.Equal(["a race", "a hair", "a equip 1", "a equip 16"], _refreshes);
    }

    [Fact]
    public void DeferredFlushesRunOneAFrameAndOutliveAFailure()
    {
        // One store whose refresh throws, one released before its turn, and two sound ones, queued
        // in this order.
        CCharacterData[] stores = [NewStore("broken"), NewStore("gone"), NewStore("b"), NewStore("c")];
        foreach (var data in stores)
        {
            data.BeginVisualBatch();
            data.Set_RaceID(1);
            data.EndVisualBatchDeferred();
        }
        // The release takes the store's waiting flush away, so it must not use up a frame below.
        stores[1].OnCharacterReleased();

        // The failing flush takes the first frame and "b" the second. The failure surfaces as a
        // reported error and leaves the rest of the queue intact, so "c" follows one frame later.
        Step(2);
        ExpectError("no model");
        Assert.Equal(["b race"], _refreshes);
        Step();
        Assert.Equal(["b race", "c race"], _refreshes);
    }

    [Fact]
    public void APoorerRecordRefusesFieldsItLacks()
    {
        // A monster's record lacks these player fields, and the two setters refuse differently:
        // money throws on the cast, while an ornament is dropped silently, reads back as 0 and
        // raises no event.
        var monster = NewStore("m", CObject_Character.CHARACTER_TYPE.CT_MONSTER);
        var raised = RecordEvents();

        Assert.Throws<InvalidCastException>(() => monster.Set_Money(5));
        monster.Set_OrnamentsID(0, 4);

        Assert.Equal(0, monster.Get_OrnamentsID(0));
        Assert.Empty(raised.Take());
    }

    [Fact]
    public void ASkillFollowsItsClassToNewKeysAndDataRows()
    {
        // The skill sits under id * 100 + class level, so 7 at level 35 has the key 735. Its data
        // row is entry level / 10 of skillDataID: 35 gives entry 3, row 73, and 40 gives entry 4,
        // row 74.
        Tables.Add(DBC_SKILL_XINFA, new { nID = 1 });
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = 7,
                m_nSkillClass = 1,
                m_nLevelRequirement = 40,
                skillDataID = new[] { 0, 0, 0, 73, 74 },
            }
        );
        Tables.Add(DBC_SKILL_DATA, new { m_nID = 73 }, new { m_nID = 74 });
        var data = NewPlayerStore();
        // The class is set before the skill, whose key and data row come from the class level.
        // Level 35 is under the required 40, so the skill is held but not learned.
        data.Set_SkillClass(1, 35);
        data.Set_Skill(7, refreshAction: false);
        var skill = Assert.IsType<SCLIENT_SKILL>(data.Get_Skill(735));
        Assert.Equal((false, 73), (skill.m_bLeaned, skill.m_pData?.m_nID));

        // The refresh after the level change moves the same skill object to its new key.
        // Assert.Single proves that no entry stays behind under 735.
        data.Set_SkillClass(1, 40);
        data.RefreshSkillLearnedState();
        Assert.Equal((740, true, 74), (Assert.Single(data.Get_Skill()).Key, skill.m_bLeaned, skill.m_pData?.m_nID));

        // Level 160 asks for entry 16 of a five-entry list, which must give no data row rather
        // than an index error.
        data.Set_SkillClass(1, 160);
        data.RefreshSkillLearnedState();
        Assert.Null(skill.m_pData);
    }

    [Fact]
    public void LevellingPast89NeedsEverySkillClassOfTheSect()
    {
        // The table names six classes. Five at level 80 are not enough while the sixth is missing
        // or at 79, so the check must go through the table's classes and not just those the player
        // has.
        Tables.Add(DBC_SKILL_XINFA, [.. Enumerable.Range(1, 6).Select(id => new { nID = id })]);
        var data = NewPlayerStore();
        data.Data.m_nLevel = 89;
        for (int id = 1; id <= 5; id++)
            data.Set_SkillClass(id, 80);
        Assert.False(data.CanLevelUp());

        data.Set_SkillClass(6, 79);
        Assert.False(data.CanLevelUp());
        data.Set_SkillClass(6, 80);
        Assert.True(data.CanLevelUp());
    }

    /// <summary>
    /// The cut is need * rate / 100, limited by the cap: 20 % of 200,000 is 40,000, cut to 30,000,
    /// which leaves 170,000. A cap of 0 means no cut. In the last row need * rate does not fit in
    /// 32 bits, yet the cut must still come out as the cap of 7.
    /// </summary>
    [Theory]
    [InlineData(200_000, 20, 30_000, 170_000)]
    [InlineData(200_000, 100, 500_000, 0)]
    [InlineData(200_000, 20, 0, 200_000)]
    [InlineData(int.MaxValue, 150, 7, int.MaxValue - 7)]
    public void TheMonthlyCardLowersTheNeedUpToItsCap(int need, int rate, int cap, int expected)
    {
        var data = NewPlayerStore();
        data.Set_YuekaExpRate(rate);
        data.Set_YuekaMaxReduceExp(cap);

        Assert.Equal(expected, data.Get_YuekaReducedNeedExp(need));
    }

    [Fact]
    public void SkillAnimationsRotateByActionIndex()
    {
        // Empty pieces of the list are skipped, which leaves 101 and 102. Index 2 wraps round to
        // the first, and a negative index also takes the first.
        Tables.Add(DBC_SKILL_TEMPLATE, new { m_nID = 7, m_lpszSendActionSetID = "101;;102;" });
        var skills = CSkillDataMgr.GetMe();

        Assert.Equal(
            [101, 101, 102, 101],
            new[] { -5, 0, 1, 2 }.Select(index => skills.GetRandAnim(7, index, send: true))
        );
        // The row names no set for the other direction, and that answers 0.
        Assert.Equal(0, skills.GetRandAnim(7, 1, send: false));
    }

    /// <summary>
    /// Level 23 is 3 levels into its bracket of ten: 10 + 3 * 2.5 = 17.5, shown cut to 17. The
    /// second brace has no number after A, so it stays as written.
    /// </summary>
    [Fact]
    public void ADescriptionGrowsWithinItsLevelBracket() =>
        Assert.Equal("Deals 17, {A:x B:1}", SkillDesc.Resolve("Deals {A:10 B: 2.5}, {A:x B:1}", 23));

    [Fact]
    public void OwnedRidesComeBeforeTheRestOfTheTable()
    {
        // Owned rides keep the order in which they were given, with the second 7 dropped. The rest
        // of the table follows by rising id, so 1 comes before 5.
        Tables.Add(DBC_EXTERIOR_RIDE, [.. new[] { 5, 1, 7, 3 }.Select(id => new { nID = id })]);
        var exterior = new CExterior();

        exterior.SetExteriorInfosByIndex(
            3,
            new() { m_vExteriorInfo = [new() { nID = 7 }, new() { nID = 3 }, new() { nID = 7 }] }
        );

        Assert.Equal([7, 3, 1, 5], exterior.GetRideOrderedIds());
    }

    [Fact]
    public void WithoutARideTableTheRideOrderIsEmpty()
    {
        // The order is drawn from the table, so even an owned ride is left out when there is no
        // table.
        Tables.Remove(DBC_EXTERIOR_RIDE);
        var exterior = new CExterior();

        exterior.SetExteriorInfosByIndex(3, new() { m_vExteriorInfo = [new() { nID = 7 }] });

        Assert.Empty(exterior.GetRideOrderedIds());
    }

    /// <summary>
    /// A value that is not found gives index 0. A usable count of 0 does not close the list, as 5
    /// is still found at 1. A count of 2 hides the third colour, and a count of 25 is held to the
    /// three there are.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 5, 0 }, 0, 0u, 0)]
    [InlineData(new uint[] { 0, 5, 0 }, 0, 5u, 1)]
    [InlineData(new uint[] { 0, 5, 0 }, 0, 7u, 0)]
    [InlineData(new uint[] { 5, 0 }, 0, 0u, 0)]
    [InlineData(new uint[] { 1, 2, 3 }, 2, 3u, 0)]
    [InlineData(new uint[] { 1, 2, 3 }, 25, 3u, 2)]
    public void AHairColourIsFoundAmongTheUsableColours(uint[] colours, int usable, uint value, int expected)
    {
        var exterior = new CExterior();
        exterior.SetExteriorHairColors([.. colours.Select(colour => new ExteriorHairColor_t { nHairColor = colour })]);
        exterior.SetHairColorCount(usable);
        var raised = RecordEvents();

        exterior.SetHairColorValue(value);

        Assert.Equal(expected, exterior.GetHairColorIndex());
        // The event is raised even when the value was not found and the index falls back to 0.
        Assert.True(raised.Has(GAME_EVENT_ID.PLAYER_HAIR_COLOR_CHANGED));
    }

    [Fact]
    public void TheTitleListGrowsFilledAndIsClearedInPlace()
    {
        var data = NewPlayerStore();
        var record = Assert.IsAssignableFrom<SDATA_PLAYER_OTHER>(data.Data);
        // Starting from three empty slots, asking for 5 gives 20 slots, and writing to index 25
        // then grows the array to 26. New slots must hold objects, since readers index straight
        // into them.
        record.m_nTitleList = new _TITLE_[3];

        data.EnsureTitleCapacity(5);
        Assert.Equal(20, record.m_nTitleList.Length);
        data.Set_Title(25, new _TITLE_ { ID = 9, szTitleData = "Wolfbane" });
        _TITLE_[] titles = record.m_nTitleList;
        Assert.Equal(26, titles.Length);
        Assert.All(titles, Assert.NotNull);

        data.Set_TitleNum(4);
        // Clearing resets the title objects and keeps both them and the array, so a reference
        // taken earlier sees the emptied values.
        data.Clear_AllTitles();

        Assert.Same(titles[25], data.Get_Title(25));
        Assert.Equal((0, "", 0), (titles[25].ID, titles[25].szTitleData, data.Get_TitleNum()));
    }

    [Fact]
    public void RelationListsAnswerByTheirFirstFieldAndNeverForMinusOne()
    {
        var data = NewStore("p");
        // The second guild has id 8 and another field of 3, so asking for 3 shows that only the id
        // is compared. An entry of -1 must not match, and a null list answers false.
        data.Set_WildWarGuilds([new() { id = -1 }, new() { id = 8, unknow = 3 }]);
        data.Set_Attackers([new() { guid = 4 }, new() { guid = 4, time = 9 }]);
        data.Set_Pk_Declaration_List(null);

        Assert.Equal(
            (false, true, false, true, false, false),
            (
                data.IsWildWarGuild(-1),
                data.IsWildWarGuild(8),
                data.IsWildWarGuild(3),
                data.IsAttackers(4),
                data.IsAttackers(9),
                data.IsPkDeclaration(4)
            )
        );
    }

    private CCharacterData NewPlayerStore() => NewStore("me", CObject_Character.CHARACTER_TYPE.CT_PLAYERMYSELF);

    private CCharacterData NewStore(string name, int kind = CObject_Character.CHARACTER_TYPE.CT_PLAYEROTHER)
    {
        // The kind and the callback are set before the store is built on the character.
        var character = new Node(name).AddComponent<Spy>();
        character.Kind = kind;
        // For "broken" the throw happens while the argument is evaluated, so nothing is added to
        // the list for that store.
        character.Refreshed = what =>
            _refreshes.Add(name == "broken" ? throw new InvalidOperationException("no model") : $"{name} {what}");
        return new CCharacterData(character);
    }

    /// <summary>A character that reports its refreshes in place of building a model.</summary>
    private sealed class Spy : CObject_PlayerOther
    {
        public int Kind { get; set; }
        public Action<string>? Refreshed { get; set; }

        public override int GetCharacterType() => Kind;

        public override void OnDataChanged_RaceID() => Refreshed?.Invoke("race");

        public override void OnDataChanged_HairMesh() => Refreshed?.Invoke("hair");

        /// <summary>
        /// No test expects this line, so a stray colour refresh would show up as an extra entry.
        /// </summary>
        public override void OnDataChanged_HairColor() => Refreshed?.Invoke("colour");

        public override void OnDataChanged_Equip(int point) => Refreshed?.Invoke($"equip {point}");
    }
}
