/*
 * Reads a character's object id and follower GUIDs, then queues them on that character as a follow
 * command.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Tells a followed character who follows it.</summary>
public sealed class GCTeamFollowList() : WorldPacket(PacketID_t.PACKET_GC_TEAM_FOLLOW_LIST)
{
    private const int MaxFollowers = 6;

    public int m_ObjID;
    public byte m_Count;
    public readonly int[] m_GUIDs = new int[MaxFollowers];

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_Count = stream.ReadUChar();
        // An oversized count is kept in m_Count, which is how Apply recognises and drops such a
        // list.
        if (m_Count is >= 1 and <= MaxFollowers)
        {
            for (int i = 0; i < m_Count; i++)
                m_GUIDs[i] = stream.ReadInt();
        }
        return true;
    }

    // A list of more than six carries no followers and is not applied.
    protected override void Apply()
    {
        if (m_Count > MaxFollowers || FindObject(m_ObjID) is not { } followed)
            return;
        var command = new SCommand_Object { m_wID = ObjectCommandDef.OC_TEAM_FOLLOW_MEMBER };
        // The count goes first and the GUIDs follow from slot 1, so six followers fill slots 0 to
        // 6. A count of 0 is still sent, as an empty list.
        command.m_adwParam[0] = m_Count;
        for (int i = 0; i < m_Count; i++)
            command.m_adwParam[i + 1] = m_GUIDs[i];
        followed.PushCommand(command);
    }
}
