using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CUIDataPool
{
    /// <summary>Answers the NPC's menu with the entry of script nIndex1 and index nIndex2.</summary>
    public void SendSelectEvent(int nIndex, int nIndex1, int nIndex2)
    {
        if (
            m_pEventList
                .m_seiItem.Take(m_pEventList.m_yItemCount)
                .Any(entry => entry?.m_index == nIndex2 && entry.m_idScript == nIndex1)
        )
            Send(
                new CGEventRequest
                {
                    m_objID = m_pEventList.m_idNPC,
                    index = nIndex2,
                    arg = nIndex1,
                }
            );
        DRide.OnSelectEvent(nIndex1);
    }

    public void SendAcceptEvent() =>
        Send(new CGMissionAccept { m_nScriptID = m_pMissionInfo.m_idScript, m_nNPCID = m_pMissionInfo.m_idNPC });

    public void SendContinueEvent() =>
        Send(
            new CGMissionContinue
            {
                m_nScriptID = m_pMissionDemandInfo.m_idScript,
                m_nNPCID = m_pMissionDemandInfo.m_idNPC,
            }
        );

    public void SendAbandonEvent(int scriptId) => Send(new CGMissionAbandon { m_nScriptID = scriptId });

    /// <summary>Hands the mission in, choosing a reward by its position among those that can be chosen.</summary>
    public void SendCompleteEvent(int nIndex) =>
        Send(
            new CGMissionSubmit
            {
                m_nScriptID = m_pMissionContinueInfo.m_idScript,
                m_nNPCID = m_pMissionContinueInfo.m_idNPC,
                m_nSelectRadioID = (int)m_pMissionContinueInfo.GetSelectItemID(nIndex),
            }
        );

    /// <summary>The server is not told of a refusal.</summary>
    public void SendRefuseEvent() { }

    /// <summary>Offers the items in the quest item box, by their bag slots, and a pet.</summary>
    public void SendMissionItemInfo(int nPetIndex)
    {
        var pool = CDataPool.GetMe();
        byte[] bagSlots =
        [
            .. pool.m_MissionItemList.Select(item =>
                item == null ? byte.MaxValue : (byte)pool.UserBag_GetItemIndexByGUID(item.GetGUID())
            ),
        ];
        Send(
            new CGMissionCheck
            {
                m_nScriptID = m_pMissionDemandInfo.m_idScript,
                m_nNPCID = m_pMissionDemandInfo.m_idNPC,
                m_ItemIndexList = bagSlots,
                m_nPetIndex = nPetIndex,
            }
        );
    }
}
