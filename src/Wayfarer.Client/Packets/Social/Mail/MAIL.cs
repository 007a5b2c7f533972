namespace Wayfarer.Client.Packets;

/// <summary>One mail as it travels.</summary>
public sealed partial class MAIL
{
    public int m_Camp;
    public int m_GUID = -1;
    public string m_szSourName = "";
    public int m_nPortrait = -1;
    public string m_szDestName = "";
    public string m_szContex = "";
    public uint m_uFlag;
    public uint m_uCreateTime;
    public uint m_uParam0;
    public uint m_uParam1;
    public uint m_uParam2;
    public uint m_uParam3;
    public uint m_uParam4;

    public void CleanUp()
    {
        m_GUID = -1;
        m_szSourName = "";
        m_nPortrait = -1;
        m_szDestName = "";
        m_szContex = "";
        m_uFlag = 0;
        m_uCreateTime = 0;
        m_uParam0 = 0;
        m_uParam1 = 0;
        m_uParam2 = 0;
        m_uParam3 = 0;
        m_uParam4 = 0;
    }
}
