/*
 * Numbers the outcomes of a blow, with 0 for the normal one and no value for invalid.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Why a blow did no harm.</summary>
public static class MissFlag_T
{
    public const int FLAG_NORMAL = 0;
    public const int FLAG_MISS = 1;
    public const int FLAG_IMMU = 2;
    public const int FLAG_ABSORB = 3;
    public const int FLAG_COUNTERACT = 4;
    public const int FLAG_TRANSFERED = 5;
}
