/*
 * Builds and writes the packet that opens a game server session. ForCurrentSession takes key, GUID
 * and user name from SessionVars, so these must be set before it is called.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Introduces the character to a game server, with the key that the login server issued.</summary>
public sealed class CGConnect() : ClientPacket(PacketID_t.PACKET_CG_CONNECT)
{
    public uint m_nKey;
    public uint m_nGUID;
    public ushort m_nUnknow;
    public string m_byUnknow_1 = "";
    public uint m_nUnknow_2;
    public uint m_nUnknow_3;
    public uint m_nUnknow_4;
    public uint m_nUnknow_5;
    public string m_version = "";

    /// <summary>
    /// Fields not set here keep their defaults, and Write still sends them, so the layout stays the
    /// same.
    /// </summary>
    public static CGConnect ForCurrentSession() =>
        new()
        {
            m_nKey = (uint)SessionVars.GameServerKey,
            m_nGUID = (uint)SessionVars.UserGuid,
            m_byUnknow_1 = SessionVars.UserName,
            m_version = "1.0.0",
        };

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_nKey);
        stream.WriteUInt(m_nGUID);
        stream.WriteUShort(m_nUnknow);
        // The size arguments, 50 here and 32 for the version, are part of the layout.
        stream.WriteString(m_byUnknow_1, 50);
        stream.WriteUInt(m_nUnknow_2);
        stream.WriteUInt(m_nUnknow_3);
        stream.WriteUInt(m_nUnknow_4);
        stream.WriteUInt(m_nUnknow_5);
        stream.WriteString(m_version, 32);
        return true;
    }
}
