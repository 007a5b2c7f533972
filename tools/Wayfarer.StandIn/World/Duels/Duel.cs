namespace Wayfarer.StandIn;

/// <summary>
/// A duel between two teams, or two players without one: each side as it stood when the challenge was accepted. A
/// side loses once every one of it has fallen or left.
/// </summary>
public sealed class Duel(IReadOnlyList<Character> challengers, IReadOnlyList<Character> challenged)
{
    public IReadOnlyList<Character> Challengers => challengers;
    public IReadOnlyList<Character> Challenged => challenged;

    /// <summary>Those of either side who have not fallen or left.</summary>
    public HashSet<Character> Standing { get; } = [.. challengers, .. challenged];

    public bool Has(Character character) => Standing.Contains(character);

    public bool AreFoes(Character one, Character other) =>
        Has(one) && Has(other) && challengers.Contains(one) != challengers.Contains(other);

    /// <summary>The side that has won, once the other has no one standing.</summary>
    public IReadOnlyList<Character>? Winners =>
        !challenged.Any(Standing.Contains) ? challengers
        : !challengers.Any(Standing.Contains) ? challenged
        : null;
}
