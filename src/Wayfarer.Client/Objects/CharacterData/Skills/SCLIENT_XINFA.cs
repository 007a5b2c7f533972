namespace Wayfarer.Client.Objects;

/// <summary>A skill class of the local player, whose level is that of its skills.</summary>
public sealed class SCLIENT_XINFA
{
    public _DBC_SKILL_XINFA m_pDefine;
    public int m_nPosIndex;
    public bool m_bLeaned;
    public int m_nLevel;
}
