using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public const int MAX_WHWG_RECORD_COUNT = 30;
    private const int DefaultMartialSoulCount = 6;

    public readonly List<WHWGRecord> m_whwgRecords = new(MAX_WHWG_RECORD_COUNT);
    public readonly List<WHWGRecord> m_otherWhwgRecords = new(MAX_WHWG_RECORD_COUNT);
    public int m_otherWhwgObjectId = -1;
    private readonly List<int> m_whwgListIds = [];
    private bool m_whwgListInitialized;

    /// <summary>One martial soul that a player owns.</summary>
    public record struct WHWGRecord(ushort whwg_id, ushort grade, ushort level, ushort record_reserved);

    public void WHWG_InitList()
    {
        if (m_whwgListInitialized)
            return;
        m_whwgListInitialized = true;
        m_whwgListIds.Clear();
        try
        {
            foreach (int id in PoolTables.MartialSoulIds())
                AddWHWGListId(id);
        }
        catch (Exception error)
        {
            Log.Warning("[WHWG] init list from DBC failed, fallback to default ids: " + error.Message);
        }
        for (int id = 1; id <= DefaultMartialSoulCount; id++)
            AddWHWGListId(id);
    }

    public void AddWHWGListId(int whwgId)
    {
        if (whwgId >= 1 && !m_whwgListIds.Contains(whwgId))
            m_whwgListIds.Add(whwgId);
    }

    public int WHWG_GetListCount()
    {
        WHWG_InitList();
        return m_whwgListIds.Count;
    }

    public int WHWG_GetListId(int index)
    {
        WHWG_InitList();
        return m_whwgListIds.Slot(index);
    }

    public _DBC_WUHUNWG? WHWG_GetDefine(int whwgId) => whwgId > 0 ? PoolTables.MartialSoul(whwgId) : null;

    public _DBC_WUHUNWGLEVEL? WHWG_GetLevelDefine(int whwgId, int grade, int level) =>
        whwgId > 0 && grade >= 0 && level >= 0
            ? PoolTables.MartialSoulLevel(whwgId * 10000 + grade * 100 + level)
            : null;

    public void WHWG_ApplyRecords(int objectId, bool isOther, IReadOnlyList<WHWGRecord>? records)
    {
        var stored = MartialSoulsOf(isOther);
        stored.Clear();
        if (isOther)
            m_otherWhwgObjectId = objectId;
        if (records == null)
            return;

        // Building the list empties it, so that must not come after these ids are added.
        WHWG_InitList();
        stored.AddRange(records.Take(MAX_WHWG_RECORD_COUNT));
        foreach (var record in stored)
            AddWHWGListId(record.whwg_id);
        ActionSystem.UserWHWG_Update();
    }

    public bool WHWG_TryGetRecord(int whwgId, bool isOther, out WHWGRecord record)
    {
        var stored = MartialSoulsOf(isOther);
        int index = stored.FindIndex(candidate => candidate.whwg_id == whwgId);
        record = stored.Slot(index);
        return index >= 0;
    }

    public int WHWG_GetOtherObjectId() => m_otherWhwgObjectId;

    /// <summary>A text for "Name" and "Icon", an integer for every other key.</summary>
    public object WHWG_GetInfo(int whwgId, string? key, bool isOther, int grade, int slotIndex)
    {
        var define = WHWG_GetDefine(whwgId);
        bool owned = WHWG_TryGetRecord(whwgId, isOther, out var record);
        return key switch
        {
            "Name" => define?.szName ?? "",
            "Icon" => define?.szIcon ?? "",
            "ActiveItem" or "ActiveItemID" => define?.nActiveItemID ?? 0,
            "ActiveItemBind" or "ActiveItemBindID" => define?.nActiveItemBindID ?? 0,
            "ActiveItemCount" => define?.nActiveItemCount ?? 0,
            "ActiveCost" => define?.nActiveCost ?? 0,
            "Model" => WHWG_GetModelActionSet(define, grade, slotIndex),
            "UnLocked" => owned ? 1 : 0,
            "Level" => (int)record.level,
            "Grade" => (int)record.grade,
            "RecordReserved" or "Reserved" => (int)record.record_reserved,
            _ => 0,
        };
    }

    /// <summary>Slot 0 is yang, slot 1 yin.</summary>
    public int WHWG_GetModelActionSet(_DBC_WUHUNWG? define, int grade, int slotIndex) =>
        define is not { } row
            ? 0
            : (slotIndex, grade) switch
            {
                (0, < 5) => row.nYangEquipVisualActionSetGrade1To4,
                (0, < 8) => row.nYangEquipVisualActionSetGrade5To7,
                (0, _) => row.nYangEquipVisualActionSetGrade8Plus,
                (1, < 5) => row.nYinEquipVisualActionSetGrade1To4,
                (1, < 8) => row.nYinEquipVisualActionSetGrade5To7,
                (1, _) => row.nYinEquipVisualActionSetGrade8Plus,
                _ => 0,
            };

    public void WHWG_GetLevelInfo(
        int whwgId,
        int grade,
        int level,
        string? key,
        out int value1,
        out int value2,
        out int value3,
        out int value4
    ) =>
        (value1, value2, value3, value4) = WHWG_GetLevelDefine(whwgId, grade, level) is not { } row
            ? default
            : key switch
            {
                "LevelCost" => (row.nLevelCost, 0, 0, 0),
                "LevelItem" => (row.nLevelItemBindID, row.nLevelItemID, 0, 0),
                "LevelItemCount" => (row.nLevelItemCount, 0, 0, 0),
                "AttrEffectYang" => (
                    row.nYangAttrType,
                    row.nYangAttrValue,
                    row.nYangEffectType,
                    row.nYangEffectValueRaw
                ),
                "AttrEffectYin" => (row.nYinAttrType, row.nYinAttrValue, row.nYinEffectType, row.nYinEffectValueRaw),
                "wszAttr" => (row.nFreeAttrType, row.nFreeAttrValue, 0, 0),
                _ => (0, 0, 0, 0),
            };

    private List<WHWGRecord> MartialSoulsOf(bool isOther) => isOther ? m_otherWhwgRecords : m_whwgRecords;
}
