namespace Wayfarer.Client.Packets;

/// <summary>Uses a skill of the player or its pet. The target is named by GUID and by server id.</summary>
public sealed partial class CGCharUseSkill() : ClientPacket(PacketID_t.PACKET_CG_CHAR_USE_SKILL)
{
    public float m_dir;
    public int m_skillID;
    public int m_target;
    public uint m_objID;
    public int m_targetObjID;
    public Vector2 m_posTarget;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteFloat(m_dir);
        stream.WriteInt(m_skillID);
        stream.WriteInt(m_target);
        stream.WriteUInt(m_objID);
        stream.WriteInt(m_targetObjID);
        stream.WritePosition(m_posTarget);
        return true;
    }
}
