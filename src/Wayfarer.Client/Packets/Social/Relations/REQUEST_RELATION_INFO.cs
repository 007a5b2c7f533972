/*
 * Asks for a player's details with a GUID, a sized name and a closing zero short. Read takes the
 * same layout back.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks the details of one player.</summary>
public sealed class REQUEST_RELATION_INFO
{
    public int m_TargetGUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";

    public void CleanUp() => (m_TargetGUID, m_uNameSize, m_szTargetName) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_TargetGUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
        // Passes over the closing short that Write sends, so the stream stands at the end of the
        // record.
        stream.Skip(2);
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        // The name field is public and can change without its setter, so the size is worked out
        // again here.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
        if (!stream.WriteSizedText(m_szTargetName, GameDefine.MAX_CHARACTER_NAME - 1))
            return false;
        stream.WriteShort(0);
        return true;
    }

    /// <summary>
    /// Adds five bytes for the GUID and the size byte to the name bytes: a 6-byte name gives 11.
    /// </summary>
    public int GetSize() => m_uNameSize + 5;

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name)
    {
        m_szTargetName = name ?? "";
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }
}
