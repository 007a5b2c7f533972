/*
 * Stores the level and limit of eleven manuals for the local player, then sets the three books,
 * updates both groups of actions and raises UNIT_XIULIAN. The packet names no object and no
 * manual: a manual's position in the array is its index.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The levels and limits of the player's cultivation manuals.</summary>
public sealed class GCDetailXiulianList() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_XIULIAN_LIST)
{
    public const int ManualCount = 11;
    public const int BookCount = 3;

    public _OWN_XIULIAN[] m_aXiuLian = [];
    public uint unknow;

    public override bool Read(SocketInputStream stream)
    {
        // All eleven levels come first and then all eleven limits, not in pairs, hence the second
        // pass that completes the records.
        m_aXiuLian = stream.ReadArray(ManualCount, s => new _OWN_XIULIAN { m_nXiuLianLevel = s.ReadUShort() });
        foreach (var manual in m_aXiuLian)
            manual.m_nXiuLianUpLimit = stream.ReadUShort();
        unknow = stream.ReadUInt();
        return true;
    }

    protected override void Apply()
    {
        if (MyData is not { } data)
            return;
        foreach (var (i, manual) in m_aXiuLian.Index())
            data.Set_XiuLian(i, manual.m_nXiuLianLevel, manual.m_nXiuLianUpLimit);
        for (int book = 0; book < BookCount; book++)
            data.Set_XiuLian_Book(book);
        ActionSystem.XiuLianBook_Update();
        ActionSystem.XiuLianMiJi_Update();
        Raise(UNIT_XIULIAN);
    }
}
