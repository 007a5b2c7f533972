namespace Wayfarer.Client.Objects;

/// <summary>A cultivation entry as the server reports it.</summary>
public sealed class _OWN_XIULIAN
{
    public ushort m_nXiuLianLevel;
    public ushort m_nXiuLianUpLimit;
}
