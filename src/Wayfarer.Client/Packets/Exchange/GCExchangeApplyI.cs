/*
 * Records a trade request in the pool's list of applicants, tells the player who asks, and raises
 * two events that carry the request to the interface.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Another player asks to trade.</summary>
public sealed class GCExchangeApplyI() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_APPLY_I)
{
    public int m_nSourceObjID;
    public int m_nSourceGuid;
    public string m_szSourceName = "";
    public int m_nSourceLevel;

    public override bool Read(SocketInputStream stream)
    {
        m_nSourceObjID = stream.ReadInt();
        m_nSourceGuid = stream.ReadInt();
        // The inner ReadInt runs first, so the name's length comes before its text on the wire.
        m_szSourceName = stream.ReadTextUpTo(stream.ReadInt(), 29);
        m_nSourceLevel = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        // The guid must match the character found under the object id. A lookup that ends in null
        // also counts as a mismatch, and the request is dropped silently.
        if (FindCharacter(m_nSourceObjID).Live()?.GetCharacterData()?.Get_Guid() != m_nSourceGuid)
            return;
        Pool.AddToAppList(m_nSourceObjID);
        Tell($"#c00E5E5收到一个来自#cE8ADB6{m_szSourceName}#cE5E500({m_nSourceLevel}级)#c00E5E5新的交易请求！");
        Raise(RECEIVE_EXCHANGE_APPLY);
        Raise(NEW_OPERATION_CAN_DO, "3", $"{m_nSourceObjID}");
    }
}
