/*
 * Finishes a split whose source container and slot are remembered in the pool. On success the new
 * stack is stored in the bag or bank slot the packet names; then the source item is unlocked, the
 * change events are raised and the remembered source is reset. The source's container decides
 * which event carries the source slot.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Stores the new stack of a split, and unlocks its source.</summary>
public sealed class GCSplitItemResult() : WorldPacket(PacketID_t.PACKET_GC_SPLIT_ITEM_RESULT)
{
    public const int ContainerFull = 1;
    public const int Success = 2;

    public short m_ConIndex;
    public uint m_nsNull;
    public uint m_Container;
    public byte m_Result;
    public _ITEM m_ITEM = new();

    public override bool Read(SocketInputStream stream)
    {
        m_ConIndex = stream.ReadShort();
        m_nsNull = stream.ReadUInt();
        m_Container = stream.ReadUInt();
        m_Result = stream.ReadUChar();
        m_ITEM.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        if (m_Result != Success)
            Tell(m_Result == ContainerFull ? "容器已满，不能完成拆分" : "拆分失败");
        // At most one of inBag and inBank is true, since m_Container has a single value; both are
        // false when nothing was stored.
        bool inBag = m_Result == Success && m_Container == CGSplitItem.BAG_CON.BAG && StoreInBag();
        bool inBank = m_Result == Success && m_Container == CGSplitItem.BAG_CON.BANK && StoreInBank();
        int source = Pool.Split_GetItemPos();
        if (Pool.Split_GetItemConta() == IO_MYSELF_PACKET)
        {
            // Runs after a failure too, or the source item would stay locked.
            Pool.UserBag_GetItem(source)?.SetLock(false);
            Report(PACKAGE_ITEM_CHANGED, source, inBag);
            if (inBank)
                Raise(UPDATE_BANK, m_ConIndex);
        }
        else if (Pool.Split_GetItemConta() == IO_MYSELF_BANK)
        {
            Pool.UserBank_GetItem(source)?.SetLock(false);
            // The new slot is added only if it differs from the source: 4 into 7 raises (4, 7), 4
            // into 4 just (4).
            Report(UPDATE_BANK, source, inBank && m_ConIndex != source);
            // The new stack went to the other container, which needs an event of its own.
            if (inBag)
                Raise(PACKAGE_ITEM_CHANGED, m_ConIndex);
        }
        // Reset last, because the code above still reads the source from the pool.
        Pool.Split_SetItemConta(-1);
        Pool.Split_SetItemPos(-1);
    }

    private bool StoreInBag()
    {
        // A bad slot or an item that cannot be made returns false before the pool is touched.
        if (!IsBagSlot(m_ConIndex) || MakeItem(m_ITEM) is not { } item)
            return false;
        Pool.UserBag_SetItem(m_ConIndex, item);
        ActionSystem.UserBag_Update();
        return true;
    }

    private bool StoreInBank()
    {
        if (!IsBankSlot(m_ConIndex) || MakeItem(m_ITEM) is not { } item)
            return false;
        Pool.UserBank_SetItem(m_ConIndex, item);
        ActionSystem.UserBank_Update();
        return true;
    }

    private void Report(int eventId, int source, bool withNewSlot)
    {
        if (withNewSlot)
            Raise(eventId, source, m_ConIndex);
        else
            Raise(eventId, source);
    }
}
