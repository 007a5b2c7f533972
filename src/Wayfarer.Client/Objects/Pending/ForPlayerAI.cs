/*
 * Declares the command, jump, skill and facing calls of characters and NPCs, and the simulant
 * logic count of the local player. Each passes straight to NotBuilt.Yet, so the count has a getter
 * and a setter but no field here.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public int DoSimulantCommand(SCommand_Object pCmd) => NotBuilt.Yet<int>();

    public bool IsSkillSendLockedBeforeBreakOrAnimationEnd() => NotBuilt.Yet<bool>();

    public bool GetbJumping() => NotBuilt.Yet<bool>();

    public bool Jump() => NotBuilt.Yet<bool>();

    public void PrewarmRideSummonAssets() => NotBuilt.Yet();

    public void PlaySkillLeadEffect(int skillId) => NotBuilt.Yet();

    public string GetAttackMoveDebugState() => NotBuilt.Yet<string>();
}

public partial class CObject_PlayerNPC
{
    public bool IsCanFaceToPlayer() => NotBuilt.Yet<bool>();

    public void SetNeedFaceToPlayer(bool need) => NotBuilt.Yet();
}

public partial class CObject_PlayerMySelf
{
    public int GetSimulantLogicCount() => NotBuilt.Yet<int>();

    public void SetSimulantLogicCount(int count) => NotBuilt.Yet();
}
