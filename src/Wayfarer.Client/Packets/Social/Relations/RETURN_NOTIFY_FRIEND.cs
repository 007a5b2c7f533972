/*
 * Reads the notice that a player has added the local one: a GUID, then a sized name.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A player who added the local player as a friend. His name has no bound.</summary>
public sealed class RETURN_NOTIFY_FRIEND
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szName = "";

    public void CleanUp() => (m_GUID, m_uNameSize, m_szName) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        // Asks for the whole name before reading it, since the size byte can claim up to 255
        // bytes.
        stream.EnsureAvailable(m_uNameSize);
        // A size byte cannot exceed byte.MaxValue, so this limit excludes no name.
        m_szName = stream.ReadBoundedText(m_uNameSize, byte.MaxValue, "");
    }

    public int GetGUID() => m_GUID;

    public void SetGUID(int value) => m_GUID = value;

    public string GetName() => m_szName;

    public void SetName(string? value)
    {
        m_szName = value ?? "";
        m_uNameSize = (byte)SocialText.GbkSize(m_szName);
    }
}
