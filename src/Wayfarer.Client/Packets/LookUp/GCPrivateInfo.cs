/*
 * Stores the received m_CharGUID in the data pool, in one of two places chosen by is_me, and
 * raises the opening event only for the player's own page.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Whose private-information page is to be shown: the player's own, or another's.</summary>
public sealed class GCPrivateInfo() : WorldPacket(PacketID_t.PACKET_GC_PRIVATE_INFO)
{
    public bool is_me;
    public int m_CharGUID;

    public override bool Read(SocketInputStream stream)
    {
        is_me = stream.ReadBool();
        // Read and dropped, so that the next read starts at m_CharGUID.
        stream.ReadUChar();
        m_CharGUID = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        if (!is_me)
        {
            CDataPool.GetMe().PI_SetOtCharGUID(m_CharGUID);
            return;
        }
        CDataPool.GetMe().PI_SetMyCharGUID(m_CharGUID);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_PRIVATE_INFO, Consts.STR_SELF);
    }
}
