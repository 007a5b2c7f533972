/*
 * Declares the fields of client packets that move items between bag, bank, equipment and exchange.
 * Each class hands its packet id to ClientPacket, and its fields start at 0 until a caller fills
 * them in.
 */
namespace Wayfarer.Client.Packets;

public partial class CGBankAddItem() : ClientPacket(PacketID_t.PACKET_CG_BANK_ADD_ITEM)
{
    /// <summary>
    /// The bank packets each nest their own CONTYPE. The values 0 and 1 agree in all three, so a
    /// change to one must be made in the others too.
    /// </summary>
    public static class CONTYPE
    {
        public const byte EQUIP_POS = 0;
        public const byte BAG_POS = 1;
    }

    public byte m_nFromBag;

    public byte m_nFromIndex;

    public byte m_nToIndex;
}

public partial class CGBankRemoveItem() : ClientPacket(PacketID_t.PACKET_CG_BANK_REMOVE_ITEM)
{
    public static class CONTYPE
    {
        public const byte EQUIP_POS = 0;
        public const byte BAG_POS = 1;
    }

    public byte m_to_bag;

    public byte m_from_index;

    public byte m_to_index;
}

public partial class CGBankSwapItem() : ClientPacket(PacketID_t.PACKET_CG_BANK_SWAP_ITEM)
{
    public static class CONTYPE
    {
        public const byte EQUIP_POS = 0;
        public const byte BAG_POS = 1;
        /// <summary>
        /// Only a swap has a value for the bank itself.
        /// </summary>
        public const byte BANK_POS = 2;
    }

    public byte m_nFromBag;

    public byte m_nToBag;

    public byte m_nFromIndex;

    public byte m_nToIndex;
}

public partial class CGPackage_SwapItem() : ClientPacket(PacketID_t.PACKET_CG_PACKAGE_SWAP_ITEM)
{
    public byte m_nIndexFrom;

    public byte m_nIndexTo;
}

public partial class CGUnEquip() : ClientPacket(PacketID_t.PACKET_CG_UN_EQUIP)
{
    public byte m_EquipPoint;

    /// <summary>
    /// Signed, unlike m_EquipPoint, so it can hold -1 but no slot above 127.
    /// </summary>
    public sbyte m_nBagIndex;
}

public partial class CGExchangeSynchItemII() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_SYNCH_ITEM_II)
{
    public byte m_nOpt;

    public byte m_nFromIndex;

    public byte m_nToType;

    public byte m_nToIndex;
}

public partial class CGExchangeSynchItemII
{
    /// <summary>
    /// Adds only constants to the class declared above; C# lets just one part of a partial class
    /// carry the constructor's parameter list.
    /// </summary>
    public static class OPT
    {
        public const byte OPT_REMOVEITEM = 2;
    }

    public static class POS
    {
        public const byte POS_BAG = 1;
    }
}
