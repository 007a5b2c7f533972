using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>Answers the removal of a gem; only a full bag is reported.</summary>
public sealed class GCRemoveGemResult() : WorldPacket(PacketID_t.PACKET_GC_REMOVE_GEM_RESULT)
{
    public const int BagFull = 7;

    public uint nResult;
    public uint nGemItemID;

    public override bool Read(SocketInputStream stream)
    {
        nResult = stream.ReadUInt();
        nGemItemID = stream.ReadUInt();
        return true;
    }

    protected override void Apply()
    {
        if (nResult == BagFull)
            Tell("#{GCRemoveGemResult_BAG_FULL}");
    }
}
