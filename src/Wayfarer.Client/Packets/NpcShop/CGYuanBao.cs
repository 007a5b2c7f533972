/*
 * Writes a script-like argument block: a count of 3, three sizes of 4, twelve zero bytes, the
 * total of 3 * 4 = 12, and then the three values.
 */
using System.Buffers.Binary;

namespace Wayfarer.Client.Packets;

/// <summary>Exchanges yuanbao for tickets. Only the three data values are big-endian.</summary>
public sealed class CGYuanBao() : ClientPacket(PacketID_t.PACKET_CG_YUANBAO)
{
    public const uint ARG_COUNT = 3;
    public const uint PARAM_SIZE = 4;
    public const uint DATA_SIZE = 12;

    public uint nYuanBao;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(ARG_COUNT);
        stream.WriteUInt(PARAM_SIZE);
        stream.WriteUInt(PARAM_SIZE);
        stream.WriteUInt(PARAM_SIZE);
        stream.WriteZeros(12);
        stream.WriteUInt(DATA_SIZE);
        stream.WriteUInt(0);
        stream.WriteUInt(0);
        // Swapping the bytes first makes the stream carry 100 as 00 00 00 64.
        stream.WriteUInt(BinaryPrimitives.ReverseEndianness(nYuanBao));
        return true;
    }
}
