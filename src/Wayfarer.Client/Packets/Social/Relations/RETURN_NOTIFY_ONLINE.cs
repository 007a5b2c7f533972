/*
 * Reads the notice that a relation is online: a GUID, a sized name and a sized mood, each text
 * with its own limit.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A relation who came online, with his mood.</summary>
public sealed class RETURN_NOTIFY_ONLINE
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";
    public byte m_uMoodSize;
    public string m_szMood = "";

    public void CleanUp() => (m_GUID, m_uNameSize, m_szTargetName, m_uMoodSize, m_szMood) = (-1, 0, "", 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
        // The mood's size byte lies directly behind the name, so it can be found only once the
        // name has been consumed.
        m_uMoodSize = stream.ReadUChar();
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
    }

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? value)
    {
        m_szTargetName = value ?? "";
        // The cast keeps the low eight bits: a size of 300 would be stored as 44.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }

    public string GetMood() => m_szMood;

    public void SetMood(string? value)
    {
        m_szMood = value ?? "";
        m_uMoodSize = (byte)SocialText.GbkSize(m_szMood);
    }
}
