/*
 * Writes the wanted mode as one byte, followed by the password in a field whose size is
 * PasswordSize; the password is empty unless the caller sets it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for another <see cref="PK_MODE"/>.</summary>
public sealed class CGChangePkModeReq() : ClientPacket(PacketID_t.PACKET_CG_CHANGE_PK_MODE_REQ)
{
    private const int PasswordSize = 31;

    public string m_szPassword = "";
    public byte m_nMode;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nMode);
        stream.WriteString(m_szPassword, PasswordSize);
        return true;
    }
}
