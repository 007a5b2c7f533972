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
        var soul = Carry(2, Soul);
        soul.SetExtraInfo(
            new _ITEM
            {
                m_Equip = new() { m_WhLevel = 25, m_pWhSkill = [7, 0, 9] },
            }
        );
        Pool.SetKFSRecoinSkill(5, [8]);

        Assert.Equal(
            "#GRoar#r#cD8C79BShakes|||",
            Lua(
                "DataPool:GetKFSSkillDesc(2, 0), DataPool:GetKFSSkillDesc(2, 1), DataPool:GetKFSSkillDesc(2, 2), DataPool:GetKFSNewSkillDesc(2, 0)"
            )
        );
        Pool.SetKFSRecoinSkill(2, [8]);
        Assert.Equal(
            "#GHowl#r#cD8C79BCalls|",
            Lua("DataPool:GetKFSNewSkillDesc(2, 0), DataPool:GetKFSNewSkillDesc(2, 1)")
        );
    }

    [Fact]
    public void Experience_to_the_next_level_falls_back_to_the_top_level_and_is_nil_without_levels()
    {
        Carry(2, Soul).SetExtraInfo(new _ITEM { m_Equip = new() { m_WhLevel = 25 } });
        Carry(3, Soul).SetExtraInfo(new _ITEM { m_Equip = new() { m_WhLevel = 2 } });
        Assert.Equal("nil", Lua("PlayerPackage:GetBagKfsData(2, 'NEEDEXP')"));

        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 1, nExp = 10 });
        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 3, nExp = 30 });
        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 2, nExp = 20 });
        Assert.Equal(
            "30|20",
            Lua("PlayerPackage:GetBagKfsData(2, 'NEEDEXP'), PlayerPackage:GetBagKfsData(3, 'NEEDEXP')")
        );
    }
}
