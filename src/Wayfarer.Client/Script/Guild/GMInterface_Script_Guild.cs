using static Wayfarer.Client.DataPool.GameDefine_Guild;

namespace Wayfarer.Client.Script;

/// <summary>
/// The script object of the guild windows: reads the guild block of the data pool and sends the guild requests.
/// It keeps no copy of the guild data, only the display order of the member list and the requests that wait.
/// </summary>
public sealed partial class GMInterface_Script_Guild
{
    private static GMInterface_Script_Guild? instance;

    /// <summary>Guild name and description between <see cref="CreateGuild"/> and its confirmation.</summary>
    public readonly List<string> m_MsgArray = [];

    /// <summary>The member index between asking the positions and choosing one; -1 for none.</summary>
    public int m_iMemberBak = -1;

    /// <summary>Full members and leaders in display order, as indexes into the data pool's member list.</summary>
    public readonly List<int> m_AllMembers = [];
    public readonly List<int> m_AllTrainees = [];
    public readonly ShowColor m_ShowColor = new();

    /// <summary>A description sent to the server and not yet confirmed, and the guild it was sent for.</summary>
    public string? m_PendingGuildDesc;
    public int m_PendingGuildDescGuildId = -1;

    public static GMInterface_Script_Guild GetMe() => instance ??= new();

    private static CDataPool Pool => CDataPool.GetMe();

    private static CCharacterData? MyData => PoolServices.MyData;

    /// <summary>-1 outside a guild, and without a local player.</summary>
    private static int MyGuildId => MyData?.Get_Guild() ?? -1;

    private static bool InGuild => MyGuildId != -1;

    private static bool HasRight(int right) => (Pool.Guild_GetCurAccess() & right) != 0;

    private static bool IsChieftain => Pool.Guild_GetCurPosition() == GUILD_POSITION.GUILD_POSITION_CHIEFTAIN;

    private static void Tell(string key) => PoolServices.Tell(key);

    /// <summary>One member while the display lists are built.</summary>
    public sealed class Name_Idx
    {
        public string m_MemberName = "";
        public int m_MemberIdx;
        public int m_Position;

        public Name_Idx() => CleanUp();

        public void CleanUp()
        {
            m_MemberName = "";
            m_MemberIdx = -1;
            m_Position = GUILD_POSITION.GUILD_POSITION_INVALID;
        }
    }

    /// <summary>The kinds of member count that <see cref="GetMembersNum"/> answers.</summary>
    public static class MEMBER_NUM_TYPE
    {
        public const byte TOTAL_NUMBERS = 1;
        public const byte MAX_NUMBERS = 2;
        public const byte REAL_NUMBERS = 3;
        public const byte SHOW_MEMBERS_NUMBERS = 4;
        public const byte SHOW_TRAINEES_NUMBERS = 5;
    }

    /// <summary>The colour codes of the member list.</summary>
    public sealed class ShowColor
    {
        public readonly string m_OnlineLeaderColor = "#cCCA76E";
        public readonly string m_LeaveLeaderColor = "#c808080";
        public readonly string m_OnlineMemberColor = "#W";
        public readonly string m_LeaveMemberColor = "#c808080";
        public readonly string m_OnlineTraineeColor = "#W";
        public readonly string m_LeaveTraineeColor = "#c808080";
    }
}
