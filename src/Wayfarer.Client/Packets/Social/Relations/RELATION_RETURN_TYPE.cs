/*
 * Numbers the kinds of relation reply from 0 to 39 in one byte range that RET_ERR_START splits in
 * two: values below 18 are ordinary replies and notices, and the named errors run from 19 to 39.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The type byte of a relation reply; the errors start at <see cref="RET_ERR_START"/>.</summary>
public static class RELATION_RETURN_TYPE
{
    public const byte RET_NONE = 0;
    public const byte RET_RELATIONLIST = 1;
    public const byte RET_RELATIONINFO = 2;
    public const byte RET_VIEWPLAYER = 3;
    /// <summary>
    /// Has no counterpart among the request types, so the replies from here to RET_DELFROMBLACKLIST
    /// run one ahead of their requests: REQ_DELFRIEND is 9 and RET_DELFRIEND is 10. It also lies
    /// below the error start, so a range test does not class it as an error.
    /// </summary>
    public const byte RET_TARGETNOTONLINE = 4;
    public const byte RET_ADDFRIEND = 5;
    public const byte RET_ADDTOBLACKLIST = 6;
    public const byte RET_TEMPFRIEND_TO_FRIEND = 7;
    public const byte RET_TEMPFRIEND_ADDTO_BLACKLIST = 8;
    public const byte RET_TRANSITION = 9;
    public const byte RET_DELFRIEND = 10;
    public const byte RET_DELFROMBLACKLIST = 11;
    public const byte RET_ADDFRIENDNOTIFY = 12;
    public const byte RET_ONLINELIST = 13;
    public const byte RET_RELATIONONLINE = 14;
    public const byte RET_RELATIONOFFLINE = 15;
    public const byte RET_NEWMOOD = 16;
    public const byte RET_NOTIFY_ADDTEMPFRIEND = 17;
    /// <summary>
    /// A boundary and not an error in itself; the first error is 19. No free value is left between
    /// it and the last ordinary reply, 17.
    /// </summary>
    public const byte RET_ERR_START = 18;
    public const byte RET_ERR_TARGETNOTEXIST = 19;
    public const byte RET_ERR_GROUPISFULL = 20;
    public const byte RET_ERR_ISFRIEND = 21;
    public const byte RET_ERR_ISBLACKNAME = 22;
    public const byte RET_ERR_CANNOTTRANSITION = 23;
    public const byte RET_ERR_ISNOTFRIEND = 24;
    public const byte RET_ERR_ISNOTINBLACKLIST = 25;
    public const byte RET_ERR_SPOUSETOBLACKLIST = 26;
    public const byte RET_ERR_MASTERTOBLACKLIST = 27;
    public const byte RET_ERR_PRENTICETOBLACKLIST = 28;
    public const byte RET_ERR_BROTHERTOBLACKLIST = 29;
    public const byte RET_ERR_DELSPOUSE = 30;
    public const byte RET_ERR_DELMASTER = 31;
    public const byte RET_ERR_DELPRENTICE = 32;
    public const byte RET_ERR_DELBROTHER = 33;
    public const byte RET_ERR_PASSWDMISMATCH = 34;
    public const byte RET_ERR_CANNOT_ADDFRIEND = 35;
    public const byte RET_ERR_CANNOTRECEIVEMAIL = 36;
    public const byte RET_ERR_NOTRECVSTRANGEMAIL = 37;
    public const byte RET_ERR_ISENEMY = 38;
    public const byte RET_ERR_RELATIONUNKNOWN = 39;
}
