namespace Wayfarer.Client.DataPool;

/// <summary>A guild position that can be appointed.</summary>
public sealed class GuildAppointPos_t
{
    public string m_szPosName = "";
    public int m_PosID = -1;

    public void CleanUp()
    {
        m_szPosName = "";
        m_PosID = -1;
    }
}
