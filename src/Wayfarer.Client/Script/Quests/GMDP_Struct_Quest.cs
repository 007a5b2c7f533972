/*
 * Keeps one _MISSION_INFO for each script id and controls its life. GetMissionInfo hands out a
 * record that may still be blank; Load fills it, from the script first and the mission tables
 * second, and m_bFill marks success. RemoveMissionInfo drops a record when its mission goes. The
 * record owns the CObject_Item objects made for its demands and rewards, so it has to be emptied
 * through Unload, which destroys them before it clears the lists.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

/// <summary>The display records of missions, built once for each mission script.</summary>
public static partial class GMDP_Struct_Quest
{
    /// <summary>
    /// Callers receive the stored object itself, so a later Load or Unload shows through every
    /// reference to it.
    /// </summary>
    public static readonly Dictionary<int, _MISSION_INFO> m_misInfo = [];

    /// <summary>The record of a script; an unloaded one is made on the first request.</summary>
    public static _MISSION_INFO GetMissionInfo(int nScriptID)
    {
        if (!m_misInfo.TryGetValue(nScriptID, out var info))
        {
            m_misInfo[nScriptID] = info = new();
            // Also serves to initialise: it sets the numbers to -1 and the texts to "", which mark
            // them as not set.
            Unload(info);
        }
        return info;
    }

    public static _DBC_MISSION_DATA? GetMissionData(int nScriptID)
    {
        // The arms are tried in order, so each covers what the one above leaves: 1025000 goes to
        // DBC_MISSION_ENTERAREA. Ids from 1040000 to 1049999 have no table, and everything from
        // 1050000 on uses DBC_MISSION_HUSONG.
        int? table = nScriptID switch
        {
            < 1010000 => DBC_MISSION_KILL_MONSTER,
            < 1020000 => DBC_MISSION_DELIVERY,
            < 1030000 => DBC_MISSION_ENTERAREA,
            < 1040000 => DBC_MISSION_LOOT_ITEM,
            < 1050000 => null,
            _ => DBC_MISSION_HUSONG,
        };
        return table != null && CDataBaseSystem.FindRow(table.Value, nScriptID) is { } row
            ? (_DBC_MISSION_DATA)row
            : null;
    }

    /// <summary>Forgets the record of the mission in a slot.</summary>
    public static void RemoveMissionInfo(int nIndex)
    {
        // The slot must still hold the mission, because the script id is read from it; call this
        // before the slot is cleared.
        if (
            RecordSlot.Held(CUIDataPool.GetMe().GetMySelfDetailAttrib().GetMission(nIndex)) is { } mission
            && m_misInfo.Remove(mission.m_idScript, out var info)
        )
            Unload(info);
    }

    /// <summary>Fills a record from its script's description block, or else from the mission tables. False when neither exists.</summary>
    /// <remarks>A malformed number throws and leaves the record unloaded and empty.</remarks>
    internal static bool Load(int scriptId, _MISSION_INFO info)
    {
        // A filled record is not read again, which also keeps its lists from receiving every entry
        // twice.
        if (info.m_bFill)
            return true;
        try
        {
            // The tables are tried just when the script has no description block.
            info.m_bFill = ParseDescription(ReadScript(scriptId), info) || FillFromTables(scriptId, info);
        }
        finally
        {
            // Clears what was parsed before a failure. As this is a finally block and not a catch,
            // the exception still reaches the caller.
            if (!info.m_bFill)
                Unload(info);
        }
        return info.m_bFill;
    }

    private static string ReadScript(int scriptId)
    {
        string address = CScriptSystem.GetMe().GetQuestFile(scriptId);
        // An empty text has no MisDescBegin, so a missing script leads on to the mission tables.
        if (!ResourceLoader.LocationExists(address))
            return "";
        // The text is taken out before the asset is released on the next line.
        string text = ResourceLoader.LoadSync<TextAsset>(address)?.Text ?? "";
        ResourceLoader.Release(address);
        return text;
    }

    private static void Unload(_MISSION_INFO info)
    {
        // Must come before the lists are cleared, since they hold the references to the items.
        info.m_vecQuestDemandItem.ForEach(demand => CObject_Item.DestroyItem(demand.pItemImpl));
        info.m_vecQuestRewardItem.ForEach(reward => CObject_Item.DestroyItem(reward.pItemImpl));
        info.m_vecQuestDemandItem.Clear();
        info.m_vecQuestRewardItem.Clear();
        info.m_vecQuestDemandKill.Clear();
        info.m_vecQuestCustom.Clear();
        info.m_vecQuestRandomCustom.Clear();
        info.m_bFill = false;
        info.m_nLevel = info.m_nKind = info.m_nElite = info.m_nOKFail = -1;
        info.m_nLimitTime = info.m_nRound = info.m_nBill = -1;
        info.m_misName = info.m_misDesc = info.m_misState = info.m_misBillName = "";
    }

    private static CObject_Item? NewQuestItem(int itemId)
    {
        // When no item can be made the result is null, and the callers then leave out the whole
        // demand or reward.
        var item = CObject_Item.NewItem(itemId);
        item?.SetTypeOwner(IO_QUESTVIRTUALITEM);
        return item;
    }

    /// <summary>
    /// The count is stored in a byte, so a stack cannot show more than 255.
    /// </summary>
    private static SMissionBonusItem Stack(int itemId, int count) =>
        new() { m_uItemID = (uint)itemId, m_yCount = ScriptNumber.Fit<byte>(count) };

    private static void AddDemand(_MISSION_INFO info, int itemId, int count)
    {
        if (NewQuestItem(itemId) is { } item)
            info.m_vecQuestDemandItem.Add(new() { pDemandItem = Stack(itemId, count), pItemImpl = item });
    }

    private static void AddItemReward(_MISSION_INFO info, int kind, int itemId, int count)
    {
        const int SurpriseItem = 20005020;
        // A random reward is displayed as the surprise item, while the bonus data below keeps the
        // id from the script.
        if (NewQuestItem(kind == MISSION_BONUS_TYPE_ITEM_RAND ? SurpriseItem : itemId) is not { } item)
            return;
        var bonus = new SMissionBonus { m_nType = kind, m_ItemBonus = Stack(itemId, count) };
        info.m_vecQuestRewardItem.Add(new() { pItemData = bonus, pItemImpl = item });
    }

    /// <summary>Both kinds of money keep their amount in the same field.</summary>
    private static void AddAmountReward(_MISSION_INFO info, int kind, uint amount)
    {
        var bonus = new SMissionBonus { m_nType = kind };
        if (kind == MISSION_BONUS_TYPE_EXP)
            bonus.m_uExp = amount;
        else
            bonus.m_uMoney = amount;
        // No item object is attached, so Unload meets reward entries whose pItemImpl was not set.
        info.m_vecQuestRewardItem.Add(new() { pItemData = bonus });
    }

    private static void AddKill(_MISSION_INFO info, int monsterId, int count, string name)
    {
        // Holds plain data without an item object, so Unload just clears this list.
        var kill = new SMissionDemandKill { m_uNPCID = (uint)monsterId, m_yCount = ScriptNumber.Fit<byte>(count) };
        info.m_vecQuestDemandKill.Add(new() { pDemandKill = kill, szNPCName = name });
    }
}
