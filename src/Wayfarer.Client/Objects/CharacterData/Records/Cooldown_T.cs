namespace Wayfarer.Client.Objects;

/// <summary>One cooldown as the server reports it, in milliseconds.</summary>
public sealed class Cooldown_T
{
    public int m_nID = -1;
    public int m_nCooldown;
    public int m_nCooldownElapsed;

    public int GetID() => m_nID;

    public int GetCooldownTime() => m_nCooldown;

    public int GetCooldownElapsed() => m_nCooldownElapsed;
}
