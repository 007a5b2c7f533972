/*
 * Reads a list of saved positions, each with an index, a scene and coordinates, and hands it to
 * the pool in one call.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Positions saved in the teleport item; slots that it does not name stay.</summary>
public sealed class GCCheDiFuLuData() : WorldPacket(PacketID_t.PACKET_GC_CHEDIFULUDATA)
{
    public const int MaxEntries = 30;

    public byte unknow_1;
    public byte size;
    public CheDiFuLuData[] m_List = [];

    public override bool Read(SocketInputStream stream)
    {
        unknow_1 = stream.ReadUChar();
        size = stream.ReadUChar();
        // Only the list is cut, not size: a size of 40 stays 40 but asks for 30 entries. The
        // initialisers run as written, so their order is the stream's order.
        m_List = stream.ReadArray(
            Math.Min((int)size, MaxEntries),
            s => new CheDiFuLuData
            {
                index = s.ReadInt(),
                sceneid = s.ReadInt(),
                x = s.ReadUInt(),
                y = s.ReadUInt(),
            }
        );
        return true;
    }

    protected override void Apply() => Pool.SetCheDiFuLuData(m_List);
}
