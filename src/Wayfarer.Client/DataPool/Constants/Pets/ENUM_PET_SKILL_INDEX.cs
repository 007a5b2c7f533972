/*
 * Divides a pet's skill slots into two for the player, 0 and 1, and eleven for the AI, 2 to 12, so
 * the slot number alone tells who controls the skill.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The skill slots of a pet.</summary>
public static class ENUM_PET_SKILL_INDEX
{
    public const int PET_SKILL_INDEX_INVALID = -1;
    public const int PET_SKILL_INDEX_CONTROL_BY_PLAYER_1 = 0;
    public const int PET_SKILL_INDEX_CONTROL_BY_PLAYER_2 = 1;
    /// <summary>
    /// The AI slots start after the player's two, so AI number n sits in slot n + 2: AI4 is slot 6.
    /// </summary>
    public const int PET_SKILL_INDEX_CONTROL_BY_AI0 = 2;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI1 = 3;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI2 = 4;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI3 = 5;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI4 = 6;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI5 = 7;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI6 = 8;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI7 = 9;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI8 = 10;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI9 = 11;
    public const int PET_SKILL_INDEX_CONTROL_BY_AI10 = 12;
    /// <summary>
    /// Two player slots plus eleven AI slots; -1 is not counted.
    /// </summary>
    public const int PET_SKILL_INDEX_NUMBERS = 13;
}
