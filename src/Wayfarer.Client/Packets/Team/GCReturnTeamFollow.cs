/*
 * Handles a follow result for one team member. Apply drops it when m_GUID is not in the team,
 * works out whether it concerns the player himself, and switches on m_Return. For the player,
 * starting and stopping go through SetFollowing to his own object; for the others the result is
 * only a message.
 */
using static Wayfarer.Client.Packets.TEAM_FOLLOW_RESULT;

namespace Wayfarer.Client.Packets;

/// <summary>A member's answer to follow, or a change of his follow state.</summary>
public sealed class GCReturnTeamFollow() : WorldPacket(PacketID_t.PACKET_GC_RETURN_TEAM_FOLLOW)
{
    public byte m_Return;
    public int m_GUID;

    public override bool Read(SocketInputStream stream)
    {
        m_Return = stream.ReadUChar();
        m_GUID = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        if (team.GetMember(m_GUID) is not { } member)
            return;
        bool hasUI = CGameProcedure.s_pUISystem != null;
        var player = CObjectManager.GetMe().GetMySelf();
        // Null when another member is meant and also when the player's object does not exist, so
        // the isMe cases run only with an object at hand.
        var me = player != null && player.GetServerGUID() == m_GUID ? player : null;
        bool isMe = me != null;
        switch (m_Return)
        {
            case TF_RESULT_REFUSE_FOLLOW:
                Tell($"#Y{member.m_szNick}#W拒绝跟随。");
                break;
            // The case guarded by isMe must stand above the plain one with the same code, which is
            // left for the other members. The stop cases follow the same pattern.
            case TF_RESULT_ENTER_FOLLOW when isMe:
                SetFollowing(me, true);
                if (hasUI)
                    Tell(
                        team.GetMember(team.GetLeaderGUID())?.m_szNick is { Length: > 0 } leader
                            ? $"你现在开始跟随#Y{leader}#W了。"
                            : "你现在开始跟随队长了。"
                    );
                break;
            case TF_RESULT_ENTER_FOLLOW:
                Tell($"#Y{member.m_szNick}#W加入跟随队列。");
                break;
            case TF_RESULT_STOP_FOLLOW when isMe:
                SetFollowing(me, false);
                Tell(Consts.STR_GCRETURNTEAMFOLLOWHANDLER_INFO_EXIT_FOLLOW);
                break;
            case TF_RESULT_STOP_FOLLOW:
                CEventSystem
                    .GetMe()
                    .PushEvent(
                        GAME_EVENT_ID.NEW_DEBUGMESSAGE,
                        Consts.STR_GCRETURNTEAMFOLLOWHANDLER_INFO_SOMEONE_EXIT_FOLLOW,
                        member.m_szNick
                    );
                break;
            case TF_RESULT_FOLLOW_FLAG when isMe:
                // The old flag must be read before SetFollowing asks for the new one. It keeps the
                // message below to the moment when a leader starts to follow, not each repeat of
                // the flag.
                bool wasFollowing = me.Live()?.GetCharacterData()?.Get_TeamFollowFlag() == true;
                SetFollowing(me, true);
                if (hasUI && !wasFollowing && team.IsLeader())
                    Tell($"#Y{member.m_szNick}#W开始队伍跟随了。");
                break;
        }
    }

    /// <summary>
    /// The flag is changed by a command pushed to the object, not written directly. With no live
    /// object nothing is pushed.
    /// </summary>
    private static void SetFollowing(CObject_PlayerMySelf? me, bool following) =>
        me.Live()
            ?.PushCommand(
                new() { m_wID = ObjectCommandDef.OC_UPDATE_TEAM_FOLLOW_FLAG, m_abParam = { [0] = following } }
            );

    private static void Tell(string text) => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, text);
}
