/*
 * Runs a skill of the local player from a button. Update_Skill stores the skill's key, and the
 * getters use it to look the record up in the player's data, falling back to defaults when it is
 * missing. DoAction gives HealSelf the first try, checks the skill, lets a repeating one become
 * active and then acts by select type. Skills aimed with the pointer become the registry's default
 * action and wait; the others are used at once, and the default returns to the active skill.
 * Dragging places or swaps the action on the main bar.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_SELECT_TYPE;

namespace Wayfarer.Client.Actions;

/// <summary>A skill of the local player.</summary>
public sealed class CActionItem_Skill(int nID) : CActionItem(nID)
{
    private const int HostileLogic = 1;

    /// <summary>The key in the player's skill map: skill id x 100 + level.</summary>
    public int m_idSkillImpl;

    private _DBC_SKILL_TEMPLATE? Define => GetSkillImpl()?.m_pDefine;

    public CCharacterData? GetMySelfCharacterData() => MyData;

    public SCLIENT_SKILL? GetSkillImpl() => MyData?.Get_Skill(m_idSkillImpl);

    public override int GetType() => ACTION_OPTYPE.AOT_SKILL;

    public override string GetType_String() => NAMETYPE_SKILL;

    public override int GetDefineID() => Define?.m_nID ?? -1;

    public override int GetNum() => -1;

    public override object? GetImpl() => GetSkillImpl();

    public override string GetDesc() => GetSkillImpl()?.GetSkillDesc() ?? "";

    public override int GetCoolDownID() => Define?.m_nCooldownID ?? -1;

    public override int GetPosIndex() => GetSkillImpl()?.m_nPosIndex ?? -1;

    public override bool IsValidate() => true;

    public override void HandlerSetToMenuBar() => EventQueue.PushEvent(GAME_EVENT_ID.SKILL_PREPARE_SET_TO_BAR);

    public float GetMaxRange() => Define?.m_fMaxAttackRange ?? 0;

    /// <summary>The level that the skill requires, not the level learned.</summary>
    public int GetSkillLevel() => Define?.m_nLevelRequirement ?? -1;

    public bool GetIsLearnedSkill() => GetSkillImpl() is { m_bLeaned: true };

    /// <summary>
    /// A skill without a definition counts as passive.
    /// </summary>
    public bool GetIsPassiveSkill() => Define is null or { m_nPassiveFlag: 1 };

    public void Update_Skill(SCLIENT_SKILL? pSkill)
    {
        if (pSkill?.m_pDefine is not { } define)
            return;
        // Skill 123 at level 4 gets key 12304, so a new level means a new key, and this method
        // must run again after a level change. Keys stay distinct only for levels below 100.
        m_idSkillImpl = define.m_nID * 100 + pSkill.m_nLevel;
        (m_strName, m_strIconName) = (define.m_lpszName, define.m_lpszIconName);
        // The key and name are set even without a player object, but the checks below need one.
        if (MySelf == null)
            return;
        // Cooldown is left out on purpose of this state: a button is enabled when the skill is
        // learned and affordable, even while it cools down.
        bool usable =
            GameDefine_Result.OR_SUCCEEDED(pSkill.IsCanUse_CheckDeplete(MyClientId))
            && GameDefine_Result.OR_SUCCEEDED(pSkill.IsCanUse_Leaned());
        // Buttons are refreshed only when the state flips.
        if (usable == m_bEnabled)
            return;
        m_bEnabled = usable;
        UpdateToRefrence();
    }

    /// <summary>Whether the skill repeats by itself. It then becomes the active skill, unless it is the sect's automatic attack.</summary>
    public bool AutoKeepOn()
    {
        if (Define is not { m_bAutoRedo: true } define || MyData is not { } data)
            return false;
        // A sect without an entry yields -1, which matches no real skill, so the skill becomes
        // active.
        if (GameDefine.GUAJI_SKILL_ID.GetValueOrDefault(data.Get_MenPai(), -1) != define.m_nID)
            Game.Skill_SetActive(this);
        return true;
    }

    public override void DoAction()
    {
        // HealSelf comes first because it may complete the action by itself. CheckOrExplain comes
        // last, since it shows the player a message on failure.
        if (HealSelf.TryDoActionSelf(this) || GetSkillImpl() is not { } skill || !CheckOrExplain(skill))
            return;
        // Must precede the closing SetDefaultAction, which reads the active skill that this call
        // may just have set.
        AutoKeepOn();
        switch (skill.m_pDefine.m_nSelectType)
        {
            case SELECT_TYPE_NONE:
                Game.Player_UseSkill(GetID());
                break;
            case SELECT_TYPE_CHARACTER:
                // Only a hostile skill searches for a new target; others take the main target as
                // it is.
                UseOn(skill.m_pDefine.m_nRelationshipLogic == HostileLogic ? SelectLivingEnemy() : MainTargetId);
                break;
            case SELECT_TYPE_SELF:
                Game.Player_UseSkill(GetID(), MyServerId);
                break;
            case SELECT_TYPE_HUMAN_GUID:
                CObjectManager.GetMe().GetMainTarget(out int guid);
                // Returning here leaves the default action unchanged.
                if (guid == -1)
                {
                    PlayerNotice.Show("#{GMDP_Struct_Skill_Info_Invalidate_Target}");
                    return;
                }
                Game.Player_UseSkillByGuid(GetID(), guid);
                break;
            // Returns and does not break, because the line after the switch would replace this
            // action as the default before a place is chosen.
            case SELECT_TYPE_POS or SELECT_TYPE_TARGET_POS or SELECT_TYPE_DIR:
                // The pointer completes these.
                Registry.SetDefaultAction(this);
                return;
            default:
                return;
        }
        Registry.SetDefaultAction(Game.Skill_GetActive());
    }

    public override void NotifyDragDropDragged(bool bDestroy, string? szTargetName, string? szSourceName)
    {
        // Null when the drag did not start on a main bar slot.
        int? source = DragName.MainBarSlot(szSourceName);
        if (bDestroy && source is { } dropped)
            Registry.MainMenuBar_Set(dropped, -1);
        if (szTargetName is null or "" or ['\0', ..] || !IsEnabled())
            return;
        // A drag from the bar to another window can clear its slot above, but places nothing.
        if (DragName.IsMainBar(szSourceName) && !DragName.IsMainBar(szTargetName))
            return;
        if (DragName.MainBarSlot(szTargetName) is { } target)
        {
            // The old entry is read before it is overwritten. Dragging from slot 2 to slot 5 puts
            // this action in 5 and the former content of 5 in 2; a drag from outside the bar
            // simply replaces it.
            int previous = Registry.MainMenuBar_Get(target);
            Registry.MainMenuBar_Set(target, GetID());
            if (source is { } swapped)
                Registry.MainMenuBar_Set(swapped, previous);
        }
        EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_SUPERTOOLTIP, "0");
    }

    /// <summary>The result of the first check that fails: learned, cooled down, affordable.</summary>
    internal static int Check(SCLIENT_SKILL skill)
    {
        // The order decides which message the player sees: an unlearned skill is reported as such
        // even if it is also too costly.
        int result = skill.IsCanUse_Leaned();
        if (!GameDefine_Result.OR_FAILED(result))
            result = skill.IsCanUse_CheckCoolDown();
        return GameDefine_Result.OR_FAILED(result) ? result : skill.IsCanUse_CheckDeplete(MyClientId);
    }

    internal static bool CheckOrExplain(SCLIENT_SKILL skill)
    {
        int result = Check(skill);
        if (!GameDefine_Result.OR_FAILED(result))
            return true;
        ShowResult(result);
        return false;
    }

    /// <summary>
    /// -1 means no target and gives a message in place of a use.
    /// </summary>
    private void UseOn(int serverId)
    {
        if (serverId == -1)
            ShowResult(OPERATE_RESULT.OR_NO_TARGET);
        else
            Game.Player_UseSkill(GetID(), serverId);
    }

    /// <summary>
    /// The main target when it is a living foe; else the living foe that the object manager ranks first, however far,
    /// which becomes the main target. A friend or a fallen foe left selected does not stop an attack.
    /// </summary>
    private static int SelectLivingEnemy()
    {
        var objects = CObjectManager.GetMe();
        if (objects.GetMainTarget() is CObject_Character target && IsLivingEnemy(target))
            return target.GetServerID();
        if (objects.TryGetMainTarget(ENUM_RELATION.RELATION_ENEMY, isAlive: true) is not CObject enemy)
            return -1;
        // Selecting the foe lets the next use find it through the first test, without another
        // search.
        objects.SetMainTarget(enemy.GetServerID());
        return enemy.GetServerID();
    }

    /// <summary>
    /// Missing character data makes the comparison false, so such a target counts as not living.
    /// </summary>
    private static bool IsLivingEnemy(CObject_Character target) =>
        target.GetCharacterData()?.Get_HPPercent() > 0
        && Game.GetRelationType(MySelf, target) == ENUM_RELATION.RELATION_ENEMY;
}
