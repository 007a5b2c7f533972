/*
 * Gathers the fields of all mission layouts in one record and fills them in two passes. The cast
 * first runs ParseMissionCommon, then uses the mission index to pick the parser for the remaining
 * columns. Both passes write to the same instance, and the second depends on the index left by the
 * first. Fields that neither pass assigns keep their defaults, so a reader must know the mission's
 * layout before trusting a 0 or null.
 */
namespace Wayfarer.Client.Database;

/// <summary>A mission of any of the five mission tables; its script index decides which columns the row has.</summary>
public sealed partial class _DBC_MISSION_DATA
{
    /// <summary>
    /// Selects the row layout in the cast, so it must be set before the switch there runs.
    /// </summary>
    public int nMissionIndex;
    public int nMissionID;
    public int nMissionKind;
    public int nIsElite;
    public int nIsShowComplete;
    public int nMaxCycle;
    public int nIsRepeatable;
    public int nCompleteNpcPosX;
    public int nCompleteNpcPosY;
    public string szMissionName = "";
    public string szMissionDesc = "";
    public string szMissionDescDetail = "";
    public string szMissionContinueInfo = "";
    public string szMissionCompleteInfo = "";
    public int nHasDialogueOnEnterArea;
    /// <summary>
    /// Nullable strings from here on stay null when no parser assigns them, unlike the name and
    /// description texts above, which start empty.
    /// </summary>
    public string? szEnterAreaDialogue;
    public string? szEnterAreaHint;
    public int nAcceptSceneID;
    public string? szAcceptNpcName;
    public int nAcceptNpcGuid;
    public int nCompleteSceneID;
    public string? szCompleteNpcName;
    public int nCompleteNpcGuid;
    public int nMissionLevel;
    public int nPreMission1;
    public int nPreMission2;
    public int nPreMission3;
    public int nEnterAreaCount;
    public int nKillMonsterTypeCount;
    /// <summary>
    /// First of five numbered blocks with the same five fields each: monster name, random item
    /// flag, drop item, rate and count. They are separate fields, not an array, so code that walks
    /// them has to name each one.
    /// </summary>
    public string? szMonsterName1;
    public int nIsFindRandomItem1;
    public int nDropItem1;
    public int nDropItemRate1;
    public int nDropItemCount1;
    public string? szMonsterName2;
    public int nIsFindRandomItem2;
    public int nDropItem2;
    public int nDropItemRate2;
    public int nDropItemCount2;
    public string? szMonsterName3;
    public int nIsFindRandomItem3;
    public int nDropItem3;
    public int nDropItemRate3;
    public int nDropItemCount3;
    public string? szMonsterName4;
    public int nIsFindRandomItem4;
    public int nDropItem4;
    public int nDropItemRate4;
    public int nDropItemCount4;
    public string? szMonsterName5;
    public int nIsFindRandomItem5;
    public int nDropItem5;
    public int nDropItemRate5;
    public int nDropItemCount5;
    public int nRelationSavePos;
    public int nRelationAwardValue;
    public string? szRelationAwardHint;
    public int nRelationPunishValue;
    public string? szRelationPunishHint;
    public int nRelationTaskFobbidenTimeSavePos;
    public int nRelationTaskFobbidenTime;
    public string? szRelationTaskFobbidenHint;
    public int nHuSongTargetSceneID;
    public string? szHuSongTargetName;
    public int nHuSongPathID;
    public int nHuSongAIType;
    public int nMissionTargetSceneID;
    public string? szMissionTargetName;
    public int nMissionTargetIsDynamic;
    public string? szMissionTargetDialogue;
    public int nDeliverItemTypeCount;
    /// <summary>
    /// First of five numbered blocks of item id, count and a flag for items given by the NPC on
    /// accepting.
    /// </summary>
    public int nDeliverItemID1;
    public int nDeliverItemCount1;
    public int nDeliverItemIsGiveByNpcOnAccept1;
    public int nDeliverItemID2;
    public int nDeliverItemCount2;
    public int nDeliverItemIsGiveByNpcOnAccept2;
    public int nDeliverItemID3;
    public int nDeliverItemCount3;
    public int nDeliverItemIsGiveByNpcOnAccept3;
    public int nDeliverItemID4;
    public int nDeliverItemCount4;
    public int nDeliverItemIsGiveByNpcOnAccept4;
    public int nDeliverItemID5;
    public int nDeliverItemCount5;
    public int nDeliverItemIsGiveByNpcOnAccept5;
    /// <summary>
    /// First of five numbered blocks of name, flag and number. These are distinct from the
    /// szMonsterName blocks above, which carry drop data.
    /// </summary>
    public string? szKillMonsterName1;
    public int nKillMonsterFlag1;
    public int nKillMonsterNum1;
    public string? szKillMonsterName2;
    public int nKillMonsterFlag2;
    public int nKillMonsterNum2;
    public string? szKillMonsterName3;
    public int nKillMonsterFlag3;
    public int nKillMonsterNum3;
    public string? szKillMonsterName4;
    public int nKillMonsterFlag4;
    public int nKillMonsterNum4;
    public string? szKillMonsterName5;
    public int nKillMonsterFlag5;
    public int nKillMonsterNum5;
    /// <summary>
    /// This and the next two amounts are unsigned, so subtracting a larger value wraps round in an
    /// unchecked context instead of going negative.
    /// </summary>
    public uint nMoney;
    public uint nJiaoZi;
    public uint nExp;
    /// <summary>
    /// Three reward groups follow, each with five pairs of item id and count: plain, radio and
    /// hidden.
    /// </summary>
    public int nAwardItemID1;
    public int nAwardItemCount1;
    public int nAwardItemID2;
    public int nAwardItemCount2;
    public int nAwardItemID3;
    public int nAwardItemCount3;
    public int nAwardItemID4;
    public int nAwardItemCount4;
    public int nAwardItemID5;
    public int nAwardItemCount5;
    public int nRadioAwardItemID1;
    public int nRadioAwardItemCount1;
    public int nRadioAwardItemID2;
    public int nRadioAwardItemCount2;
    public int nRadioAwardItemID3;
    public int nRadioAwardItemCount3;
    public int nRadioAwardItemID4;
    public int nRadioAwardItemCount4;
    public int nRadioAwardItemID5;
    public int nRadioAwardItemCount5;
    public int nHideAwardItemID1;
    public int nHideAwardItemCount1;
    public int nHideAwardItemID2;
    public int nHideAwardItemCount2;
    public int nHideAwardItemID3;
    public int nHideAwardItemCount3;
    public int nAfterMissionIndex;

