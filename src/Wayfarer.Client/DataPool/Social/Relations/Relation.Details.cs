/*
 * Applies relation answers and online notices from the server to the player's relation lists and
 * prepares the texts shown for each member. A detailed answer is copied into the matching member,
 * or into the viewed player when no member matches. Online and offline notices change only the
 * flag and the mood. Each path that changes a member then refreshes the UI.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.RELATION_GROUP;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.DataPool;

public sealed partial class Relation
{
    private const string OfflineText = "离线";

    /// <summary>
    /// Returns false only when the group has no list; an answer about a stranger still counts as
    /// handled.
    /// </summary>
    public bool UpdateRelationInfo(RETURN_RELATION_INFO answer)
    {
        // Blacklist, temporary friends and enemies each have one fixed group, so the group in the
        // answer counts only for the other types.
        byte group = answer.GetRelationType() switch
        {
            RELATION_TYPE_BLACKNAME => RELATION_GROUP_BLACK,
            RELATION_TYPE_TEMPFRIEND => RELATION_GROUP_TEMPFRIEND,
            RELATION_TYPE_ENEMY => RELATION_GROUP_ENEMIES,
            _ => answer.GetGroup(),
        };
        if (GetRelationList(group) is not { } list)
            return false;

        var details = answer.GetRelationData();
        // The GUID is tried first, then the name, which can still match an entry whose stored GUID
        // differs.
        if ((list.GetMemberByGUID(details.GetGUID()) ?? list.GetMemberByName(details.GetName())) is not { } member)
        {
            ApplyDetails(m_ViewPlayer, answer);
            m_ViewPlayer.m_ConfederateId = details.GetConfederateId();
            EventSystem.PushEvent(GAME_EVENT_ID.CHAT_SHOWUSERINFO);
            return true;
        }
        ApplyDetails(member, answer);
        SetRelationDesc(member);
        // Has to follow ApplyDetails, which sets the flag; an offline member gets no scene name
        // there, so the old location would remain.
        if (!member.m_bOnlineFlag)
            member.m_szLocation = OfflineText;
        if (list is FriendList)
            UpdateRelationIndex();
        // Looks the member up by the GUID just copied in, as a match by name may have changed it.
        UpdateUIInfo(group, list.GetMemberIndex(member.m_GUID));
        return true;
    }

    public bool UpdateOnlineFriend(_RELATION_ONLINE notice)
    {
        SetOnline(list => list.GetMemberIndex(notice.GetGUID()), notice.GetMood());
        return true;
    }

    /// <summary>
    /// The message goes out before the lookup, so it appears even when the name is in no list.
    /// </summary>
    public bool RelationOnline(string? szName, string? szMood)
    {
        if (szName == null || szMood == null)
            return false;
        Tell($"你的好友#Y{szName}#W进入游戏了");
        SetOnline(list => list.GetMemberIndexByName(szName), szMood);
        return true;
    }

    /// <summary>
    /// Looks the member up first, because the notice brings only a GUID and the message needs the
    /// name; an unknown GUID gives false and no message.
    /// </summary>
    public bool RelationOffLine(int guid)
    {
        if (Find(list => list.GetMemberIndex(guid), out int group, out _) is not { } member)
            return false;
        (member.m_bOnlineFlag, member.m_szMood) = (false, "");
        Tell($"你的好友#Y{member.m_szName}#W离开游戏了");
        UpdateUIList((byte)group);
        return true;
    }

    /// <summary>
    /// Friends are graded by points: 9 gives 一面之缘, 10 and 200 give 泛泛之交, 201 gives 君子之交 and 1001
    /// gives 刎颈之交. A null member or a type without a text, such as an enemy, returns false and
    /// leaves the old text.
    /// </summary>
    public static bool SetRelationDesc(SDATA_RELATION_MEMBER? member)
    {
        string? text = member?.m_RelationType switch
        {
            RELATION_TYPE_FRIEND => member.m_nFriendPoint switch
            {
                < 10 => "一面之缘",
                <= 200 => "泛泛之交",
                <= 500 => "君子之交",
                <= 1000 => "莫逆之交",
                _ => "刎颈之交",
            },
            RELATION_TYPE_BROTHER => "金兰之好",
            RELATION_TYPE_MARRY => "夫妻",
            RELATION_TYPE_BLACKNAME => "交恶",
            RELATION_TYPE_TEMPFRIEND => "临时好友",
            _ => null,
        };
        if (text != null)
            member?.m_szRelation = text;
        return text != null;
    }

    public static bool SetTeamDesc(SDATA_RELATION_MEMBER member)
    {
        // The number is padded to three places, so a team of 4 reads 已组队  4人 with two spaces
        // before the digit.
        member.m_szTeamDesc = member.m_nTeamSize == 0 ? "未组队" : $"已组队{member.m_nTeamSize, 3}人";
        return true;
    }

    public static bool GetLocationName(int sid, ref string name)
    {
        // Scene -1 skips the table; a missing row or name ends in the same text for an unknown
        // scene, so name is always set.
        name = (sid == -1 ? null : PoolTables.Scene(sid)?.szName) ?? "未知场景";
        return true;
    }

    /// <summary>
    /// The caller passes how to find the index, by GUID or by name, so both kinds of online notice
    /// share this update.
    /// </summary>
    private void SetOnline(Func<RelationList, int> indexIn, string mood)
    {
        if (Find(indexIn, out int group, out _) is not { } member)
            return;
        (member.m_bOnlineFlag, member.m_szMood) = (true, mood);
        UpdateUIList((byte)group);
    }

    private static void ApplyDetails(SDATA_RELATION_MEMBER member, RETURN_RELATION_INFO answer)
    {
        var details = answer.GetRelationData();
        member.m_RelationType = answer.GetRelationType();
        member.m_nFriendPoint = answer.GetFriendPoint();
        member.m_GUID = details.m_GUID;
        member.m_szName = details.m_szName;
        member.m_nLevel = details.m_nLevel;
        member.m_nMenPai = details.m_nMenPai;
        member.m_nPortrait = details.m_nPortrait;
        member.m_GuildID = details.m_GuildID;
        member.m_szGuildName = details.m_szGuildName;
        member.m_szConferateName = details.m_szConferateName;
        // Only the value 1 means online; mood, title, scene and team size keep their old values
        // otherwise.
        member.m_bOnlineFlag = details.m_uOnlineFlag == 1;
        if (member.m_bOnlineFlag)
            SetWhereabouts(member, details.m_szMood, details.m_szTitle, details.m_SceneID, details.m_uTeamSize);
    }

    private static void SetWhereabouts(
        SDATA_RELATION_MEMBER member,
        string mood,
        string title,
        int sceneId,
        int teamSize
    )
    {
        member.m_szMood = mood;
        member.m_szTitle = TDUtils.TransTitleStr(title);
        member.m_SceneID = sceneId;
        member.m_nTeamSize = teamSize;
        GetLocationName(sceneId, ref member.m_szLocation);
        // Reads the team size, so it must come after that field is set.
        SetTeamDesc(member);
    }
}
