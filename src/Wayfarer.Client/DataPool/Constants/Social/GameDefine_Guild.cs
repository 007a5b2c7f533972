/*
 * Groups the guild numbers into four independent sets: positions, packet sub-kinds, rights and
 * result messages. Equal numbers in different sets are unrelated, for example 4 is a position, a
 * packet, a right and a result. Only the rights are bits that can be combined; the others are
 * plain numbers to compare for equality.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The guild enumerations.</summary>
public static class GameDefine_Guild
{
    /// <summary>Positions in a guild.</summary>
    public static class GUILD_POSITION
    {
        public const int GUILD_POSITION_INVALID = 0;
        public const int GUILD_POSITION_TRAINEE = 1;
        public const int GUILD_POSITION_MEMBER = 2;
        public const int GUILD_POSITION_ELITE_MEMBER = 3;
        public const int GUILD_POSITION_COM = 4;
        public const int GUILD_POSITION_AGRI = 5;
        public const int GUILD_POSITION_INDUSTRY = 6;
        public const int GUILD_POSITION_HR = 7;
        public const int GUILD_POSITION_ASS_CHIEFTAIN = 8;
        public const int GUILD_POSITION_CHIEFTAIN = 9;
        /// <summary>
        /// Counts the positions from 0 to 9, the invalid one included, so it fits as the length of
        /// an array indexed by position.
        /// </summary>
        public const int GUILD_POSITION_SIZE = 10;
    }

    /// <summary>Sub-kinds of the guild request and reply packets.</summary>
    public static class GUILD_PACKET_TYPE
    {
        /// <summary>
        /// The CG values run from 3 to 13 and the GC values from 57 to 61, so the two groups do not
        /// overlap; the numbers skipped between them have no name here.
        /// </summary>
        public const byte GUILD_PACKET_CG_ASKINFO = 3;
        public const byte GUILD_PACKET_CG_APPOINT = 4;
        public const byte GUILD_PACKET_CG_RECRUIT = 6;
        public const byte GUILD_PACKET_CG_EXPEL = 7;
        public const byte GUILD_PACKET_CG_LEAVE = 10;
        public const byte GUILD_PACKET_CG_DISMISS = 11;
        public const byte GUILD_PACKET_CG_DEMISE = 12;
        public const byte GUILD_PACKET_CG_CHANGEDESC = 13;
        public const byte GUILD_PACKET_GC_LIST = 57;
        public const byte GUILD_PACKET_GC_MEMBER_LIST = 58;
        public const byte GUILD_PACKET_GC_GUILD_INFO = 59;
        public const byte GUILD_PACKET_GC_APPOINT_INFO = 60;
        public const byte GUILD_PACKET_GC_SELF_GUILD_INFO = 61;
    }

    /// <summary>Access rights, as bits, and their usual combinations.</summary>
    public static class GUILD_AUTHORITY
    {
        /// <summary>
        /// No bit set, so testing it with a mask never succeeds; compare for equality instead.
        /// </summary>
        public const int GUILD_AUTHORITY_INVALID = 0;
        public const int GUILD_AUTHORITY_ASSIGN = 1;
        public const int GUILD_AUTHORITY_AUTHORIZE = 2;
        public const int GUILD_AUTHORITY_RECRUIT = 4;
        public const int GUILD_AUTHORITY_EXPEL = 8;
        public const int GUILD_AUTHORITY_DEMISE = 16;
        public const int GUILD_AUTHORITY_WITHDRAW = 32;
        public const int GUILD_AUTHORITY_DEPOSIT = 64;
        public const int GUILD_AUTHORITY_LEAVE = 128;
        public const int GUILD_AUTHORITY_DIMISS = 256;
        public const int GUILD_AUTHORITY_NUMBER = 8;
        /// <summary>
        /// 64 + 128: DEPOSIT and LEAVE.
        /// </summary>
        public const int GUILD_AUTHORITY_MEMBER = 192;
        /// <summary>
        /// 1 + 4 + 8 + 128: ASSIGN, RECRUIT, EXPEL and LEAVE. A new bit does not reach these sums
        /// by itself; they are written out as numbers.
        /// </summary>
        public const int GUILD_AUTHORITY_ASSCHIEFTAIN = 141;
        /// <summary>
        /// The sum of the nine single rights is 511, and 383 is that less 128: the chieftain has
        /// each right except LEAVE.
        /// </summary>
        public const int GUILD_AUTHORITY_CHIEFTAIN = 383;
    }

    /// <summary>Kinds of guild result message.</summary>
    public static class GUILD_RETURN_TYPE
    {
        /// <summary>
        /// The type is sbyte because of this -1; read as an unsigned byte it would be 255 and match
        /// no constant.
        /// </summary>
        public const sbyte GUILD_RETURN_INVALID = -1;
        public const sbyte GUILD_RETURN_CREATE = 0;
        public const sbyte GUILD_RETURN_RESPONSE = 1;
        public const sbyte GUILD_RETURN_JOIN = 2;
        public const sbyte GUILD_RETURN_PROMOTE = 3;
        public const sbyte GUILD_RETURN_DEMOTE = 4;
        public const sbyte GUILD_RETURN_AUTHORIZE = 5;
        public const sbyte GUILD_RETURN_DEPRIVE_AUTHORITY = 6;
        public const sbyte GUILD_RETURN_RECRUIT = 7;
        public const sbyte GUILD_RETURN_EXPEL = 8;
        public const sbyte GUILD_RETURN_DEMISE = 9;
        public const sbyte GUILD_RETURN_WITHDRAW = 10;
        public const sbyte GUILD_RETURN_DEPOSIT = 11;
        public const sbyte GUILD_RETURN_LEAVE = 12;
        public const sbyte GUILD_RETURN_REJECT = 13;
        public const sbyte GUILD_RETURN_FOUND = 14;
        public const sbyte GUILD_RETURN_DISMISS = 15;
        public const sbyte GUILD_RETURN_CHANGEDESC = 16;
        public const sbyte GUILD_RETURN_NAME = 17;
        /// <summary>
        /// Counts the results from 0 to 17, without the invalid one.
        /// </summary>
        public const sbyte GUILD_RETURN_SIZE = 18;
    }
}
