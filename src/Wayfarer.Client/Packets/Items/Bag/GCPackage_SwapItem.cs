/*
 * Applies the answer to a swap, either on its own or as part of a pack-up batch. Static fields
 * hold the batch: BeginPackUpBatch sets how many answers to expect, each Apply counts one off, and
 * the last one calls FinishPackUpBatch. ForceFinishPackUpBatch ends a batch early by its id.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Swaps two bag slots. During a pack-up the bag is rebuilt once, after the last answer.</summary>
public sealed class GCPackage_SwapItem() : WorldPacket(PacketID_t.PACKET_GC_PACKAGE_SWAP_ITEM)
{
    public const int Swapped = 1;

    public byte m_nResult;
    public byte m_nPackageIndex1;
    public byte m_nPackageIndex2;
    public byte m_nCount;
    public static int s_nPackUpPendingAcks;
    /// <summary>
    /// Grows with each batch, so that a late ForceFinishPackUpBatch for an older one is recognised
    /// and ignored.
    /// </summary>
    public static int s_nPackUpBatchId;

    public override bool Read(SocketInputStream stream)
    {
        m_nResult = stream.ReadUChar();
        m_nPackageIndex1 = stream.ReadUChar();
        m_nPackageIndex2 = stream.ReadUChar();
        m_nCount = stream.ReadUChar();
        return true;
    }

    public static int BeginPackUpBatch(int nExpectedAcks)
    {
        // A batch still open is finished first, so its end event comes before the new begin event.
        if (s_nPackUpPendingAcks > 0)
            FinishPackUpBatch();
        s_nPackUpPendingAcks = nExpectedAcks;
        Raise(BEGIN_PACKUP_PACKET);
        return ++s_nPackUpBatchId;
    }

    public static void FinishPackUpBatch()
    {
        s_nPackUpPendingAcks = 0;
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, -1, -1);
        Raise(END_PACKUP_PACKET);
    }

    /// <summary>Ends a batch whose answers did not all arrive.</summary>
    public static void ForceFinishPackUpBatch(int nBatchId)
    {
        if (nBatchId != s_nPackUpBatchId || s_nPackUpPendingAcks <= 0)
            return;
        if (InMainProcedure)
            FinishPackUpBatch();
        // Outside the main procedure only the count is dropped, without an update or events.
        s_nPackUpPendingAcks = 0;
    }

    protected override void Apply()
    {
        bool moved = m_nResult == Swapped && Swap(m_nPackageIndex1, m_nPackageIndex2);
        if (m_nResult != Swapped)
            Tell("#{GCPackage_SwipItemHandle_Info_package_Operate_Fail}");
        // A refused swap counts as an answer too: with 3 expected and one refused, the count still
        // goes 3, 2, 1, 0 and the batch ends.
        if (s_nPackUpPendingAcks > 0)
        {
            if (--s_nPackUpPendingAcks == 0)
                FinishPackUpBatch();
        }
        else if (moved)
        {
            ActionSystem.UserBag_Update();
            Raise(PACKAGE_ITEM_CHANGED, m_nPackageIndex1, m_nPackageIndex2);
        }
    }

    private static bool Swap(int first, int second)
    {
        var (a, b) = (Pool.UserBag_GetItem(first), Pool.UserBag_GetItem(second));
        // One empty slot is fine, as the item then simply moves; two empty slots leave nothing to
        // swap.
        if (!IsBagSlot(first) || !IsBagSlot(second) || (a ?? b) == null)
            return false;
        Pool.UserBag_SetItem(second, a, bClearOld: false);
        Pool.UserBag_SetItem(first, b, bClearOld: false);
        return true;
    }
}
