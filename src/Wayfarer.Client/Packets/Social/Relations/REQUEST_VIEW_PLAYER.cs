/*
 * Carries one player name as a size byte and the text, limited to MAX_CHARACTER_NAME - 1 in both
 * directions.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One player by name.</summary>
public sealed class REQUEST_VIEW_PLAYER
{
    public byte m_uNameSize;
    public string m_szTargetName = "";

    public void CleanUp() => (m_uNameSize, m_szTargetName) = (0, "");

    public void Read(SocketInputStream stream)
    {
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
    }

    /// <summary>
    /// The text alone decides what is sent; m_uNameSize is not consulted. A false result is passed
    /// to the caller.
    /// </summary>
    public bool Write(SocketOutputStream stream) =>
        stream.WriteSizedText(m_szTargetName, GameDefine.MAX_CHARACTER_NAME - 1);

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name)
    {
        m_szTargetName = name ?? "";
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }
}
