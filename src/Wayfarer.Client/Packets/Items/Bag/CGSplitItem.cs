/*
 * Sends container, position and number as unsigned ints; GCSplitItemResult compares its own
 * container with BAG_CON.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Splits a stack of the bag or the bank.</summary>
public sealed class CGSplitItem() : ClientPacket(PacketID_t.PACKET_CG_SPLIT_ITEM)
{
    /// <summary>
    /// The bank is 0 and the bag 1, the reverse of CGAskItemInfo.BAG_TYPE.
    /// </summary>
    public static class BAG_CON
    {
        public const int BANK = 0;
        public const int BAG = 1;
    }

    public uint m_container;
    public uint m_position;
    public uint m_num;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_container);
        stream.WriteUInt(m_position);
        stream.WriteUInt(m_num);
        return true;
    }
}
