/*
 * Names the classes by the first of an id's eight digits, so 30505700 / 10000000 gives 3,
 * ICLASS_STOREMAP; 6 has no name here.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The leading digit of an item table id.</summary>
public static class ITEM_CLASS
{
    public const int ICLASS_NONE = 0;
    public const int ICLASS_EQUIP = 1;
    public const int ICLASS_MATERIAL = 2;
    public const int ICLASS_STOREMAP = 3;
    public const int ICLASS_TASKITEM = 4;
    public const int ICLASS_GEM = 5;
    public const int ICLASS_PET_EQUIP = 7;
    public const int ICLASS_GUILDITEM = 8;
}
