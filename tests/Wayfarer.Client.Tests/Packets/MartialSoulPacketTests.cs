/*
 * Checks the martial soul packets in both directions. Delivered bodies must land in the pool's
 * records for the player or for another object and raise the matching event, while script calls
 * must send the right request bytes.
 */
using Wayfarer.Client.Tests.Script;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class MartialSoulPacketTests : FacadeTest
{
    private static readonly CDataPool.WHWGRecord First = new(3, 1, 2, 0);

    [Fact]
    public void RecordsGoToTheirOwnerAndAChangeNamesItsSoul()
    {
        // The player is object 1; 9 is somebody else, whose records leave the player's alone.
        Deliver(PACKET_GC_WUHUN_WG, new Bytes().U32(0, 1, 1).U16(3, 1, 2, 0));
        Deliver(PACKET_GC_WUHUN_WG, new Bytes().U32(0, 9, 1).U16(5, 0, 1, 0));
        Step();
        Assert.Equal([First], Pool.m_whwgRecords);
        Assert.Equal((9, 5), (Pool.m_otherWhwgObjectId, Pool.m_otherWhwgRecords.Single().whwg_id));
        Assert.Single(Raised.Of(WHWG_UPDATE));
        Assert.Single(Raised.Of(OTHER_WHWG_UPDATE));

        // This form carries a soul id before its list. The list replaces the old record 3 with 12,
        // and the event names the soul and "levelup". The bare 5 that follows raises no further
        // update, so the count stays at two.
        Deliver(PACKET_GC_WUHUN_WG, new Bytes().U32(3).U16(12).U32(1).U16(12, 0, 7, 0));
        Deliver(PACKET_GC_WUHUN_WG, new Bytes().U32(5));
        Step();
        Assert.Equal([new(12, 0, 7, 0)], Pool.m_whwgRecords);
        Assert.Equal(["12", "levelup"], Raised.Of(WHWG_UPDATE)[^1]);
        Assert.Equal(2, Raised.Of(WHWG_UPDATE).Length);
    }

    [Fact]
    public void RecordsBeyondThirtyAreReadAndDropped()
    {
        var body = new Bytes().U32(0, 1, 35);
        for (int i = 1; i <= 35; i++)
            body.U16(i, 0, 1, 0);
        var packet = new GCWuhunWG();
        // The 0xEE after the records is a marker: reading it next proves that all 35 were taken
        // off the stream, though 30 were kept.
        var stream = new SocketInputStream(body.U8(0xEE));
        Assert.True(packet.Read(stream));
        Assert.Equal((35u, 30, 30), (packet.record_count, packet.records.Count, (int)packet.records[^1].whwg_id));
        Assert.Equal(0xEE, stream.ReadUChar());
    }

    [Fact]
    public void OnlyTheTwoSlotsTakeASoul()
    {
        // Two calls are made but one packet is expected, carrying 4 and then 1.
        Lua("DataPool:LuaFnCastChangeWGSkill(2, 4), DataPool:LuaFnCastChangeWGSkill(1, 4)");
        Sent.Expect(PACKET_CG_WUHUN_WG, new Bytes().U32(2).U16(4).U32(1));
    }

    [Fact]
    public void AScriptAsksForTheArtsOfAnObject()
    {
        Lua("DataPool:LuaFnAskWHWG(7)");
        Sent.Expect(PACKET_CG_WUHUN_WG, new Bytes().U32(1, 7));
    }
}
