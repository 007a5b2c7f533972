/*
 * Numbers the relation kinds from 0 to 9. RETURN_RELATION_INFO chooses its wire layout by two of
 * these values, so they are part of the format.
 */
namespace Wayfarer.Client.Packets;

/// <summary>What a player is to the local player.</summary>
public static class RELATION_TYPE
{
    public const byte RELATION_TYPE_NONE = 0;
    public const byte RELATION_TYPE_FRIEND = 1;
    public const byte RELATION_TYPE_BROTHER = 2;
    public const byte RELATION_TYPE_MARRY = 3;
    public const byte RELATION_TYPE_BLACKNAME = 4;
    public const byte RELATION_TYPE_TEMPFRIEND = 5;
    public const byte RELATION_TYPE_STRANGER = 6;
    public const byte RELATION_TYPE_MASTER = 7;
    public const byte RELATION_TYPE_PRENTICE = 8;
    public const byte RELATION_TYPE_ENEMY = 9;
    /// <summary>
    /// One past the last kind, which makes it the count of the values 0 to 9.
    /// </summary>
    public const byte RELATION_TYPE_SIZE = 10;
}
