/*
 * Numbers the equipment slots of a character, so that a slot number can serve as an array index.
 * The numbers have gaps: 19 and 21 to 36 have no name here.
 */
namespace Wayfarer.Client.DataPool;

public static partial class GameDefine_Item
{
    /// <summary>The equipment slots of a character.</summary>
    public static class HUMAN_EQUIP
    {
        public const int HEQUIP_WEAPON = 0;
        public const int HEQUIP_CAP = 1;
        public const int HEQUIP_ARMOR = 2;
        public const int HEQUIP_GLOVE = 3;
        public const int HEQUIP_BOOT = 4;
        public const int HEQUIP_SASH = 5;
        public const int HEQUIP_RING = 6;
        public const int HEQUIP_NECKLACE = 7;
        public const int HEQUIP_RIDER = 8;
        public const int HEQUIP_UNKNOW1 = 9;
        public const int HEQUIP_UNKNOW2 = 10;
        public const int HEQUIP_RING_2 = 11;
        public const int HEQUIP_AMULET_1 = 12;
        public const int HEQUIP_AMULET_2 = 13;
        public const int HEQUIP_CUFF = 14;
        public const int HEQUIP_SHOULDER = 15;
        public const int HEQUIP_FASHION = 16;
        public const int HEQUIP_ANQI = 17;
        public const int HEQUIP_WUHUN = 18;
        /// <summary>
        /// Lies below HEQUIP_SHENBING, so an array of this length has no place for slot 37.
        /// </summary>
        public const int HEQUIP_TOTAL = 20;
        public const int HEQUIP_SHENBING = 37;
        /// <summary>
        /// One past the highest slot, 37, so an array of this length can be indexed by each slot
        /// named above.
        /// </summary>
        public const int HEQUIP_NUMBER = 38;
    }
}
