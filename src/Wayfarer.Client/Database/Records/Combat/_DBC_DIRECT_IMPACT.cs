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

    public static explicit operator _DBC_DIRECT_IMPACT(DbcRow row) =>
        new()
        {
            m_uID = row.Cell(0).IntValue,
            m_pszEffect = row.Cell(1).StringValue,
            m_pszSound = row.Cell(2).StringValue,
            m_pszEffectLocator = row.Cell(3).StringValue,
            m_pszReserved1 = row.Cell(4).StringValue,
            m_pszReserved2 = row.Cell(5).StringValue,
            m_pszInfo = row.Cell(6).StringValue,
        };
}
