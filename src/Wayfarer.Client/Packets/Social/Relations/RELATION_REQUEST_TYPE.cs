/*
 * Numbers the kinds of relation request from 0 to 15. Reply codes have their own numbering in
 * RELATION_RETURN_TYPE, where adding a friend is 5 and not 4 as here, so a request value cannot be
 * compared with a reply value.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The type byte of a relation request.</summary>
public static class RELATION_REQUEST_TYPE
{
    public const byte REQ_NONE = 0;
    public const byte REQ_RELATIONLIST = 1;
    public const byte REQ_RELATIONINFO = 2;
    public const byte REQ_VIEWPLAYER = 3;
    public const byte REQ_ADDFRIEND = 4;
    public const byte REQ_ADDTOBLACKLIST = 5;
    public const byte REQ_TEMPFRIEND_TO_FRIEND = 6;
    public const byte REQ_TEMPFRIEND_ADDTO_BLACKLIST = 7;
    public const byte REQ_TRANSITION = 8;
    public const byte REQ_DELFRIEND = 9;
    public const byte REQ_DELFROMBLACKLIST = 10;
    public const byte REQ_NEWGOODFRIEND = 11;
    public const byte REQ_RELATIONONLINE = 12;
    public const byte REQ_MODIFYMOOD = 13;
    public const byte REQ_MODIFYSETTINGS = 14;
    public const byte REQ_NOTIFY_ADDTEMPFRIEND = 15;
}
