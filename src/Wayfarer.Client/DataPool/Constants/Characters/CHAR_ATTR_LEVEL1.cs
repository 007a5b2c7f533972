/*
 * Numbers the five level-one attributes from 0 without gaps, so they can index an array of
 * CATTR_LEVEL1_NUMBER elements.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Indexes of the level-one attributes.</summary>
public static class CHAR_ATTR_LEVEL1
{
    public const int CATTR_LEVEL1_STR = 0;
    public const int CATTR_LEVEL1_SPR = 1;
    public const int CATTR_LEVEL1_CON = 2;
    public const int CATTR_LEVEL1_INT = 3;
    public const int CATTR_LEVEL1_DEX = 4;
    public const int CATTR_LEVEL1_NUMBER = 5;
}
