/*
 * Writes an object id, a pet GUID and the kind of order, in that order.
 */
namespace Wayfarer.Client.Packets;

/// <summary>An order for a pet.</summary>
public sealed class CGManipulatePet() : ClientPacket(PacketID_t.PACKET_CG_MANIPULATE_PET)
{
    public static class ENUM_MANIPULATE_TYPE
    {
        public const int MANIPULATE_INVALID = -1;
        public const int MANIPULATE_CREATEPET = 0;
        public const int MANIPULATE_DELETEPET = 1;
        public const int MANIPULATE_FREEPET = 2;
        public const int MANIPULATE_ASKOTHERPETINFO = 3;
        public const int MANIPULATE_SOUL_MELTING = 4;
        public const int MANIPULATE_SOUL_SEPARATE = 5;
        /// <summary>
        /// One more than the last order, 5, so it serves as a count and is no order itself.
        /// </summary>
        public const int MANIPULATE_NUMBERS = 6;
    }

    public int m_ObjID;
    public PET_GUID_t m_PetGUID = new();
    /// <summary>
    /// Starts at 0, which is MANIPULATE_CREATEPET and not MANIPULATE_INVALID, so a caller must set
    /// it for any other order.
    /// </summary>
    public int m_nType;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_ObjID);
        m_PetGUID.Write(stream);
        stream.WriteInt(m_nType);
        return true;
    }
}
