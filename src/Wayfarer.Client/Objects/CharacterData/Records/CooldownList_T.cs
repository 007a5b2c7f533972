namespace Wayfarer.Client.Objects;

/// <summary>A fixed number of cooldown entries, all unused at first.</summary>
public sealed class CooldownList_T(int size)
{
    public readonly Cooldown_T[] m_aCooldowns = [.. Enumerable.Range(0, size).Select(_ => new Cooldown_T())];

    public int LIST_SIZE => m_aCooldowns.Length;
}
