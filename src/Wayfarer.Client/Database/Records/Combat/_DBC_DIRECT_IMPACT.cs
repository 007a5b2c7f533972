namespace Wayfarer.Client.Database;

/// <summary>The effect, sound and effect locator of a direct hit, two reserved texts and an info text.</summary>
public sealed class _DBC_DIRECT_IMPACT
{
    public int m_uID;
    public string m_pszEffect = "";
    public string m_pszSound = "";
    public string m_pszEffectLocator = "";
    public string m_pszReserved1 = "";
    public string m_pszReserved2 = "";
    public string m_pszInfo = "";

    public static explicit operator _DBC_DIRECT_IMPACT(DbcField[] row) =>
        new()
        {
            m_uID = row[0].IntValue,
            m_pszEffect = row[1].StringValue,
            m_pszSound = row[2].StringValue,
            m_pszEffectLocator = row[3].StringValue,
            m_pszReserved1 = row[4].StringValue,
            m_pszReserved2 = row[5].StringValue,
            m_pszInfo = row[6].StringValue,
        };
}
