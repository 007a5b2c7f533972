namespace Wayfarer.Client.Objects;

/// <summary>A life ability of the local player.</summary>
public sealed class SCLIENT_LIFEABILITY
{
    public required _DBC_LIFEABILITY_DEFINE m_pDefine;
    public int m_nPosIndex;
    public int m_nLevel;
    public int m_nExp;
}
