/*
 * Numbers the groups in which relation members are kept, from 0 to 7.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The list in which a relation is held.</summary>
public static class RELATION_GROUP
{
    public const byte RELATION_GROUP_FRIEND_ALL = 0;
    public const byte RELATION_GROUP_F1 = 1;
    public const byte RELATION_GROUP_F2 = 2;
    public const byte RELATION_GROUP_F3 = 3;
    public const byte RELATION_GROUP_F4 = 4;
    public const byte RELATION_GROUP_BLACK = 5;
    public const byte RELATION_GROUP_TEMPFRIEND = 6;
    public const byte RELATION_GROUP_ENEMIES = 7;
    /// <summary>
    /// One more than the highest group, so it is the count and not a group itself.
    /// </summary>
    public const byte RELATION_GROUP_NUMBER = 8;
}
