namespace Wayfarer.Client.Objects;

/// <summary>A cultivation manual of the local player.</summary>
public sealed class SCLIENT_XIULIAN_MIJI
{
    public required _DBC_XIULIAN_MIJI m_pDefine;
    public ushort m_nLevel;
    public ushort m_nLevelUpLimit;
}
