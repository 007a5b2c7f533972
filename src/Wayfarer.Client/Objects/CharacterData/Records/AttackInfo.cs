namespace Wayfarer.Client.Objects;

/// <summary>A player who attacked recently.</summary>
public struct AttackInfo
{
    public int guid;
    public int time;
}
