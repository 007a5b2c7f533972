namespace Wayfarer.Client.Objects;

/// <summary>A player against whom a fight is declared.</summary>
public struct PkDeclaration
{
    public int guid;
    public int time;
}
