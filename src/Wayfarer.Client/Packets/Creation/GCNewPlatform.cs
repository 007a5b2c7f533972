namespace Wayfarer.Client.Packets;

/// <summary>Announces a crafting platform.</summary>
public sealed class GCNewPlatform() : WorldPacket(PacketID_t.PACKET_GC_NEW_PLATFORM)
{
    public int m_ObjID;
    public Vector2 m_posWorld;
    public float m_Dir;
    public byte m_Type;

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_posWorld = stream.ReadPosition();
        m_Dir = stream.ReadFloat();
        m_Type = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        if (!AreFinite(m_posWorld, m_Dir))
            return;
        // An id that another kind of object holds gives that object, which is left as it is.
        var platform =
            CObjectManager.GetMe().NewObject(tObjectSystem.ObjectClassType.Platform, m_ObjID)
            as CTripperObject_Platform;
        if (platform == null)
            return;
        platform.SetPlatformID(m_Type);
        platform.Initial(null);
        platform.SetMapPosition(m_posWorld);
        platform.SetFaceDir(m_Dir);
    }
}
