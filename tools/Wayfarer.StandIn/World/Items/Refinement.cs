namespace Wayfarer.StandIn;

/// <summary>
/// What refining has made of a dark weapon or a martial soul: its three skills, a dark weapon's five attributes
/// (strength, spirit, constitution, intellect and dexterity) and its quality, in thousandths as the client reads it.
/// </summary>
public sealed record Refinement(short[] Skills, ushort[] Attributes, ushort Quality)
{
    public const int AttributeCount = 5;

    /// <summary>The kind of strength among the client's attributes; the other four follow it.</summary>
    public const int FirstAttributeKind = 42;

    /// <summary>The quality that every dark weapon and martial soul is made with.</summary>
    public const ushort FirstQuality = 1000;

    /// <summary>A new item's, for the kinds that refining changes; none for any other.</summary>
    public static Refinement? MadeFor(ItemKind kind) =>
        kind.DarkSkills is { } dark ? new([.. Three(dark)], [1, 1, 1, 1, 1], FirstQuality)
        : kind.SoulSkills is { } soul ? new([.. Three(soul)], [], FirstQuality)
        : null;

    /// <summary>One bit for each kind of attribute it has, as the client reads an item's attributes.</summary>
    public ulong AttributeKinds => ((1UL << Attributes.Length) - 1) << FirstAttributeKind;

    private static IEnumerable<short> Three(short[] skills) => skills.Concat(new short[3]).Take(3);

    public bool Equals(Refinement? other) =>
        other is not null
        && Skills.SequenceEqual(other.Skills)
        && Attributes.SequenceEqual(other.Attributes)
        && Quality == other.Quality;

    public override int GetHashCode() => HashCode.Combine(Skills.Length, Attributes.Length, Quality);
}
