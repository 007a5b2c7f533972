namespace Wayfarer.Client.Packets;

/// <summary>One entry of the list of relations who are online.</summary>
public sealed class _RELATION_ONLINE
{
    public int m_GUID = -1;
    public string m_szMood = "";

    public void CleanUp()
    {
        m_GUID = -1;
        m_szMood = "";
    }

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_szMood = stream.ReadSizedText(GameDefine.MAX_MOOD_SIZE);
    }

    public int GetGUID() => m_GUID;

    public string GetMood() => m_szMood;
}
