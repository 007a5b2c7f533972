/*
 * Mixes object and item names with notices shown to the player when following, crafting or
 * equipping.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_TARGET = "Target";
    public const string STR_CHN_ITEM_PACKAGE_OBJ_NAME = "item_box.obj";
    public const string STR_FOLLOW_STARTED = "You start following.";
    public const string STR_FOLLOW_STOPPED = "You stop following.";
    public const string STR_NO_PLATFORM_NEARBY = "You must stand at the right workplace to make this.";
    /// <summary>
    /// Here the value is a name in capitals, not a message like the lines around it.
    /// </summary>
    public const string STR_MOUNT_CHANGED = "MOUNT_CHANGED";
    public const string STR_MY_PET = "my_pet";
    /// <summary>
    /// The two item names keep their inner capitals, which an exact comparison needs.
    /// </summary>
    public const string STR_ITEM_DUNJIASHU = "Item_DunJiaShu";
    public const string STR_ITEM_TUDUNZHU = "Item_TuDunZhu";
    public const string STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_CAN_NOT_EQUIP = "Your sect cannot use this equipment.";
    public const string STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_LEVEL_NOT_ENOUGH =
        "Your level is too low for this equipment.";
}
