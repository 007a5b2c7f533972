namespace Wayfarer.Client.Objects;

/// <summary>A cultivation book of the local player.</summary>
public sealed class SCLIENT_XIULIAN_BOOK
{
    public required _DBC_XIULIAN_BOOK m_pDefine;
    public ushort m_nLevel;
}
