/*
 * Applies the outcome of a guild operation to the local guild data and tells the player. Read
 * leaves the decoding to _GUILD_RETURN, and Apply switches on the result type, with separate arms
 * for results that concern the player's own GUID. Member records are found by GUID and edited in
 * place in the data pool; when the player himself is out, the whole guild data is cleared instead.
 */
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_RETURN_TYPE;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Packets;

/// <summary>How a guild operation ended. Keeps the member list in step without asking for a new one.</summary>
public sealed class GCGuildReturn() : WorldPacket(PacketID_t.PACKET_GC_GUILD_RETURN)
{
    public readonly _GUILD_RETURN m_GuildReturn = new();

    private static CDataPool Pool => CDataPool.GetMe();

    public override bool Read(SocketInputStream stream)
    {
        m_GuildReturn.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        var result = m_GuildReturn;
        int me = MyGuid;
        switch (result.m_ReturnType)
        {
            case GUILD_RETURN_CREATE:
                Tell("#{GCGuildReturnHandler_Info_Guild_Create_Success}");
                break;
            case GUILD_RETURN_JOIN:
                Tell("你已经向" + result.m_GuildName + "帮会发出了申请。");
                break;
            // The guarded arm has to precede the plain one of the same type, which would otherwise
            // take the player's own case as well.
            case GUILD_RETURN_EXPEL when result.m_GUID == me:
                LeaveLocally();
                Tell("你与" + result.m_GuildName + "志不同道不合，你已经离开了" + result.m_GuildName + "了");
                break;
            case GUILD_RETURN_EXPEL:
                // The result tells whether the member was listed; only then does the message name
                // him.
                bool found = Blank(result.m_GUID);
                EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
                Tell(found ? result.m_DestName + "离开本帮会" : "");
                break;
            case GUILD_RETURN_REJECT when result.m_GUID == me:
                LeaveLocally();
                Tell(result.m_GuildName + "帮会拒绝了你的申请");
                break;
            case GUILD_RETURN_REJECT:
                // Applicants can stand in the same list as members, so a refusal empties the
                // applicant's record too.
                Blank(result.m_GUID);
                break;
            case GUILD_RETURN_LEAVE when result.m_GUID == me:
                LeaveLocally();
                Tell("你已离开帮会");
                break;
            case GUILD_RETURN_LEAVE:
                // The result is not used here: the departure is announced even if the member was
                // not listed.
                Blank(result.m_GUID);
                EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
                Tell(result.m_DestName + "离开了本帮会");
                break;
            case GUILD_RETURN_RECRUIT:
                ApplyRecruit(result, me);
                break;
            case GUILD_RETURN_PROMOTE or GUILD_RETURN_DEMOTE:
                // A demotion as read carries no member; it must not move the first blank slot.
                if (result.m_GUID != -1 && FindMember(result.m_GUID) is { } member)
                    member.m_bPosition = result.m_PosID;
                Tell(result.m_GUID == me ? "你的帮会权限改变了" : "任命成功");
                EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
                break;
            // Only onlookers take this arm. If the player is either side of the hand-over, no arm
            // matches and nothing changes here.
            case GUILD_RETURN_DEMISE when result.m_GUID != me && result.m_GUIDChanged != me:
                ApplyHandOver(result);
                break;
            case GUILD_RETURN_CHANGEDESC:
                ApplyDescriptionChange();
                break;
        }
    }

    private static void ApplyRecruit(_GUILD_RETURN result, int me)
    {
        // Someone already listed becomes an ordinary member in place; a GUID that is not listed
        // adds no record.
        if (FindMember(result.m_GUID) is { } member)
            member.m_bPosition = GUILD_POSITION.GUILD_POSITION_MEMBER;
        Pool.Guild_SetMaxMemNum(Pool.Guild_GetMaxMemNum() + 1);
        EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
        // The two GUIDs decide the text: the player behind m_GUIDChanged hears of the new member,
        // the recruit himself is welcomed, and everyone else gets an empty text.
        if (result.m_GUIDChanged == me)
            Tell("新帮众" + result.m_DestName + "加入成功");
        else if (result.m_GUID == me)
            Tell("欢迎加入" + result.m_GuildName + ",大家齐心协力振兴我帮");
        else
            Tell("");
    }

    private static void ApplyHandOver(_GUILD_RETURN result)
    {
        // One pass updates both sides. If m_GUID is 7 and m_GUIDChanged is 9, record 9 becomes
        // chieftain, record 7 an ordinary member, and the others keep their positions.
        foreach (var member in Members())
        {
            if (member.m_Guid == result.m_GUIDChanged)
                member.m_bPosition = GUILD_POSITION.GUILD_POSITION_CHIEFTAIN;
            if (member.m_Guid == result.m_GUID)
                member.m_bPosition = GUILD_POSITION.GUILD_POSITION_MEMBER;
        }
        Tell("");
        EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
    }

    private static void ApplyDescriptionChange()
    {
        // A nonzero result ends the work here. On zero the member information is requested again,
        // but only while the guild window is shown; a null UI system counts as not shown.
        if (GMInterface_Script_Guild.GetMe().CommitPendingGuildDesc() != 0)
            return;
        var ui = CGameProcedure.s_pUISystem;
        if (ui != null && ui.IsWindowShow(Consts.STR_GUILD_WINDOW))
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
    }

    private static void LeaveLocally()
    {
        // Both clears come before the event, so a listener that looks at the pool finds the guild
        // data already gone.
        Pool.Guild_ClearMemInfo();
        Pool.Guild_ClearDetailInfo();
        EventSystem.PushEvent(GUILD_FORCE_CLOSE);
    }

    /// <summary>Empties the member's record; it keeps its place and the count stays.</summary>
    private static bool Blank(int guid)
    {
        // False means that no record has this GUID and nothing was changed.
        if (FindMember(guid) is not { } member)
            return false;
        member.CleanUp();
        return true;
    }

    /// <summary>
    /// Gives the first match in list order, or null if there is none. The result is the pool's own
    /// record as Members yields it, so callers change the list by writing to it.
    /// </summary>
    private static GuildMemberInfo_t? FindMember(int guid) => Members().FirstOrDefault(member => member.m_Guid == guid);

    private static IEnumerable<GuildMemberInfo_t> Members()
    {
        // Runs lazily: the count and each record are fetched as the caller advances, and
        // FindMember stops at its first match. Null entries are skipped.
        for (int i = 0; i < Pool.Guild_GetMemInfoNum(); i++)
            if (Pool.Guild_GetMemInfoByIndex(i) is { } member)
                yield return member;
    }
}
