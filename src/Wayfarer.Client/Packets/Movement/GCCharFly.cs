/*
 * Reads a flight's ids and its two end points, then turns the object to face along the line
 * between them and pushes a fly command. The packet counts as usable only if both points are
 * finite.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Carries a character from one point to another by a flight skill.</summary>
public sealed class GCCharFly() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_FLY)
{
    public int m_objID;
    public int m_logic_count;
    public int m_skill_id;
    public Vector2 m_from;
    public Vector2 m_to;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_logic_count = stream.ReadInt();
        m_skill_id = stream.ReadInt();
        m_from = stream.ReadPosition();
        // Eight bytes follow each point unused; without this skip m_to would be read from the
        // wrong offset.
        stream.Skip(8);
        m_to = stream.ReadPosition();
        stream.Skip(8);
        return true;
    }

    protected override int ObjectID => m_objID;
    protected override bool IsUsable => AreFinite(m_from) && AreFinite(m_to);

    protected override void Drive(CObject obj)
    {
        obj.SetFaceDir(TDUtils.TDU_GetYAngle(m_from, m_to));
        obj.PushCommand(WorldCommands.Fly(m_logic_count, m_skill_id, m_from, m_to));
    }
}
