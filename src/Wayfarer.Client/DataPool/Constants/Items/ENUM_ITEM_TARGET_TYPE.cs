/*
 * Numbers the targets of an item from 0 to 14, with separate values for friends and enemies and
 * for players, monsters and pets within each side.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What an item may be used on.</summary>
public static class ENUM_ITEM_TARGET_TYPE
{
    /// <summary>
    /// Kept apart from ITEM_TARGET_TYPE_NONE, which is 0 and a value within the counted range.
    /// </summary>
    public const int ITEM_TARGET_TYPE_INVALID = -1;
    public const int ITEM_TARGET_TYPE_NONE = 0;
    public const int ITEM_TARGET_TYPE_POS = 1;
    public const int ITEM_TARGET_TYPE_DIR = 2;
    public const int ITEM_TARGET_TYPE_ITEM = 3;
    public const int ITEM_TARGET_TYPE_SELF = 4;
    public const int ITEM_TARGET_TYPE_SELF_PET = 5;
    public const int ITEM_TARGET_TYPE_FRIEND = 6;
    public const int ITEM_TARGET_TYPE_FRIEND_PLAYER = 7;
    public const int ITEM_TARGET_TYPE_FRIEND_MONSTER = 8;
    public const int ITEM_TARGET_TYPE_FRIEND_PET = 9;
    public const int ITEM_TARGET_TYPE_ENEMY = 10;
    public const int ITEM_TARGET_TYPE_ENEMY_PLAYER = 11;
    public const int ITEM_TARGET_TYPE_ENEMY_MONSTER = 12;
    public const int ITEM_TARGET_TYPE_ENEMY_PET = 13;
    public const int ITEM_TARGET_TYPE_ALL_CHARACTER = 14;
    /// <summary>
    /// One past the last target type: it counts 0 to 14 and leaves out -1.
    /// </summary>
    public const int ITEM_TARGET_TYPE_NUMBERS = 15;
}
