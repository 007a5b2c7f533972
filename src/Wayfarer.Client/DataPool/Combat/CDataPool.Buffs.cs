using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    private const int BuffTimerInterval = 1000;

    /// <summary>By serial number. Its enumeration order, in which a new buff refills the last freed place, is the display order.</summary>
    public readonly Dictionary<int, _BUFF_IMPACT_INFO> m_mapBuffImpact = [];
    public uint m_nBuffImpactTime;

    /// <summary>A buff whose serial number is known stays as it is; the caller is given the stored record.</summary>
    public bool BuffImpact_Add([System.Diagnostics.CodeAnalysis.AllowNull] ref _BUFF_IMPACT_INFO pBuffImpact)
    {
        if (pBuffImpact == null)
            return false;
        m_mapBuffImpact.TryAdd(pBuffImpact.m_nSN, pBuffImpact);
        pBuffImpact = m_mapBuffImpact[pBuffImpact.m_nSN];
        AnnounceBuffs();
        return true;
    }

    public void BuffImpact_Remove(int nSN)
    {
        m_mapBuffImpact.Remove(nSN);
        AnnounceBuffs();
    }

    public void BuffImpact_RemoveByIndex(int nIndex)
    {
        if (BuffImpact_GetByIndex(nIndex) is { } buff)
            BuffImpact_Remove(buff.m_nSN);
        AnnounceBuffs();
    }

    public void BuffImpact_RemoveAll()
    {
        m_mapBuffImpact.Clear();
        AnnounceBuffs();
    }

    public int BuffImpact_GetCount() => m_mapBuffImpact.Count;

    public _BUFF_IMPACT_INFO? BuffImpact_Get(int nSN) => m_mapBuffImpact.GetValueOrDefault(nSN);

    public _BUFF_IMPACT_INFO? BuffImpact_GetByIndex(int nIndex)
    {
        foreach (var buff in m_mapBuffImpact.Values)
        {
            if (nIndex-- == 0)
                return buff;
        }
        return null;
    }

    public _BUFF_IMPACT_INFO? BuffImpact_GetByID(int nID)
    {
        foreach (var buff in m_mapBuffImpact.Values)
        {
            if (buff.m_nBuffID == nID)
                return buff;
        }
        return null;
    }

    public string? BuffImpact_GetToolTips(int nSN) => BuffRow(BuffImpact_Get(nSN))?.m_pszInfo;

    public string? BuffImpact_GetToolTipsByIndex(int nIndex) => BuffRow(BuffImpact_GetByIndex(nIndex))?.m_pszInfo;

    public int BuffImpact_GetPriorityByIndex(int nIndex) => BuffRow(BuffImpact_GetByIndex(nIndex))?.m_nPri ?? -1;

    public string? BuffImpact_GetIconNameByIndex(int nIndex) => BuffRow(BuffImpact_GetByIndex(nIndex))?.m_szIconName;

    public bool BuffImpact_CanBeManualCancelByIndex(int nIndex) =>
        BuffRow(BuffImpact_GetByIndex(nIndex))?.m_bCanBeManualCancel ?? false;

    public int BuffImpact_GetTime(int nSN) => BuffImpact_Get(nSN)?.m_nTimer ?? -1;

    public int BuffImpact_GetTimeByIndex(int nIndex) => BuffImpact_GetByIndex(nIndex)?.m_nTimer ?? -1;

    public bool BuffImpact_Dispel(int nSN) => AskToDispel(BuffImpact_Get(nSN));

    public bool BuffImpact_DispelByIndex(int nIndex) => AskToDispel(BuffImpact_GetByIndex(nIndex));

    private static bool AskToDispel(_BUFF_IMPACT_INFO? buff)
    {
        if (buff == null)
            return false;
        Send(
            new CGDispelBuffReq
            {
                m_nSN = buff.m_nSN,
                m_nSkillID = buff.m_nSkillID,
                m_nImpactID = (short)buff.m_nBuffID,
            }
        );
        return true;
    }

    private static _DBC_BUFF_IMPACT? BuffRow(_BUFF_IMPACT_INFO? buff) =>
        buff == null ? null : PoolTables.Buff(buff.m_nBuffID);

    private static void AnnounceBuffs() => EventSystem.PushEvent(GAME_EVENT_ID.IMPACT_SELF_UPDATE);

    private void TickBuffTimers()
    {
        uint now = tTimeSystem.GetMe().GetTimeNow();
        int elapsed = (int)(now - m_nBuffImpactTime);
        if (elapsed < BuffTimerInterval)
            return;
        m_nBuffImpactTime = now;
        foreach (var (_, buff) in m_mapBuffImpact)
        {
            if (buff.m_nTimer > 0)
                buff.m_nTimer = Math.Max(0, buff.m_nTimer - elapsed);
        }
    }
}
