/*
 * Holds one mail as plain fields; CleanUp returns the texts, the flag, the portrait and the camp
 * to their starting values, with -1 for the last two.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One stored mail.</summary>
public sealed class SMail
{
    public uint m_uFlag;
    public int m_SourGUID;
    public string m_szCreateTime = "";
    public string m_szSourName = "";
    public int m_nPortrait = -1;
    public string m_szDestName = "";
    public string m_szContex = "";
    public int m_Camp = -1;

    public void CleanUp()
    {
        m_uFlag = 0;
        m_szCreateTime = "";
        m_szSourName = "";
        m_nPortrait = -1;
        m_szDestName = "";
        m_szContex = "";
        m_Camp = -1;
    }
}
