/*
 * Checks how Lua reads martial souls: their skill descriptions, the experience to the next level,
 * the accepted argument counts and the preview model. A soul is an equipment item whose level,
 * skills and look come from the extra info set on it, and these lead to rows of the skill,
 * experience and visual tables. Scripts reach a soul in the bag by its slot, the player's worn
 * soul through DataPool and the inspected player's through CachedTarget, so tests put souls in the
 * places their calls read.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Script;

public sealed class MartialSoulScriptTests : FacadeTest
{
    private const int Soul = 10156001;

    /// <summary>The soul is worn at equip point 18.</summary>
    public MartialSoulScriptTests() =>
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Soul,
                nJob = "0",
                nEquipPoint = 18,
            }
        );

    [Fact]
    public void Skill_descriptions_read_the_souls_own_skills_or_the_reroll_of_its_bag_slot()
    {
        // Only the third entry leads to a data row, so the level 25 soul has to read that one to
        // get a description.
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = 7,
                m_lpszName = "Roar",
                skillDataID = new[] { 0, 0, 70 },
            }
        );
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = 8,
                m_lpszName = "Howl",
                skillDataID = new[] { 0, 0, 80 },
            }
        );
        Tables.Add(DBC_SKILL_DATA, new { m_nID = 70, m_pszDescForInterface = "Shakes" });
        Tables.Add(DBC_SKILL_DATA, new { m_nID = 80, m_pszDescForInterface = "Calls" });
        // Skill 7 has a template, 0 is an empty place and 9 has no template; the last two both
        // give an empty text.
        var soul = Carry(2, Soul);
        soul.SetExtraInfo(
            new _ITEM
            {
                m_Equip = new() { m_WhLevel = 25, m_pWhSkill = [7, 0, 9] },
            }
        );
        // A reroll belongs to a bag slot: this one is for slot 5, so the soul in slot 2 shows none
        // until its own is set.
        Pool.SetKFSRecoinSkill(5, [8]);

        Assert.Equal(
            "#GRoar#r#cD8C79BShakes|||",
            Lua(
                "DataPool:GetKFSSkillDesc(2, 0), DataPool:GetKFSSkillDesc(2, 1), DataPool:GetKFSSkillDesc(2, 2), DataPool:GetKFSNewSkillDesc(2, 0)"
            )
        );
        // The list holds one skill, so index 1 is past its end and gives an empty text.
        Pool.SetKFSRecoinSkill(2, [8]);
        Assert.Equal(
            "#GHowl#r#cD8C79BCalls|",
            Lua("DataPool:GetKFSNewSkillDesc(2, 0), DataPool:GetKFSNewSkillDesc(2, 1)")
        );
    }

    /// <summary>
    /// Without levels a soul in the bag needs nil, while the worn and the inspected souls fail the call. Past the table a
    /// soul needs what the file's last row says, whatever its level and whichever rows were read before.
    /// </summary>
    [Fact]
    public void Experience_to_the_next_level_falls_back_to_the_last_row_and_needs_a_level_table()
    {
        Carry(2, Soul).SetExtraInfo(new _ITEM { m_Equip = new() { m_WhLevel = 25 } });
        Carry(3, Soul).SetExtraInfo(new _ITEM { m_Equip = new() { m_WhLevel = 2 } });
        var worn = Assert.IsType<CObject_Item_Equip>(CObject_Item.NewItem(Soul));
        worn.SetExtraInfo(new _ITEM { m_Equip = new() { m_WhLevel = 1 } });
        Pool.UserEquip_SetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN, worn);
        Pool.OtherPlayerEquip_SetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN, worn);
        Assert.Equal("nil", Lua("PlayerPackage:GetBagKfsData(2, 'NEEDEXP')"));
        Assert.Contains(
            "experience table is empty",
            Assert.Throws<LuaException>(() => Lua("DataPool:GetKfsData('NEEDEXP')")).Message
        );
        Assert.Throws<LuaException>(() => Lua("CachedTarget:GetKfsData('NEEDEXP')"));
        // The level can still be read, so the failures above come from the experience table and
        // not from the soul.
        Assert.Equal("1|1", Lua("DataPool:GetKfsData('LEVEL'), CachedTarget:GetKfsData('LEVEL')"));

        // Row 2 stands last although 3 is the highest id, so level 25 gets 20 and not 30. Level 2
        // gets 20 from its own row, and level 1 gets 10.
        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 1, nExp = 10 });
        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 3, nExp = 30 });
        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 2, nExp = 20 });
        Assert.Equal(
            "20|20|10|10",
            Lua(
                "PlayerPackage:GetBagKfsData(3, 'NEEDEXP'), PlayerPackage:GetBagKfsData(2, 'NEEDEXP'), DataPool:GetKfsData('NEEDEXP'), CachedTarget:GetKfsData('NEEDEXP')"
            )
        );
    }

    [Fact]
    public void AnOverloadedFunctionTakesOnlyTheCountsOfItsParameterLists()
    {
        // One argument is accepted, while three and none fit no parameter list. With no soul worn,
        // the accepted call answers nil.
        Assert.Throws<LuaException>(() => Lua("DataPool:LuaFnGetWHWGInfo(1, 'NAME', 0)"));
        Assert.Throws<LuaException>(() => Lua("DataPool:LuaFnGetWHWGInfo()"));
        Assert.Equal("nil|0", Lua("DataPool:LuaFnGetWHWGInfo('NAME'), DataPool:GetKfsBase()"));
    }

    /// <summary>The look's first model file of soul, right hand and left hand is shown; a look without one shows nothing.</summary>
    [Theory]
    [InlineData("DataPool:KFS_UpdateKFSModel()", "My_Wuhun")]
    [InlineData("CachedTarget:UpdateOtherKFSModel()", "Other_Wuhun")]
    public void A_souls_model_is_shown_in_its_preview_once_its_look_has_a_file(string call, string preview)
    {
        PackageManager.Mount(new Model.ModelPackage());
        // Look 6 names no file. Look 7 has an empty soul file, so the right hand's Hero is next;
        // going on to the left hand's name would find no model to load.
        Tables.Add(
            DBC_ITEM_VISUAL_LOCATOR,
            new { nID = 6, pObjFile_Right = "" },
            new
            {
                nID = 7,
                pObjFile_PetSoul = "",
                pObjFile_Right = "Hero",
                pObjFile_Left = "No such model",
            }
        );
        var soul = Assert.IsType<CObject_Item_Equip>(CObject_Item.NewItem(Soul));
        var record = new _ITEM
        {
            m_Equip = new() { m_WhLevel = 1, m_Visual = 6 },
        };
        soul.SetExtraInfo(record);
        Pool.UserEquip_SetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN, soul);
        Pool.OtherPlayerEquip_SetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN, soul);

        Lua(call);
        Assert.Null(CFakeObjSystem.GetMe().GetFakeObject(preview));

        // The record is changed and set again, so the second call finds look 7 on the same soul.
        record.m_Equip.m_Visual = 7;
        soul.SetExtraInfo(record);
        Lua(call);
        var shown = Assert.IsType<CRFObj_Model>(CFakeObjSystem.GetMe().GetFakeObject(preview)?.GetRenderInterface());
        // The model's main node may appear only after some frames, so the test steps until it is
        // there.
        StepUntil(() => shown.Actor_GetLogicModel()?.mModelMainNode != null);
    }
}
