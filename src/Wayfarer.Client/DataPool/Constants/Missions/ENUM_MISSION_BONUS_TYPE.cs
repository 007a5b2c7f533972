/*
 * Numbers the rewards of a mission; 0 already means money, so an unset reward needs -1, and 2 has
 * no name here.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of mission reward.</summary>
public static class ENUM_MISSION_BONUS_TYPE
{
    public const int MISSION_BONUS_TYPE_INVALID = -1;
    public const int MISSION_BONUS_TYPE_MONEY = 0;
    public const int MISSION_BONUS_TYPE_MONEY_JZ = 1;
    public const int MISSION_BONUS_TYPE_ITEM = 3;
    public const int MISSION_BONUS_TYPE_ITEM_RADIO = 4;
    public const int MISSION_BONUS_TYPE_ITEM_RAND = 5;
    public const int MISSION_BONUS_TYPE_EXP = 6;
}
