/*
 * Carries a mood text as a size byte and the text, with MAX_MOOD_SIZE - 1 as the limit for reading
 * and writing.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The player's own mood text.</summary>
public sealed class REQUEST_MODIFY_MOOD
{
    public byte m_uMoodSize;
    public string m_szMood = "";

    public void CleanUp() => (m_uMoodSize, m_szMood) = (0, "");

    public void Read(SocketInputStream stream)
    {
        m_uMoodSize = stream.ReadUChar();
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
    }

    /// <summary>
    /// Works from the text alone and does not consult m_uMoodSize; a false result goes back to the
    /// caller.
    /// </summary>
    public bool Write(SocketOutputStream stream) => stream.WriteSizedText(m_szMood, GameDefine.MAX_MOOD_SIZE - 1);

    public string GetMood() => m_szMood;

    public void SetMood(string? mood)
    {
        m_szMood = mood ?? "";
        m_uMoodSize = (byte)SocialText.GbkSize(m_szMood);
    }
}
