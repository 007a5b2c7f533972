/*
 * Builds a mission record from its table row, as the fallback when Load finds no description
 * block. FillFromTables copies the plain fields, then adds rewards, demanded items and kills
 * through the same Add methods as the script parser. Fields that it does not set, such as the
 * round and the time limit, keep the values that Unload gave them.
 */
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;

namespace Wayfarer.Client.Script;

// The record of a mission whose script has no description block.
public static partial class GMDP_Struct_Quest
{
    private static bool FillFromTables(int scriptId, _MISSION_INFO info)
    {
        // Nothing has been changed at this point, so the false result leaves the record blank.
        if (GetMissionData(scriptId) is not { } row)
            return false;
        (info.m_nLevel, info.m_nKind, info.m_nElite, info.m_nOKFail) = (row.nMissionLevel, row.nMissionKind, 0, 1);
        (info.m_misName, info.m_misDesc) = (row.szMissionName, row.szMissionDesc);
        // This is the id range that GetMissionData reads from DBC_MISSION_DELIVERY. Such a mission
        // gets one goal, "found" followed by the target's name.
        if (scriptId is >= 1010000 and < 1020000)
            info.m_vecQuestCustom.Add(new() { szCustomString = "已找到" + row.szMissionTargetName, nCount = 1 });
        AddTableRewards(row, info);
        foreach (var (_, id, count) in row.Drops().Where(drop => drop.Id != -1 && drop.Count > 0))
            AddDemand(info, id, count);
        foreach (var (name, id, count) in row.Kills())
        {
            // A kill needs a creature known to ScriptTables, but the name shown is the one from
            // the mission row.
            if (id != -1 && count > 0 && ScriptTables.CreatureName(id) != null)
                AddKill(info, id, count, name ?? "");
        }
        return true;
    }

    private static void AddTableRewards(_DBC_MISSION_DATA row, _MISSION_INFO info)
    {
        const int FixedAwards = 2;
        // Places are numbered before empty ones are skipped, so an empty first award does not move
        // the third one into the fixed group: place 2 remains a radio reward.
        foreach (var (place, (id, count)) in row.Awards().Index())
        {
            if (id != -1 && count > 0)
                AddItemReward(
                    info,
                    place < FixedAwards ? MISSION_BONUS_TYPE_ITEM : MISSION_BONUS_TYPE_ITEM_RADIO,
                    id,
                    count
                );
        }
        if (row.nMoney != 0)
            AddAmountReward(info, MISSION_BONUS_TYPE_MONEY, row.nMoney);
        if (row.nJiaoZi != 0)
            AddAmountReward(info, MISSION_BONUS_TYPE_MONEY_JZ, row.nJiaoZi);
        if (row.nExp != 0)
            AddAmountReward(info, MISSION_BONUS_TYPE_EXP, row.nExp);
    }
}
