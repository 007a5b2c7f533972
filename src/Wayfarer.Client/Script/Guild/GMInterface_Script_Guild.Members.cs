/*
 * Builds the order in which the guild window lists members and answers questions about single
 * members. PrepareMembersInfomation sorts the pool's members into m_AllMembers and m_AllTrainees,
 * which hold pool indexes and not the members themselves. A script calls it first, turns a row
 * into an index with GetShowMembersIdx or GetShowTraineesIdx, and passes that index to
 * GetMembersInfo. If the pool's list changes in between, the stored indexes may point at other
 * members, so the lists must be prepared again.
 */
using System.Globalization;
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_POSITION;
using static Wayfarer.Client.Script.GMInterface_Script_Guild.MEMBER_NUM_TYPE;

namespace Wayfarer.Client.Script;

// The member list as the guild window shows it: leaders, then members, each group online first; trainees apart.
public sealed partial class GMInterface_Script_Guild
{
    /// <summary>
    /// Decides which display list a member goes to and which colour its row has.
    /// </summary>
    private enum Group
    {
        /// <summary>
        /// For positions outside the known range; such members are left out of both display lists.
        /// </summary>
        None,
        Leader,
        Member,
        Trainee,
    }

    /// <summary>Rebuilds the display lists; they describe the member list as it is now, until the next call.</summary>
    public void PrepareMembersInfomation() => PerpareMembersBeforeShow();

    /// <summary>
    /// The total, maximum and real numbers come from the pool as it is now, while the two show
    /// numbers are the sizes of the lists last prepared. The real number counts online members
    /// ranked above trainee. An unknown kind gives -1.
    /// </summary>
    public int GetMembersNum(int kind) =>
        kind switch
        {
            TOTAL_NUMBERS => Pool.Guild_GetMemInfoNum(),
            MAX_NUMBERS => Pool.Guild_GetMaxMemNum(),
            REAL_NUMBERS => Members()
                .Count(member => member.m_bIsOnline == 1 && member.m_bPosition > GUILD_POSITION_TRAINEE),
            SHOW_MEMBERS_NUMBERS => m_AllMembers.Count,
            SHOW_TRAINEES_NUMBERS => m_AllTrainees.Count,
            _ => -1,
        };

    /// <summary>
    /// Turns a row of the window into a pool index. The unsigned comparison rejects negative rows
    /// and rows past the end together, and both give -1.
    /// </summary>
    public int GetShowMembersIdx(int position) =>
        (uint)position < (uint)m_AllMembers.Count ? m_AllMembers[position] : -1;

    public int GetShowTraineesIdx(int position) =>
        (uint)position < (uint)m_AllTrainees.Count ? m_AllTrainees[position] : -1;

    /// <summary>"GUID" answers the number and its hexadecimal text; every other key answers one value.</summary>
    public object? GetMembersInfo(int index, string? key, out object? second)
    {
        second = null;
        if (Pool.Guild_GetMemInfoByIndex(index) is not { } member)
            return null;
        // Answered before the check for an empty slot, so this key returns the number even when it
        // is -1. The text has at least six digits: 255 becomes "0000FF", and longer numbers are
        // not cut.
        if (key == "GUID")
        {
            second = member.m_Guid.ToString("X6", CultureInfo.InvariantCulture);
            return member.m_Guid;
        }
        // For the remaining keys, -1 marks an empty slot that has nothing to tell.
        if (member.m_Guid == -1)
            return null;
        return key switch
        {
            "Name" => member.m_szName,
            "Level" => member.m_bLevel,
            "MenPai" => member.m_bMenPaiID,
            "CurCon" => member.m_iCurContribute,
            "MaxCon" => member.m_iMaxContribute,
            "ContriPerWeek" => member.m_iWeekContribute,
            "JoinTime" => ConvertServerTime(member.m_iJoinTime),
            "LogOutTime" => ConvertServerTime(member.m_iLogOutTime),
            "Online" => member.m_bIsOnline,
            "Position" => member.m_bPosition,
            "ShowColor" => GetShowColor_For_Lua(member),
            _ => null,
        };
    }

