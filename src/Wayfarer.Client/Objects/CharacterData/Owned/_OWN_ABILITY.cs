namespace Wayfarer.Client.Objects;

/// <summary>A life ability as the server reports it.</summary>
public sealed class _OWN_ABILITY
{
    public int m_Level;
    public int m_Exp;
}
