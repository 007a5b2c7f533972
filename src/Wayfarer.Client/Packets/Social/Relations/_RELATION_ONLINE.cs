/*
 * Holds one online relation's GUID and mood, read as id, size byte and then text bounded by
 * MAX_MOOD_SIZE - 1.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One entry of the list of relations who are online.</summary>
public sealed class _RELATION_ONLINE
{
    public int m_GUID = -1;
    public byte m_uMoodSize;
    public string m_szMood = "";

    public void CleanUp() => (m_GUID, m_uMoodSize, m_szMood) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uMoodSize = stream.ReadUChar();
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
    }

    public int GetGUID() => m_GUID;

    public void SetGUID(int value) => m_GUID = value;

    public string GetMood() => m_szMood;

    public void SetMood(string? value)
    {
        m_szMood = value ?? "";
        // The size counts GBK bytes, not characters: a mood of two Chinese characters gives 4.
        m_uMoodSize = (byte)SocialText.GbkSize(m_szMood);
    }
}
