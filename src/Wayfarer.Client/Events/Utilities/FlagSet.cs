/*
 * Keeps each flag as one bit of an int, so index 33 reaches the same flag as 1; Equals and
 * GetHashCode follow the current bits, so marking a new flag changes the hash.
 */
namespace Wayfarer.Client.Events;

/// <summary>Thirty-two flags in one integer; an index is taken modulo 32.</summary>
public sealed class FlagSet
{
    private int _flags;

    public void ClearAllFlags() => _flags = 0;

    public void MarkFlagByIndex(int index) => _flags |= 1 << index;

    public void ClearFlagByIndex(int index) => _flags &= ~(1 << index);

    public bool GetFlagByIndex(int index) => (_flags & (1 << index)) != 0;

    public FlagSet Clone() => new() { _flags = _flags };

    public override bool Equals(object? obj) => obj is FlagSet other && other._flags == _flags;

    public override int GetHashCode() => _flags;
}
