/*
 * Writes a type, a bag index and six attribute pairs, so the size is fixed at 8 + 6 * 8 = 56
 * bytes.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Saves the extra attributes of a pet soul in the bag.</summary>
public sealed class CGPetSoulXiShuXing() : ClientPacket(PacketID_t.PACKET_CG_PET_XI_SHU_XING)
{
    public const int MAX_SHUXING_COUNT = 6;

    public uint m_nType;
    public uint m_nBagIndex;
    /// <summary>
    /// Entry i here belongs to entry i of m_ShuxingValues; unused entries go out as 0.
    /// </summary>
    public readonly uint[] m_ShuxingTypes = new uint[MAX_SHUXING_COUNT];
    public readonly uint[] m_ShuxingValues = new uint[MAX_SHUXING_COUNT];

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_nType);
        stream.WriteUInt(m_nBagIndex);
        WriteAttributes(stream);
        return true;
    }

    private void WriteAttributes(SocketOutputStream stream)
    {
        // Type and value alternate on the wire, one pair after another, not as two whole arrays.
        foreach (var (type, value) in m_ShuxingTypes.Zip(m_ShuxingValues))
        {
            stream.WriteUInt(type);
            stream.WriteUInt(value);
        }
    }
}
