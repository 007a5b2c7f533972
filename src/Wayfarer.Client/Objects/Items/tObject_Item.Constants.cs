/*
 * Defines the packed item identity and the numbers that name containers and item rules. ITEM_GUID
 * keeps one 64-bit word and cuts the server, world and serial out of it on demand, so the word is
 * the only state and equality compares all of it. The two lists of constants are plain consecutive
 * numbers and not bit flags, so they cannot be combined with a bitwise or.
 */
namespace Wayfarer.Client.Objects;

public abstract partial class tObject_Item
{
    /// <summary>The server's identity of an item, packed into one word.</summary>
    public readonly record struct ITEM_GUID(ulong m_idUnion)
    {
        public byte m_idServer => (byte)m_idUnion;

        /// <summary>
        /// The world sits in bits 16 to 23. Bits 8 to 15 and 24 to 31 belong to none of the three
        /// parts.
        /// </summary>
        public byte m_idWorld => (byte)(m_idUnion >> 16);

        public uint m_uSerial => (uint)(m_idUnion >> 32);

        /// <summary>
        /// The serial is widened before the shift, because shifting a 32-bit value by 32 would
        /// leave it in place and overwrite the low parts. Server 1, world 2 and serial 3 give
        /// 0x0000000300020001.
        /// </summary>
        public static ITEM_GUID CreateFromParts(byte server, byte world, uint serial) =>
            new((ulong)serial << 32 | (ulong)world << 16 | server);

        /// <summary>
        /// The word is kept whole, including the bits that CreateFromParts leaves at zero. Two
        /// identities with the same server, world and serial are thus unequal if those bits differ.
        /// </summary>
        public static ITEM_GUID CreateFromUnion(ulong u) => new(u);
    }

    /// <summary>The kinds of container.</summary>
    public static class ITEM_OWNER
    {
        public const int IO_UNKNOWN = 0;
        public const int IO_MYSELF_EQUIP = 1;
        public const int IO_MYSELF_PACKET = 2;
        public const int IO_MYSELF_BANK = 3;
        public const int IO_PLAYEROTHER_EQUIP = 4;
        public const int IO_ITEMBOX = 5;
        public const int IO_BOOTH = 6;
        public const int IO_MYEXBOX = 7;
        public const int IO_OTHEREXBOX = 8;
        public const int IO_MISSIONBOX = 9;
        public const int IO_MYSTALLBOX = 10;
        public const int IO_OTSTALLBOX = 11;
        public const int IO_QUESTVIRTUALITEM = 12;
        public const int IO_PS_SELFBOX = 13;
        public const int IO_PS_OTHERBOX = 14;
        public const int IO_BOOTH_CALLBACK = 15;
        public const int IO_GEM_SEPARATE = 16;
        public const int IO_TRANSFER_ITEM = 17;
        public const int IO_CITY_RESEARCH = 18;
        public const int IO_CITY_SHOP = 19;
        public const int IO_QUESTUI_DEMAND = 20;
        public const int IO_QUESTUI_REWARD = 21;
        public const int IO_FOR_SHOW = 22;
        public const int IO_GEM_LAYED = 23;
        public const int IO_FASHION_DEPOT = 24;
        public const int IO_SUPER_TOOL_TIP_FOR_SHHOW = 25;
        public const int IO_MY_PET_EQUIP = 26;
        public const int IO_OTHER_PET_EQUIP = 27;
        public const int IO_TARGET_PET_EQUIP = 28;
        public const int IO_YBMARKET_CUR_PAGE = 29;
        public const int IO_YBMARKET_SELF = 30;
    }

    /// <summary>What may or must be done with an item.</summary>
    public static class ITEM_RULE
    {
        public const byte RULE_DROP = 0;
        public const byte RULE_OVERLAY = 1;
        public const byte RULE_QUICK = 2;
        public const byte RULE_SALE = 3;
        public const byte RULE_EXCHANGE = 4;
        public const byte RULE_USE = 5;
        public const byte RULE_PICKBIND = 6;
        public const byte RULE_EQUIPBIND = 7;
        public const byte RULE_UNIQUE = 8;
        public const byte RULE_NEEDIDENTIFY = 9;
        public const byte RULE_VIRTUAL = 10;
        public const byte RULE_BANK = 11;
        public const byte RULE_SHOWINQUICKBAR = 12;
    }
}
