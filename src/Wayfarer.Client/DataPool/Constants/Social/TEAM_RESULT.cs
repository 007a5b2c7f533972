/*
 * Numbers the team events from 0 to 10, covering changes of membership and leadership as well as
 * scene changes and refreshes; TEAM_RESULT_NUMBER is one past the last and counts these eleven.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What happened to a team.</summary>
public static class TEAM_RESULT
{
    public const int TEAM_RESULT_MEMBERENTERTEAM = 0;
    public const int TEAM_RESULT_MEMBERLEAVETEAM = 1;
    public const int TEAM_RESULT_LEADERLEAVETEAM = 2;
    public const int TEAM_RESULT_TEAMDISMISS = 3;
    public const int TEAM_RESULT_TEAMKICK = 4;
    public const int TEAM_RESULT_TEAMAPPOINT = 5;
    public const int TEAM_RESULT_TEAMREFRESH = 6;
    public const int TEAM_RESULT_STARTCHANGESCENE = 7;
    public const int TEAM_RESULT_ENTERSCENE = 8;
    public const int TEAM_RESULT_REFRESHSERVERINFO = 9;
    public const int TEAM_RESULT_MEMBEROFFLINE = 10;
    public const int TEAM_RESULT_NUMBER = 11;
}
