/*
 * Names the code byte that GCTeamError reads and uses as the key of its message table, so the
 * numbers belong to the protocol and must not be closed up or reordered.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Why a team request failed. There is no 2 and no 18, and two codes share 5.</summary>
public static class TEAM_ERROR
{
    public const int TEAM_ERROR_INVITEDESTHASTEAM = 0;
    public const int TEAM_ERROR_INVITEREFUSE = 1;
    public const int TEAM_ERROR_INVITETEAMFULL = 3;
    public const int TEAM_ERROR_INVITELEADERREFUSE = 4;
    /// <summary>
    /// Equal to the kick code below, so a received 5 cannot tell the two apart, and a switch could
    /// not have a case for each.
    /// </summary>
    public const int TEAM_ERROR_DISMISSNOTLEADER = 5;
    public const int TEAM_ERROR_KICKNOTLEADER = 5;
    public const int TEAM_ERROR_APPLYSOURHASTEAM = 6;
    public const int TEAM_ERROR_APPLYDESTHASNOTTEAM = 7;
    public const int TEAM_ERROR_APPLYLEADERREFUSE = 8;
    public const int TEAM_ERROR_APPLYTEAMFULL = 9;
    public const int TEAM_ERROR_APPLYLEADERGUIDERROR = 10;
    public const int TEAM_ERROR_APPOINTSOURNOTEAM = 11;
    public const int TEAM_ERROR_APPOINTDESTNOTEAM = 12;
    public const int TEAM_ERROR_APPOINTNOTSAMETEAM = 13;
    public const int TEAM_ERROR_APPOINTSOURNOLEADER = 14;
    public const int TEAM_ERROR_APPLYLEADERCANTANSWER = 15;
    public const int TEAM_ERROR_INVITERNOTINTEAM = 16;
    public const int TEAM_ERROR_APPLYWHENINTEAM = 17;
    public const int TEAM_ERROR_TEAMFULL = 19;
    public const int TEAM_ERROR_REFUSEINVITESETTING = 20;
    public const int TEAM_ERROR_TARGETNOTONLINE = 21;
    /// <summary>
    /// One above the highest code, 21; it is a bound and has no message of its own.
    /// </summary>
    public const int TEAM_ERROR_NUMBER = 22;
}
