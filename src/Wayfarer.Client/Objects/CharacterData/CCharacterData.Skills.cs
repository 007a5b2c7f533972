/*
 * Manages the local player's skills, the skill classes that set their level, and the current pet.
 * Classes have to be stored before the skills that depend on them, since Set_Skill takes the level
 * from the class and builds the map key from it. Set_SkillClass does not touch skills already
 * stored, so RefreshSkillLearnedState must run after class levels change to bring them back in
 * step. The refreshAction arguments let a caller load many entries and update the action system
 * once at the end.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    private const int PetAttackSkillID = 2;
    private const int PetRelaxSkillID = 4;

    public SSKILL_MAP Get_Skill() => Myself.m_theSkill;

    /// <summary>The skill under a key, which is its template id x 100 + its level.</summary>
    public SCLIENT_SKILL? Get_Skill(int key) => Get_Skill().Find(key);

    public SCLIENT_SKILL? Get_Skill_By_Define_ID(int templateId)
    {
        // The key contains the level, which is not known here, so the entries are searched and the
        // first match is returned.
        foreach (var (_, skill) in Get_Skill())
        {
            if (skill.m_pDefine.m_nID == templateId)
                return skill;
        }
        return null;
    }

    /// <summary>The template id of the player's flight skill, or -1.</summary>
    public int GetFlySkillID() =>
        Get_Skill().Select(entry => entry.Value.m_pDefine.m_nID).FirstOrDefault(GameDefine.FLYSKILL_ID.Contains, -1);

    public void Skill_CleanAll(bool refreshAction)
    {
        Get_Skill().Clear();
        RefreshSkillActions(refreshAction);
    }

    /// <summary>Adds a skill at the level of its class, which must have arrived; a known skill only has its learned flag renewed.</summary>
    public void Set_Skill(int templateId, bool refreshAction)
    {
        var skills = Get_Skill();
        if (CDataBaseSystem.FindRow(DBC_SKILL_TEMPLATE, templateId) is not { } row)
            return;
        var define = (_DBC_SKILL_TEMPLATE)row;
        bool classless = define.m_nSkillClass == -1;
        // A skill without a class counts as level 1. If its class is not stored the result is
        // null, and the skill is not added.
        if ((classless ? 1 : Get_SkillClass(define.m_nSkillClass)?.m_nLevel) is not { } classLevel)
            return;
        if (templateId == PetAttackSkillID)
            define.m_lpszIconName = "PetSkill2_1";
        // Template 0 is kept at level 0, which makes its key 0 whatever its class says.
        int level = templateId == 0 ? 0 : classLevel;
        int key = SkillKey(templateId, level);
        if (!skills.TryGet(key, out var skill))
        {
            // The position is the count before the add, so skills are numbered from 0 in order of
            // arrival.
            skill = new SCLIENT_SKILL { m_pDefine = define, m_nPosIndex = skills.Count };
            skill.SetLevel(level);
            skills.Add(key, skill);
        }
        // This also runs for a skill that was already there. A classless skill is learned at once,
        // while others need their class to reach the required level.
        skill.m_bLeaned = classless || classLevel >= define.m_nLevelRequirement;
        RefreshSkillActions(refreshAction);
    }

    public void Set_PetRelaxSkill(bool refreshAction)
    {
        int key = SkillKey(PetRelaxSkillID, 1);
        // The key is 4 x 100 + 1 = 401. A second call finds it and adds nothing, but still
        // refreshes if asked.
        if (Get_Skill(key) is null)
        {
            // The definition is built here instead of being read from the skill table, so this
            // skill needs no row.
            var define = new _DBC_SKILL_TEMPLATE
            {
                m_nID = PetRelaxSkillID,
                m_nMenPai = -1,
                m_lpszName = "#{Action_Pet_Relex}",
                m_lpszIconName = "PetSkill2_2",
            };
            Get_Skill()
                .Add(
                    key,
                    new SCLIENT_SKILL
                    {
                        m_pDefine = define,
                        m_bLeaned = true,
                        m_nLevel = 1,
                        m_nPosIndex = Get_Skill().Count,
                    }
                );
        }
        RefreshSkillActions(refreshAction);
    }

    /// <summary>Brings each skill's learned flag, level, data row and key in line with its class.</summary>
    public void RefreshSkillLearnedState()
    {
        var skills = Get_Skill();
        // The loop removes and adds entries, so it walks a copy; changing the map while
        // enumerating it could break the walk.
        foreach (var (key, skill) in skills.ToArray())
        {
            var define = skill.m_pDefine;
            // Classless skills and those whose class is not stored keep their state.
            if (define.m_nSkillClass == -1 || Get_SkillClass(define.m_nSkillClass) is not { m_nLevel: int level })
                continue;
            skill.m_bLeaned = level >= define.m_nLevelRequirement;
            if (level == skill.m_nLevel)
                continue;
            skill.SetLevel(level);
            // An earlier pass may have put another skill under this key, and removing it unchecked
            // would lose that one.
            if (skills.Find(key) == skill)
                skills.Remove(key);
            skills.Add(SkillKey(define.m_nID, level), skill);
        }
    }

    public SXINFA_MAP Get_SkillClass() => Myself.m_theXinFa;

    public SCLIENT_XINFA? Get_SkillClass(int id) => Get_SkillClass().Find(id);

    public void SkillClass_CleanAll(bool refreshAction)
    {
        Get_SkillClass().Clear();
        if (refreshAction)
            CActionSystem.GetMe().SkillClass_Update();
    }

    public void Set_SkillClass(int id, int level)
    {
        var classes = Get_SkillClass();
        if (!classes.TryGet(id, out var skillClass))
        {
            if (CDataBaseSystem.FindRow(DBC_SKILL_XINFA, id) is not { } row)
                return;
            skillClass = new SCLIENT_XINFA { m_pDefine = (_DBC_SKILL_XINFA)row, m_nPosIndex = classes.Count };
            classes.Add(id, skillClass);
        }
        // A known class is updated in place and keeps its position. Level 0 leaves it in the map
        // but marks it as not learned.
        skillClass.m_nLevel = level;
        skillClass.m_bLeaned = level > 0;
    }

    public PET_GUID_t? Get_CurrentPetGUID() => Myself.m_guidCurrentPet;

    public void Set_CurrentPetGUID(PET_GUID_t? guid)
    {
        if (!Change(ref Myself.m_guidCurrentPet, guid))
            return;
        // The toolbar depends on the current pet, so it is updated after the guid is stored and
        // before the page event.
        CActionSystem.GetMe().UpdateToolBarForPetSkill();
        PushPlayerEvent(GAME_EVENT_ID.UPDATE_PET_PAGE);
    }

    /// <summary>
    /// Template 12 at level 5 gives 1205, which leaves two digits for the level.
    /// </summary>
    private static int SkillKey(int templateId, int level) => templateId * 100 + level;

    private static void RefreshSkillActions(bool wanted)
    {
        if (wanted)
            CActionSystem.GetMe().UserSkill_Update();
    }
}
