/*
 * Writes a body whose shape follows m_nOpt: the option byte first, then the fields that option
 * needs, then the series int. An added item sends only where it comes from, a removed one its box
 * index and destination, and a pet change only the pet's guid. The money options have no middle
 * part, so option 3 gives the byte 3 and the series.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Puts an item or a pet into the own trade box, or takes it out.</summary>
public sealed class CGExchangeSynchItemII() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_SYNCH_ITEM_II)
{
    public static class OPT
    {
        public const byte OPT_ERROR = 0;
        public const byte OPT_ADDITEM = 1;
        public const byte OPT_REMOVEITEM = 2;
        public const byte OPT_MONEY = 3;
        public const byte OPT_REMOVEMONEY = 4;
        public const byte OPT_ADDPET = 5;
        public const byte OPT_REMOVEPET = 6;
    }

    public static class POS
    {
        public const byte POS_ERR = 0;
        public const byte POS_BAG = 1;
        public const byte POS_EQUIP = 2;
        public const byte POS_PET = 3;
    }

    public byte m_nOpt;
    public byte m_nFromType;
    public byte m_nFromIndex;
    public PET_GUID_t m_PetGUID = new();
    public byte m_nToType;
    public byte m_nToIndex;
    public int m_nSeries;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nOpt);
        // An add leaves out m_nToType and m_nToIndex, so setting them has no effect here.
        if (m_nOpt == OPT.OPT_ADDITEM)
        {
            stream.WriteUChar(m_nFromType);
            stream.WriteUChar(m_nFromIndex);
        }
        if (m_nOpt is OPT.OPT_ADDPET or OPT.OPT_REMOVEPET)
            m_PetGUID.Write(stream);
        if (m_nOpt == OPT.OPT_REMOVEITEM)
        {
            stream.WriteUChar(m_nFromIndex);
            stream.WriteUChar(m_nToType);
            stream.WriteUChar(m_nToIndex);
        }
        stream.WriteInt(m_nSeries);
        return true;
    }
}