    private void PerpareMembersBeforeShow()
    {
        // The lists are reused between calls; without clearing them each call would add the
        // members again.
        m_AllMembers.Clear();
        m_AllTrainees.Clear();
        List<(Name_Idx Entry, Group Group, bool Online)> entries = [];
        // The loop index is kept in the entry because sorting loses the original place, and the
        // index is what the window later needs to find the member.
        for (int i = 0; i < Pool.Guild_GetMemInfoNum(); i++)
        {
            if (Pool.Guild_GetMemInfoByIndex(i) is not { m_Guid: not -1 } member)
                continue;
            var group = GroupOf(member.m_bPosition);
            if (group == Group.None)
                continue;
            var entry = new Name_Idx
            {
                m_MemberName = member.m_szName,
                m_MemberIdx = i,
                m_Position = member.m_bPosition,
            };
            entries.Add((entry, group, member.m_bIsOnline != 0));
        }

        // Being online outranks position: an offline leader comes after online ordinary members.
        // With leaders A online and B offline, and members C online and D offline, the list reads
        // A, C, B, D. The order of these calls is the order on screen.
        m_AllMembers.AddRange(Sorted(entries, Group.Leader, online: true));
        m_AllMembers.AddRange(Sorted(entries, Group.Member, online: true));
        m_AllMembers.AddRange(Sorted(entries, Group.Leader, online: false));
        m_AllMembers.AddRange(Sorted(entries, Group.Member, online: false));
        // Trainees get a list of their own, so their rows count from 0 again and must be read with
        // GetShowTraineesIdx.
        m_AllTrainees.AddRange(Sorted(entries, Group.Trainee, online: true));
        m_AllTrainees.AddRange(Sorted(entries, Group.Trainee, online: false));
    }

    /// <summary>Leaders by position, elite members first; then everyone by name. The sort is stable.</summary>
    private static IEnumerable<int> Sorted(
        List<(Name_Idx Entry, Group Group, bool Online)> entries,
        Group group,
        bool online
    ) =>
        entries
            .Where(item => item.Group == group && item.Online == online)
            .Select(item => item.Entry)
            .OrderBy(entry => group == Group.Leader ? entry.m_Position : 0)
            .ThenBy(entry => entry.m_MemberName, StringComparer.Ordinal)
            .Select(entry => entry.m_MemberIdx);

    /// <summary>
    /// The leader range depends on the numeric order of the positions, from elite member up to
    /// chieftain. A new position outside that range would vanish from the lists and have no colour.
    /// </summary>
    private static Group GroupOf(int position) =>
        position switch
        {
            GUILD_POSITION_TRAINEE => Group.Trainee,
            GUILD_POSITION_MEMBER => Group.Member,
            >= GUILD_POSITION_ELITE_MEMBER and <= GUILD_POSITION_CHIEFTAIN => Group.Leader,
            _ => Group.None,
        };

    private string GetShowColor_For_Lua(GuildMemberInfo_t? member)
    {
        // An empty slot has no colour; neither has a member whose position belongs to no group.
        if (member is not { m_Guid: not -1 })
            return "";
        bool online = member.m_bIsOnline != 0;
        return GroupOf(member.m_bPosition) switch
        {
            Group.Leader => online ? m_ShowColor.m_OnlineLeaderColor : m_ShowColor.m_LeaveLeaderColor,
            Group.Member => online ? m_ShowColor.m_OnlineMemberColor : m_ShowColor.m_LeaveMemberColor,
            Group.Trainee => online ? m_ShowColor.m_OnlineTraineeColor : m_ShowColor.m_LeaveTraineeColor,
            _ => "",
        };
    }

    /// <summary>
    /// Skips empty slots, so counting these can give fewer than the pool's total. Members are read
    /// one by one as the caller asks for them, so the pool's list should not change during the
    /// loop.
    /// </summary>
    private static IEnumerable<GuildMemberInfo_t> Members()
    {
        for (int i = 0; i < Pool.Guild_GetMemInfoNum(); i++)
            if (Pool.Guild_GetMemInfoByIndex(i) is { m_Guid: not -1 } member)
                yield return member;
    }
}
