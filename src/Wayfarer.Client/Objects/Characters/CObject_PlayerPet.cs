/*
 * Adapts the creature behaviour to pets. Owner id -1 marks a pet without an owner: it is not
 * hidden, and a click on it gives a catch command, while an owned pet can only be attacked.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;

namespace Wayfarer.Client.Objects;

/// <summary>A pet: hidden together with its owner, and caught by a click while it has none.</summary>
public partial class CObject_PlayerPet : CObject_PlayerNPC
{
    private const int CatchSkillID = 1;

    public override bool ShouldSuppressCharacterVisual()
    {
        int owner = GetOwnerID();
        // The main target, the player's own pet and the pet of the targeted character stay visible
        // even when nearby players are hidden.
        if (
            owner == -1
            || IsMainTarget
            || IsMySelf(owner)
            || CObjectManager.GetMe().GetMainTarget().Live()?.GetServerID() == owner
        )
            return false;
        return CDataPool.GetMe().Get_NearbyPlayersHidden()
            || FindByServerID(owner) is CObject_PlayerOther { IsBudgetVisualSuppressed: true };
    }

    public override bool ShouldHideInfoBoardWhenVisualSuppressed() => true;

    protected override bool ShouldUseInfoBoardAnchorWithoutRender() => false;

    protected override void FillClickCommand(SCommand_Mouse command, tActionItem? activeAction)
    {
        if (GetOwnerID() != -1)
        {
            // A dead or friendly pet leaves the command at MCT_NULL.
            if (CharacterLogic_Get() != CHARACTER_LOGIC_DEAD && !IsFriendOfPlayer)
                TryFillAttackCommand(command, activeAction);
        }
        else if (CActionSystem.GetMe().GetAction_SkillID(CatchSkillID) is { } catching)
        {
            command.m_typeMouse = MCT_CATCH_PET;
            // Catching passes the action's id, not the action object, with the pet in slot 1.
            command.m_adwParam[0] = catching.GetID();
            command.m_adwParam[1] = GetServerID();
        }
    }
}
