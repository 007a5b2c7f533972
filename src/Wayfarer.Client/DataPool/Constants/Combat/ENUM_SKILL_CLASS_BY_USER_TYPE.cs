/*
 * Numbers the four kinds of skill user from 0, with no value for an unknown user.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Who uses a skill.</summary>
public static class ENUM_SKILL_CLASS_BY_USER_TYPE
{
    public const int A_SKILL_FOR_PLAYER = 0;
    public const int A_SKILL_FOR_MONSTER = 1;
    public const int A_SKILL_FOR_PET = 2;
    public const int A_SKILL_FOR_ITEM = 3;
}
