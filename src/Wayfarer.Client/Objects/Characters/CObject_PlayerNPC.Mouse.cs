/*
 * Turns a left click on this character into a mouse command. FillMouseCommand_Left clears the
 * command, then takes the item path when the active action is an item and the overridable
 * FillClickCommand otherwise. The Try methods fill the command only when they return true, so a
 * caller can fall through to the next choice. Where nothing applies the command stays MCT_NULL.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;

namespace Wayfarer.Client.Objects;

public partial class CObject_PlayerNPC
{
    protected bool IsFriendOfPlayer => RelationFromPlayer() == ENUM_RELATION.RELATION_FRIEND;

    public override bool FillMouseCommand_Left(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill)
    {
        pOutCmd.m_typeMouse = MCT_NULL;
        if (!CanbeSelect())
            return true;
        // A null active skill compares unequal here and takes the click path.
        if (pActiveSkill?.GetType() == ACTION_OPTYPE.AOT_ITEM)
            FillUseItemCommand(pOutCmd, pActiveSkill);
        else
            FillClickCommand(pOutCmd, pActiveSkill);
        return true;
    }

    /// <summary>The left click of a player who holds no item.</summary>
    protected virtual void FillClickCommand(SCommand_Mouse command, tActionItem? activeAction)
    {
        if (CharacterLogic_Get() == CHARACTER_LOGIC_DEAD || m_pCharacterData is not { } data)
            return;
        // Evaluating this also fills the command. Reputation 0 goes straight to speech. A friend
        // tries its own active skill and speaks without one: GetActiveSkill giving -1 leads to
        // speech. Others are attacked with the player's chosen skill, or spoken to if that fails
        // and CanUseDefaultNpcEvent allows it.
        bool speak =
            data.Get_Reputation() == 0
            || (
                IsFriendOfPlayer
                    ? !TryFillActiveSkillCommand(command, GetActiveSkill())
                    : !TryFillAttackCommand(command, activeAction) && CanUseDefaultNpcEvent()
            );
        if (speak)
            FillSpeakCommand(command);
    }

    public void FillSpeakCommand(SCommand_Mouse command)
    {
        FillCommandOnMe(command, MCT_SPEAK);
        // Speech carries no action, so whatever the caller's command held in this slot is cleared.
        command.m_apParam[0] = null;
    }

    protected void FillCommandOnMe(SCommand_Mouse command, int type)
    {
        command.m_typeMouse = type;
        command.m_adwParam[0] = GetServerID();
    }

    protected bool TryFillAttackCommand(SCommand_Mouse command, tActionItem? action)
    {
        // The null-conditional test also rejects a null action, so GetImpl is called on a real
        // one.
        if (
            action?.GetType() != ACTION_OPTYPE.AOT_SKILL
            || action.GetImpl() is not SCLIENT_SKILL { m_pDefine.m_nSelectType: ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER }
        )
            return false;
        FillActionOnMe(command, MCT_SKILL_OBJ, action);
        return true;
    }

    private bool TryFillActiveSkillCommand(SCommand_Mouse command, int skillId)
    {
        // Ids below 2 count as no skill, the -1 of a missing creature row included.
        if (
            skillId < 2
            || CActionSystem.GetMe().GetAction_SkillID(skillId) is not { } action
            || CSkillDataMgr.GetMe().GetSkillData(skillId) is null
        )
            return false;
        FillActionOnMe(command, MCT_SKILL_OBJ, action);
        return true;
    }

    private void FillUseItemCommand(SCommand_Mouse command, tActionItem action)
    {
        // The check takes a position by reference; what it writes back is not used.
        var position = -Vector2.One;
        if (
            action.GetImpl() is not CObject_Item_Medicine medicine
            || !medicine.IsValidTarget(this, ref position, out _, out _)
        )
            return;
        FillActionOnMe(command, MCT_USE_ITEM, action);
        command.m_adwParam[4] = 0;
    }

    private void FillActionOnMe(SCommand_Mouse command, int type, tActionItem action)
    {
        command.m_typeMouse = type;
        command.m_apParam[0] = action;
        // Commands with an action carry the target in slot 1, whereas FillCommandOnMe puts it in
        // slot 0.
        command.m_adwParam[1] = GetServerID();
    }
}