    public static explicit operator _DBC_MISSION_DATA(DbcRow row)
    {
        // The parsers return nothing and fill this object in place, which works because the type
        // is a class; a struct passed by value would lose their writes.
        var data = new _DBC_MISSION_DATA();
        // Must come before the switch. With the index still at its default of 0, every row would
        // be taken for a kill-monster mission.
        ParseMissionCommon(row, data);
        // Arms are tested from the top and each bound is exclusive, so they must stay in ascending
        // order. Index 1,009,999 selects ParseMissionKillMonster, 1,010,000 selects
        // ParseMissionDelivery and 1,035,000 selects ParseMissionLootItem. Indexes from 1,040,000
        // to 1,049,999 give null, as they have no columns read beyond the common ones. The outer
        // arms are open: anything lower, even a negative index, counts as kill-monster, and
        // 1,050,000 or more counts as HuSong.
        Action<DbcRow, _DBC_MISSION_DATA>? parseLayout = data.nMissionIndex switch
        {
            < 1_010_000 => ParseMissionKillMonster,
            < 1_020_000 => ParseMissionDelivery,
            < 1_030_000 => ParseMissionEnterArea,
            < 1_040_000 => ParseMissionLootItem,
            < 1_050_000 => null,
            _ => ParseMissionHuSong,
        };
        // Skips the call for the range without a parser, so the record keeps just what the common
        // pass stored.
        parseLayout?.Invoke(row, data);
        return data;
    }
}
