/*
 * Numbers the styles of combat text, in an unbroken run from 0 to 10 and one value apart.
 */
namespace Wayfarer.Client.Objects;

/// <summary>The styles of floating combat text.</summary>
public static class BeHintType
{
    public const uint PLAYER_BE_HEAL = 0;
    public const uint PLAYER_BE_DAMAGE = 1;
    public const uint PLAYER_RAGE_INCREMENT = 2;
    public const uint PLAYER_RAGE_DECREMENT = 3;
    public const uint PLAYER_MANA_INCREMENT = 4;
    public const uint PLAYER_MANA_DECREMENT = 5;
    public const uint OBJECT_DAMAGE_BY_PLAYER_PET = 6;
    public const uint OBJECT_DAMAGE_BY_PLAYER = 7;
    public const uint OBJECT_IMMU_BY_PLAYER = 8;
    public const uint PLAYER_IMMU_BY_OBJECT = 9;
    public const uint SKILL_NAME = 10;
    /// <summary>
    /// Leaves 11 to 99 without a name, so a table indexed by style cannot be sized by counting the
    /// constants.
    /// </summary>
    public const uint PLAYER_BE_HEAL_2 = 100;
}
