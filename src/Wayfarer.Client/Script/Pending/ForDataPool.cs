namespace Wayfarer.Client.Script;

public partial class CGameInterface
{
    public tActionItem? Skill_GetActive() => NotBuilt.Yet<tActionItem?>();
}

public partial class GMGameInterface_Script_BattleAssist
{
    public void ApplyAutoBattleConfigFromMissionData(uint[]? missionData) => NotBuilt.Yet();
}
