/*
 * Works out what a left and a right click would do, from the hovered object, the ground point and
 * the current action, and writes it into two command objects that are reused. The hovered object
 * chooses first, and the ground is considered only if the left command is still empty. Kinds are
 * reset on each call but parameter slots are not, so a branch has to fill the slots that
 * MouseCommand_Active reads for its kind.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;

namespace Wayfarer.Client.UI;

public sealed partial class CursorMng
{
    /// <summary>Chooses both commands for what lies under the pointer.</summary>
    public void MouseCommand_Set(bool overUi, tObject? picked, Vector3 groundPoint, tActionItem? action)
    {
        SetKinds(MCT_NULL, MCT_NULL);
        if (overUi)
        {
            TrySetCursorMode(action);
            return;
        }

        if (picked is CObject hovered)
        {
            hovered.FillMouseCommand_Left(m_cmdCurrent_Left, action);
            hovered.FillMouseCommand_Right(m_cmdCurrent_Right, action);
        }
        // Without an action, a left command that the object did not fill stays empty. A false
        // result also skips the default right command below.
        if (action != null && m_cmdCurrent_Left.m_typeMouse == MCT_NULL && !SetGroundCommand(action, groundPoint.XZ))
            return;
        if (m_cmdCurrent_Right.m_typeMouse != MCT_NULL)
            return;
        m_cmdCurrent_Right.m_typeMouse = MCT_PLAYER_SELECT;
        // Activating the command passes this on as the id to select; -1 stands for no object.
        m_cmdCurrent_Right.m_adwParam[0] = -1;
    }

    /// <summary>The template of a player's or a pet's skill; null for any other action.</summary>
    internal static _DBC_SKILL_TEMPLATE? SkillTemplateOf(tActionItem? action) =>
        (action?.GetType(), action?.GetImpl()) switch
        {
            (AOT_SKILL, SCLIENT_SKILL skill) => skill.m_pDefine,
            (AOT_PET_SKILL, PET_SKILL skill) => skill.m_pDefine,
            _ => null,
        };

    private static int MoveOrLeap() =>
        CInputSystem.GetMe().IsKeyDown(Key.LeftControl) || CInputSystem.GetMe().IsKeyDown(Key.RightControl)
            ? MCT_LEAP
            : MCT_PLAYER_MOVETO;

    private void SetKinds(int left, int right) =>
        (m_cmdCurrent_Left.m_typeMouse, m_cmdCurrent_Right.m_typeMouse) = (left, right);

    /// <summary>
    /// For an action that is not a cursor mode, null included, this returns false and leaves both
    /// commands untouched, so the caller can choose something else.
    /// </summary>
    private bool TrySetCursorMode(tActionItem? action)
    {
        var (left, right) = action?.GetType() switch
        {
            AOT_MOUSECMD_REPARE => (MCT_REPAIR, MCT_CANCLE_REPAIR),
            AOT_MOUSECMD_IDENTIFY => (MCT_UI_USE_IDENTIFY, MCT_UI_USE_CANCEL_IDENTIFY),
            AOT_MOUSECMD_ADDFRIEND => (MCT_UI_USE_ADDFRIEND, MCT_UI_USE_CANCEL_ADDFRIEND),
            AOT_MOUSECMD_EXCHANGE => (MCT_UI_USE_EXCHANGE, MCT_UI_USE_CANCEL_EXCHANGE),
            AOT_MOUSECMD_SALE => (MCT_SALE, MCT_CANCEL_SALE),
            AOT_MOUSECMD_BUYMULT => (MCT_BUYMULT, MCT_CANCEL_BUYMULT),
            _ => (MCT_NULL, MCT_NULL),
        };
        if (left == MCT_NULL)
            return false;
        SetKinds(left, right);
        return true;
    }

    /// <summary>False when the right command is to stay as it is.</summary>
    private bool SetGroundCommand(tActionItem action, Vector2 ground)
    {
        switch (action.GetType())
        {
            case AOT_SKILL or AOT_PET_SKILL:
                // A skill without a template falls back to moving, and whatever the hovered object
                // chose for the right button stands, even if that is nothing.
                if (SkillTemplateOf(action) is not { } template)
                {
                    SetLeft(MoveOrLeap(), 0, ground);
                    return false;
                }
                SetSkillCommand(action, template, ground);
                break;
            case AOT_ITEM:
                SetItemCommand(action, ground);
                break;
            case AOT_MOUSECMD_CATCHPET:
                // Bare ground holds nothing to catch.
                SetLeft(MCT_CATCH_PET, 0, ground);
                // A catch is carried out only when its second id is not -1, so a click here does
                // nothing and does not replace a waiting move.
                m_cmdCurrent_Left.m_adwParam[0] = m_cmdCurrent_Left.m_adwParam[1] = -1;
                break;
            default:
                if (!TrySetCursorMode(action))
                    SetLeft(MCT_PLAYER_MOVETO, 0, ground);
                break;
        }
        return true;
    }

    private void SetSkillCommand(tActionItem action, _DBC_SKILL_TEMPLATE template, Vector2 ground)
    {
        var left = m_cmdCurrent_Left;
        switch (template.m_nSelectType)
        {
            case ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER:
                SetLeft(MoveOrLeap(), 0, ground);
                break;
            case ENUM_SELECT_TYPE.SELECT_TYPE_POS or ENUM_SELECT_TYPE.SELECT_TYPE_TARGET_POS:
                // The point fills slots 1 and 2, and the range goes in 5. The right button becomes
                // a cancel, replacing what the hovered object chose.
                SetLeft(
                    template.m_nSelectType == ENUM_SELECT_TYPE.SELECT_TYPE_POS ? MCT_SKILL_AREA : MCT_SKILL_TARGET_POS,
                    1,
                    ground
                );
                left.m_apParam[0] = action;
                left.m_afParam[5] = GetSkillAreaProjTexRange(template.m_fDamageRange);
                m_cmdCurrent_Right.m_typeMouse = MCT_CANCEL_SKILL;
                break;
            // This kind keeps a facing angle in slot 1 instead of a point. When Live() gives no
            // hero to measure from, the left command stays empty.
            case ENUM_SELECT_TYPE.SELECT_TYPE_DIR when Myself.Live() is { } myself:
                left.m_typeMouse = MCT_SKILL_DIR;
                left.m_apParam[0] = action;
                left.m_afParam[1] = TDUtils.TDU_GetYAngle(myself.GetPosition().XZ, ground);
                break;
        }
    }

    private void SetItemCommand(tActionItem action, Vector2 ground)
    {
        // Items of any other class leave both commands as they are, so the right button can still
        // get its default.
        if (action.GetImpl() is not tObject_Item item || item.GetItemClass() != ITEM_CLASS.ICLASS_STOREMAP)
            return;
        SetLeft(MCT_USE_ITEM, 2, ground);
        m_cmdCurrent_Left.m_apParam[0] = action;
        // Passed on as the target id when the item is used: it is aimed at a point, not at an
        // object.
        m_cmdCurrent_Left.m_adwParam[1] = -1;
        m_cmdCurrent_Left.m_adwParam[4] = item is CObject_Item_Medicine medicine && medicine.IsAreaTargetType() ? 1 : 0;
        m_cmdCurrent_Right.m_typeMouse = MCT_CANCEL_USE_ITEM;
    }

    private void SetLeft(int kind, int pointSlot, Vector2 point)
    {
        m_cmdCurrent_Left.m_typeMouse = kind;
        // Fills two slots, the ground's X and then its Z. The first must be the one that
        // activation reads for the kind: 0 for a move, 1 for an area skill, 2 for an item.
        point.CopyTo(m_cmdCurrent_Left.m_afParam, pointSlot);
    }
}
