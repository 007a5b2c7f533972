/*
 * Holds personal state of the logged-in role, such as private info, relations, mail, double
 * experience and recorded positions, mostly behind plain get and set methods. SendStudySkillEvent
 * and AskDoubleExp only send requests and change nothing here, while SetCheDiFuLuData and
 * SetDoubleExpInfo write values into the stored objects. The role-clearing methods of this class
 * reset these fields when the role's data is dropped, partly through ResetRecordedPositions.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// These two objects last as long as the pool: clearing the role empties them in place, so the
    /// GUID accessors need no null check.
    /// </summary>
    public readonly PRIVATE_INFO m_MyPrivateInfo = new();
    public readonly PRIVATE_INFO m_OtPrivateInfo = new();
    /// <summary>
    /// Empty until positions are merged in or the role is cleared, which fills it with fresh
    /// entries.
    /// </summary>
    public readonly List<CheDiFuLuData> m_CheDiFuLuData = [];

    /// <summary>The sect of the last skill-class study offer.</summary>
    public int m_idXinfaTeacher;
    /// <summary>
    /// Like the field above, it starts at 0 but becomes -1 when the role is cleared.
    /// </summary>
    public int m_nXinfaTeacherId;
    public int m_nShowHideFlag;
    public bool m_bNearbyPlayersHidden;
    public DOUBLE_EXP_INFO m_DoubleExpInfo = new();
    public RETURN_FINGER_PLAYERLIST m_FingerPlayerList = new();
    /// <summary>
    /// Null until a lookup is stored, and again once the role is cleared.
    /// </summary>
    public SDATA_LOOKUP_OTHER? m_lookupOther;

    // Clearing the role replaces these three, so callers fetch them anew each time.
    public Relation m_pRelation = new();
    public CMailPool m_pMailPool = new();
    public CExterior m_pExterior = new();

    public Relation GetRelation() => m_pRelation;

    public CMailPool GetMailPool() => m_pMailPool;

    public CExterior GetExterior() => m_pExterior;

    public int PI_GetMyCharGUID() => m_MyPrivateInfo.m_nCharGUID;

    public void PI_SetMyCharGUID(int value) => m_MyPrivateInfo.m_nCharGUID = value;

    public int PI_GetOtCharGUID() => m_OtPrivateInfo.m_nCharGUID;

    public void PI_SetOtCharGUID(int value) => m_OtPrivateInfo.m_nCharGUID = value;

    public int StudyXinfa_GetMenpaiInfo() => m_idXinfaTeacher;

    public void StudyXinfa_SetMenpaiInfo(int value) => m_idXinfaTeacher = value;

    public int StudyXinfa_GetXinfaTeacherId() => m_nXinfaTeacherId;

    public void StudyXinfa_SetXinfaTeacherId(int value) => m_nXinfaTeacherId = value;

    public RETURN_FINGER_PLAYERLIST FingerPlayerList_Get() => m_FingerPlayerList;

    public void FingerPlayerList_Set(RETURN_FINGER_PLAYERLIST value) => m_FingerPlayerList = value;

    public SDATA_LOOKUP_OTHER? LookupOther_Get() => m_lookupOther;

    public void LookupOther_Set(SDATA_LOOKUP_OTHER? value) => m_lookupOther = value;

    public int Get_Show_Hide_Flag() => m_nShowHideFlag;

    public void Set_Show_Hide_Flag(int value) => m_nShowHideFlag = value;

    public bool Get_NearbyPlayersHidden() => m_bNearbyPlayersHidden;

    public void Set_NearbyPlayersHidden(bool value) => m_bNearbyPlayersHidden = value;

    public DOUBLE_EXP_INFO GetDoubleExpInfo() => m_DoubleExpInfo;

    /// <summary>
    /// Gives out the live list, which later merges and role clearing change under the caller.
    /// </summary>
    public List<CheDiFuLuData> GetCheDiFuLuData() => m_CheDiFuLuData;

    /// <summary>Merges received positions into the recorded ones by their index.</summary>
    public void SetCheDiFuLuData(IEnumerable<CheDiFuLuData> list)
    {
        // Positions not received are kept. With indexes 0 and 1 stored, receiving 1 and 5
        // overwrites 1, appends 5 and leaves 0 alone; an index that comes twice ends with its last
        // values. The values are copied over, so the list keeps no received object.
        foreach (var received in list)
        {
            var stored = m_CheDiFuLuData.Find(position => position.index == received.index);
            if (stored == null)
                m_CheDiFuLuData.Add(stored = new() { index = received.index });
            (stored.sceneid, stored.x, stored.y) = (received.sceneid, received.x, received.y);
        }
    }

    public void SendStudySkillEvent(int nID)
    {
        // Nothing is sent without character data or when it has no skill class of this id. The
        // level sent is the one held now.
        if (MyData is { } me && me.Get_SkillClass(nID) is { } skillClass)
            Send(
                new CGAskStudyXinfa
                {
                    nMenpai = (ushort)me.Get_MenPai(),
                    nXinfaID = (ushort)nID,
                    nNowLevel = (ushort)skillClass.m_nLevel,
                }
            );
    }

    public void AskDoubleExp() => Send(new CGAskDoubleExp());

    public void SetDoubleExpInfo(uint available_hour, uint is_lock, uint money_time, uint total_time, uint rtime)
    {
        // Writes into the object that the field holds at this moment; clearing the role puts a new
        // one there, so a reference kept from before gets no more updates.
        m_DoubleExpInfo.available_hour = available_hour;
        m_DoubleExpInfo.is_lock = is_lock;
        m_DoubleExpInfo.money_time = money_time;
        m_DoubleExpInfo.total_time = total_time;
        m_DoubleExpInfo.rtime = rtime;
    }

    private void ResetRecordedPositions()
    {
        m_CheDiFuLuData.Clear();
        // AddRange appends, so without the clearing above each reset would lengthen the list by
        // ITEM_DUNJIASHU_POS_COUNT entries and keep the last role's positions.
        m_CheDiFuLuData.AddRange(Slots.Fresh<CheDiFuLuData>(GameDefine_Item.ITEM_DUNJIASHU_POS_COUNT));
    }
}
