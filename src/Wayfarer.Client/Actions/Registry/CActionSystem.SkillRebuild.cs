/*
 * Brings the action registry into step with the player's records, with one public update method
 * per kind of record. Rebuild first erases the actions whose record is gone, then hands each
 * record to an UpdateAction method. That method looks up the action by the record's id, registers
 * a new one under a fresh id if there is none, and fills it from the record. A known action is
 * therefore reused and keeps its action id. Life abilities differ: one that is already registered
 * is left untouched.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

public sealed partial class CActionSystem
{
    public void UserSkill_Update()
    {
        CleanInvalidAction();
        // Asked after the clean-up and before the records are applied; if the active skill
        // qualifies here, the choice below is skipped.
        bool keepActive = CanStayActive(Game.Skill_GetActive());
        UpdateEach(MyData?.Get_Skill(), UpdateAction_FromSkill);
        if (keepActive)
            return;
        var preferred = GetAction_SkillID(CVariableSystem.GetMe().GetAs_Int(Consts.STR_DEFAULTSKILL));
        // The configured default skill wins if it passes CanStayActive; otherwise the action of
        // skill 0 is taken without that test. If that is missing too, the active skill is left as
        // it was.
        if ((CanStayActive(preferred) ? preferred : GetAction_SkillID(0)) is { } active)
            Game.Skill_SetActive(active);
    }

    public void SkillClass_Update() => Rebuild(MyData?.Get_SkillClass(), UpdateAction_FromSkillClass);

    public void XiuLianMiJi_Update() => Rebuild(MyData?.Get_XiuLians(), UpdateAction_FromXiuLianMiJi);

    public void XiuLianBook_Update() => Rebuild(MyData?.Get_XiuLianBooks(), UpdateAction_FromXiuLianBook);

    public void UserLifeAbility_Update()
    {
        Rebuild(MyData?.Get_LifeAbility(), UpdateAction_FromLifeAbility);
        // Pushed after the rebuild, and also when the player has no records, since the clean-up
        // may still have removed actions.
        EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_LIFESKILL_PAGE);
    }

    public void UserWHWG_Update()
    {
        for (int i = 0; i < Pool.WHWG_GetListCount(); i++)
            UpdateAction_FromWHWG(Pool.WHWG_GetListId(i));
    }

    public void UserChatMood_Update()
    {
        CleanInvalidAction();
        foreach (var act in GMInterface_Script_Talk.GetMe().m_TalkActMap.Values)
            UpdateAction_FromChatMood(act);
    }

    public void UpdateAction_FromSkill(SCLIENT_SKILL pSkill)
    {
        if (GetAction_SkillID(pSkill.m_pDefine.m_nID) is CActionItem_Skill known)
        {
            known.Update_Skill(pSkill);
            return;
        }
        // Registration has to precede UpdateCoolDown, which walks the registered actions by
        // cooldown id and would miss this one. A known skill returned above and skips these steps.
        var action = Register(new CActionItem_Skill(_CreateID()));
        action.Update_Skill(pSkill);
        UpdateToolBar();
        UpdateCoolDown(pSkill.m_pDefine.m_nCooldownID);
        action.AutoKeepOn();
    }

    /// <summary>
    /// An action found under this id but of another type casts to null, so a new one is registered.
    /// </summary>
    public void UpdateAction_FromSkillClass(SCLIENT_XINFA pSkillClass) =>
        (
            GetAction_SkillClass(pSkillClass.m_pDefine.nID) as CActionItem_XinFa
            ?? Register(new CActionItem_XinFa(_CreateID()))
        ).Update_SkillClass(pSkillClass);

    public void UpdateAction_FromXiuLianMiJi(SCLIENT_XIULIAN_MIJI secret) =>
        (
            GetAction_XiuLianMiJi(secret.m_pDefine.nID) as CActionItem_XiuLian_MiJi
            ?? Register(new CActionItem_XiuLian_MiJi(_CreateID()))
        ).Update_XiuLian(secret);

    public void UpdateAction_FromXiuLianBook(SCLIENT_XIULIAN_BOOK book) =>
        (
            GetAction_XiuLianBook(book.m_pDefine.nID) as CActionItem_XiuLian_Book
            ?? Register(new CActionItem_XiuLian_Book(_CreateID()))
        ).Update_XiuLianBook(book);

    /// <summary>
    /// Ids of zero or less make no action.
    /// </summary>
    public void UpdateAction_FromWHWG(int whwgId)
    {
        if (whwgId > 0)
            (GetAction_WHWG(whwgId) as CActionItem_WHWG ?? Register(new CActionItem_WHWG(_CreateID()))).Update_WHWG(
                whwgId
            );
    }

    /// <summary>
    /// Registers only abilities above level 0 that have no action yet.
    /// </summary>
    public void UpdateAction_FromLifeAbility(SCLIENT_LIFEABILITY? ability)
    {
        if (ability is { m_nLevel: > 0 } && GetAction_LifeAbilityID(ability.m_pDefine.nID) == null)
            Register(new CActionItem_LifeAbility(_CreateID())).Update_LifeAbility(ability);
    }

    public void UpdateAction_FromChatMood(TALK_ACT_STRUCT? pActStruct)
    {
        if (pActStruct != null)
            (
                GetAction_ChatMoodID(pActStruct.m_actIdx) as CActionItem_ChatMood
                ?? Register(new CActionItem_ChatMood(_CreateID()))
            ).Update_ChatMood(pActStruct);
    }

    private static bool CanStayActive(tActionItem? skill) =>
        skill?.GetImpl() != null && !CGamePro_Main.IsTransientTargetSkillAction(skill);

    /// <summary>
    /// The clean-up runs even when the collection is null, so stale actions still go.
    /// </summary>
    private void Rebuild<T>(RecordMap<T>? records, Action<T> update)
        where T : class
    {
        CleanInvalidAction();
        UpdateEach(records, update);
    }

    private static void UpdateEach<T>(RecordMap<T>? records, Action<T> update)
        where T : class
    {
        if (records == null)
            return;
        foreach (var (_, record) in records)
            update(record);
    }
}
