/*
 * Covers the parts of CDataPool that are not containers: timers, buffs, martial souls, window
 * parameters, reroll results and requests to the server. The tests set the pool up directly or
 * through table rows, call one operation and then read the pool, the recorded events or the sent
 * packets. The recorders have to be in place before the call under test, and what the setup itself
 * produced is discarded first where it would blur the count.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.DataPool;

public sealed class DataPoolTests : ClientTest
{
    private static CDataPool Pool => CDataPool.GetMe();

    /// <summary>
    /// Runs 110 frames and checks that the pool's timers stop at zero and that a tick allocates
    /// nothing on the managed heap.
    /// </summary>
    [Fact]
    public void ATickCountsDownWithoutAllocating()
    {
        var buff = AddBuff(1);
        buff.m_nTimer = 1500;
        // Index 775 is 3 × 255 + 10, the entry that PetSkillCoolDownGroup_Get(10, 3) reads below.
        Pool.m_vPetSkillCoolDownGroup[775].nTime = 10_000;
        Pool.m_vCoolDownGroup[254].nTime = 400;
        Pool.CommonCoolDown_Update();
        long allocated = 0;
        for (int frame = 0; frame < 110; frame++)
        {
            Step();
            tTimeSystem.GetMe().Tick();
            // Measured after the clock has moved, so that just the pool's own tick is counted. The
            // first frame is left out because first calls may allocate once.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Pool.Tick();
            if (frame > 0)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(
            (0, 0, 0, 0),
            (allocated, buff.m_nTimer, Pool.m_vCoolDownGroup[254].nTime, Pool.CommonCoolDown_Get())
        );
        Assert.InRange(Pool.PetSkillCoolDownGroup_Get(10, 3)?.nTime ?? 0, 7500, 8500);
    }

    /// <summary>
    /// Removing buff 2 frees index 1, which buff 4 then takes, so the others keep their indexes.
    /// Adding serial 1 again hands back the existing object and adds no second entry.
    /// </summary>
    [Fact]
    public void ANewBuffTakesThePlaceOfTheLastRemovedAndARepeatKeepsTheOld()
    {
        var first = AddBuff(1);
        AddBuff(2);
        AddBuff(3);
        Pool.BuffImpact_Remove(2);
        AddBuff(4);
        Assert.Same(first, AddBuff(1));
        Assert.Equal([1, 4, 3, null], Enumerable.Range(0, 4).Select(i => Pool.BuffImpact_GetByIndex(i)?.m_nSN));
    }

    /// <summary>
    /// The list starts with the table's ids 3 and 9, goes on with those of 1 to 6 that the table
    /// lacks, and ends with 12, which is known just from the applied record.
    /// </summary>
    [Fact]
    public void MartialSoulsListTableIdsFirstAndShowEachSidesOwnEffect()
    {
        Tables.Add(DBC_WUHUNWG, new { nID = 3 }, new { nID = 9 });
        // The row id is built from the three arguments of WHWG_GetEffect: 3 × 10000 + 1 × 100 + 2
        // = 30102. The raw values are hundredths of a percent, so 1250 reads as 12.5% and 305 as
        // 3.05%.
        Tables.Add(
            DBC_WUHUNWGLEVEL,
            new
            {
                nID = 30102,
                nYangEffectValueRaw = 1250,
                nYinEffectValueRaw = 305,
            }
        );
        Pool.WHWG_ApplyRecords(0, false, [new(12, 1, 2, 0)]);
        Assert.Equal(
            [3, 9, 1, 2, 4, 5, 6, 12],
            Enumerable.Range(0, Pool.WHWG_GetListCount()).Select(Pool.WHWG_GetListId)
        );
        Pool.WHWG_GetEffect(3, 1, 2, out _, out string yang, out _, out string yin);
        Assert.Equal(("12.5%", "3.05%"), (yang, yin));
    }

    [Fact]
    public void WindowsReadACopyOfTheParametersOnlyDuringTheCommand()
    {
        Tables.Add(
            DBC_UI_LAYOUTDEFINE,
            new { nID = 1, szName = "PetSkillLearnWindow" },
            new { nID = 2, szName = "Pet" }
        );
        // The second column is the command and the third a layout id. Layout 77 has no row, so
        // that line raises no event.
        Tables.AddLines(DBC_UI_COMMAND_INDEX, "1\t4\t1", "2\t4\t77", "3\t4\t2");
        var block = new X_PARAM { m_StrCount = 2, m_aStrValues = { "", "rat=5" } };
        List<string?> seen = [];
        CEventSystem.GetMe().Dispatching += _ =>
        {
            // The caller's block is emptied during each dispatch. The windows still read "rat=5",
            // so the pool must be serving a copy.
            block.CleanUp();
            seen.Add(Pool.X_PARAM_Get().GetStrValue(1));
        };
        var events = RecordEvents();

        Pool.X_PARAM_Set(block, 4);

        Assert.Equal(["rat=5", "rat=5"], seen);
        Assert.Equal(["Pet", "PetGrowthQueryWindow"], events.All.Select(raised => raised.Window));
        // Once the command is over, the copy is emptied too.
        Assert.Equal(0, Pool.X_PARAM_Get().GetStrCount());
    }

    /// <summary>
    /// Four skills are cut to three, a count of uint.MaxValue ends at 2, the length of the shorter
    /// array passed, and 20 attributes are cut to 16 with an error logged.
    /// </summary>
    [Fact]
    public void OversizedRerollsAreCutToTheirArrays()
    {
        Pool.SetKFSRecoinSkill(7, [1, 2, 3, 4]);
        Pool.SetRecoinSuperWeaponAttr(1, uint.MaxValue, [4, 5], new short[16], 9);
        Pool.SetEquipRefreshAttr(1, 1, 20, new sbyte[16], new short[16]);
        ExpectError("exceeds MAX_ITEM_ATTR: 20");
        Assert.Equal(
            (3, 2, 16),
            (
                Pool.KFSRecoinSkill_Get().m_pSkills[2],
                Pool.RecoinSuperWeaponAttr_Get().m_nAttrCount,
                Pool.EquipRefreshAttr_Get().m_nAttrCount
            )
        );
    }

    /// <summary>
    /// The list holds nine requests, so the tenth pushes out id 1. Reading takes them oldest first
    /// and gives -1 once the list is empty.
    /// </summary>
    [Fact]
    public void ATenthExchangeRequestDropsTheOldest()
    {
        for (int id = 1; id <= 10; id++)
            Pool.AddToAppList(id);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, -1], Enumerable.Range(0, 10).Select(_ => Pool.GetFromAppList()));
    }

    /// <summary>
    /// Of the four calls one sends a packet: the second 5 is still waiting for its answer, and 240
    /// and -1 lie outside the bag. An answer, even one with no item data, lets the slot be asked
    /// about again.
    /// </summary>
    [Fact]
    public void ABagSlotIsAskedAboutOnceUntilItIsAnswered()
    {
        var wire = RecordSent();
        foreach (int slot in new[] { 5, 5, 240, -1 })
            Pool.UserBag_AskExtraInfo(slot);
        Assert.Single(wire.Take());
        Pool.UserBag_SetItemInfo(5, true, null);
        Pool.UserBag_AskExtraInfo(5);
        Assert.Single(wire.Take());
    }

    /// <summary>
    /// The body is three 16-bit numbers with the low byte first: 2, the class 3 and its level 7.
    /// Class 4 has no row and no level, so nothing is sent.
    /// </summary>
    [Fact]
    public void StudyingASkillClassSendsItsLevelAndAMissingClassSendsNothing()
    {
        var wire = RecordSent();
        Tables.Add(DBC_SKILL_XINFA, new { nID = 3 });
        var me = DataOf(NewMySelf());
        me.Set_Menpai(2);
        me.Set_SkillClass(3, 7);
        wire.Take();

        Pool.SendStudySkillEvent(4);
        Assert.Empty(wire.Take());

        Pool.SendStudySkillEvent(3);
        var sent = Assert.Single(wire.Take());
        Assert.Equal((short)PacketID_t.PACKET_CG_ASK_STUDY_XINFA, sent.Id);
        Assert.Equal([2, 0, 3, 0, 7, 0], sent.Body);
    }

    /// <summary>
    /// The buff is passed by reference, and for a serial already present the pool puts its own
    /// object in the variable. Returning the variable shows the caller which object was kept.
    /// </summary>
    private static _BUFF_IMPACT_INFO AddBuff(int serial)
    {
        var buff = new _BUFF_IMPACT_INFO { m_nSN = serial };
        Pool.BuffImpact_Add(ref buff);
        return buff;
    }
}
