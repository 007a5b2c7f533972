namespace Wayfarer.Client.Objects;

/// <summary>A skill class as the server reports it.</summary>
public sealed class _OWN_XINFA
{
    public int m_nXinFaID;
    public int m_nXinFaLevel;
}
