/*
 * Decodes one impact change and carries it to three places: a command for the object itself, the
 * team or group data, and, if the object is the main target, an event that refreshes its buffs.
 * ObjectID names the receiver, the object that Drive works on.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adds or removes one visible impact of a character.</summary>
public sealed class GCCharBuff() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_BUFF)
{
    public int m_nReceiverID;
    public int m_nBuffID;
    public bool m_bEnable;
    public int m_nSenderID;
    public uint m_nSN;
    public int m_nSenderLogicCount;

    protected override int ObjectID => m_nReceiverID;

    public override bool Read(SocketInputStream stream)
    {
        m_nReceiverID = stream.ReadInt();
        stream.Skip(4);
        m_nBuffID = stream.ReadShort();
        m_bEnable = stream.ReadUInt() != 0;
        m_nSenderID = stream.ReadInt();
        stream.Skip(4);
        m_nSN = stream.ReadUInt();
        // The sender's logic count is on the wire only when the impact is added; reading it for a
        // removal would run past the packet's fields.
        if (m_bEnable)
            m_nSenderLogicCount = stream.ReadInt();
        return true;
    }

    protected override void Drive(CObject obj)
    {
        // The slot numbers run on across the three typed arrays: 0 holds the buff, 1 the flag and
        // 2 the sender.
        obj.PushCommand(
            new()
            {
                m_wID = ObjectCommandDef.OC_UPDATE_IMPACT,
                m_adwParam = { [0] = m_nBuffID },
                m_abParam = { [1] = m_bEnable },
                m_anParam = { [2] = m_nSenderID },
            }
        );
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        if (m_bEnable)
            team.AddImpact(m_nReceiverID, m_nBuffID);
        else
            team.RemoveImpact(m_nReceiverID, m_nBuffID);
        // Comes after the team update, so listeners find the team data already changed.
        if (obj == CObjectManager.GetMe().GetMainTarget())
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.MAINTARGET_BUFF_REFRESH);
    }
}
