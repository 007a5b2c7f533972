/*
 * Takes mission data, which may be null, and calls NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_BattleAssist
{
    public void ApplyAutoBattleConfigFromMissionData(uint[]? missionData) => NotBuilt.Yet();
}
