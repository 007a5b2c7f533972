/*
 * Reads a player as a GUID and a sized name, the name limited to MAX_CHARACTER_NAME - 1; CleanUp
 * puts back the initial values, with -1 as the GUID.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A player found by name.</summary>
public sealed class RETURN_VIEW_PLAYER
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szName = "";

    public void CleanUp() => (m_GUID, m_uNameSize, m_szName) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        m_szName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
    }
}
