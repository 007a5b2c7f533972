/*
 * Copies the server's guild answers into the data pool and tells the interface what to refresh.
 * Read lets m_GuildPacket parse the body, and Apply picks one handler by its packet type. The
 * list, member, detail and position handlers clear the old data before they fill in the new, while
 * the summary overwrites single values. Handlers raise their events after writing to the pool, so
 * listeners find the new data. The access mask stored with the member list is read again by the
 * summary.
 */
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_PACKET_TYPE;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Packets;

/// <summary>The server's guild data: the guild list, the member list, the detail sheet, the positions, the summary.</summary>
public sealed class GCGuild() : WorldPacket(PacketID_t.PACKET_GC_GUILD)
{
    /// <summary>
    /// The same instance serves Read, Apply and GetGuildPacket, so callers of the getter share it
    /// rather than get a copy.
    /// </summary>
    public readonly _GUILD_WGC_PACKET m_GuildPacket = new();

    private static CDataPool Pool => CDataPool.GetMe();

    public _GUILD_WGC_PACKET GetGuildPacket() => m_GuildPacket;

    public override bool Read(SocketInputStream stream)
    {
        m_GuildPacket.Read(stream);
        return true;
    }

    /// <summary>
    /// Only the part that belongs to the packet type is used. A type without a case changes nothing
    /// and raises no event.
    /// </summary>
    protected override void Apply()
    {
        switch (m_GuildPacket.m_uPacketType)
        {
            case GUILD_PACKET_GC_LIST:
                ApplyList(m_GuildPacket.m_PacketList);
                break;
            case GUILD_PACKET_GC_MEMBER_LIST:
                ApplyMembers(m_GuildPacket.m_PacketMemberList);
                break;
            case GUILD_PACKET_GC_GUILD_INFO:
                ApplyDetail(m_GuildPacket.m_PacketGuildInfo);
                break;
            case GUILD_PACKET_GC_APPOINT_INFO:
                ApplyPositions(m_GuildPacket.m_PacketAppointList);
                break;
            case GUILD_PACKET_GC_SELF_GUILD_INFO:
                ApplySummary(m_GuildPacket.m_PacketSelfGuildInfo);
                break;
        }
    }

    private static string Clean(string text) => TDUtils.TDU_SanitizeLegacyTextForUI(text);

    /// <summary>
    /// Rebuilds the guild list from index 0, so a guild's place in the pool is its place in this
    /// packet and not its id.
    /// </summary>
    private static void ApplyList(GUILD_WGC_LIST list)
    {
        Pool.Guild_ClearAllInfo();
        for (int i = 0; i < list.m_uGuildListCount; i++)
        {
            var entry = list.m_uGuild[i];
            Pool.Guild_SetInfoByIndex(
                i,
                new()
                {
                    m_GuildID = entry.m_GuildID,
                    m_GuildName = Clean(entry.m_GuildName),
                    m_GuildDesc = Clean(entry.m_GuildDesc),
                    m_ChiefName = Clean(entry.m_ChiefName),
                    m_CityName = Clean(entry.m_CityName),
                    m_ConfederateName = Clean(entry.m_ConfederateName),
                    m_PortSceneID = entry.m_PortSceneID,
                    m_uGuildStatus = entry.m_uGuildStatus,
                    m_bGuildLevel = entry.m_bGuildLevel,
                    m_uGuildUserCount = entry.m_uGuildUserCount,
                    m_nFoundedTime = entry.m_nFoundedTime,
                    m_nProsperity = entry.m_nProsperity,
                    m_WeekScore = entry.m_weekScore,
                    m_Week4Score = entry.m_week4Score,
                }
            );
        }
        // The two counts differ in meaning: the first is how many entries this packet filled in,
        // the second the total the server reports. With 10 entries out of 45, the pool gets 10 and
        // 45.
        Pool.Guild_SetInfoNum(list.m_uGuildListCount);
        Pool.Guild_SetInfoTotalNum(list.m_uGuildCount);
        EventSystem.PushEvent(GUILD_SHOW_LIST);
    }

    /// <summary>
    /// Replaces the member list and also stores the guild's name, description and league and the
    /// player's own position and access.
    /// </summary>
    private static void ApplyMembers(GUILD_WGC_MEMBER_LIST list)
    {
        Pool.Guild_ClearMemInfo();
        // The count is capped at MaxMembers, and the capped figure is also what the pool gets as
        // its number of members, so readers stop at the last filled entry. The guild's member
        // limit is stored separately, as sent.
        int count = Math.Min((int)list.m_uMemberCount, GUILD_WGC_MEMBER_LIST.MaxMembers);
        for (int i = 0; i < count; i++)
        {
            var entry = list.m_GuildMemberData[i];
            // Member names are trimmed after cleaning, so spaces around a name do not reach the
            // pool.
            Pool.Guild_SetMemInfoByIndex(
                i,
                new()
                {
                    m_szName = Clean(entry.m_szName).Trim(),
                    m_Guid = entry.m_Guid,
                    m_bLevel = entry.m_bLevel,
                    m_bMenPaiID = (byte)entry.m_bMenPaiID,
                    m_iCurContribute = entry.m_iCurContribute,
                    m_iMaxContribute = entry.m_iMaxContribute,
                    m_iWeekContribute = (int)entry.m_iWeekContribute,
                    m_iJoinTime = entry.m_iJoinTime,
                    m_iLogOutTime = entry.m_iLogOutTime,
                    m_bIsOnline = entry.m_bIsOnline,
                    m_bPosition = entry.m_bPosition,
                    m_InactiveFlag = entry.m_inactiveFlag,
                    m_xbhztGroupScore = entry.m_xbhztGroupScore,
                    m_xbhztGroupRank = entry.m_xbhztGroupRank,
                    m_xbhztGroupLevel = entry.m_xbhztGroupLevel,
                    m_xbhztGroupSubLevel = entry.m_xbhztGroupSubLevel,
                }
            );
        }
        Pool.Guild_SetMemInfoNum(count);
        Pool.Guild_SetMaxMemNum(list.m_uMemberMax);
        Pool.Guild_SetDesc(list.m_GuildDesc);
        Pool.Guild_SetName(list.m_GuildName);
        Pool.Guild_SetLeagueName(list.m_ConfederateName);
        Pool.Guild_SetCurPosition(list.m_bPosition);
        // ApplySummary tests this mask for the recruit right, so a change here also affects when
        // the applicants' notice is shown.
        Pool.Guild_SetCurAccess(list.m_bAccess);
        EventSystem.PushEvent(GUILD_SHOW_MEMBERINFO);
        EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
    }

    /// <summary>
    /// Fills a new detail object and hands it to the pool in one call near the end, so the pool is
    /// not given a half-filled sheet. A field added to the sheet must be copied here too, or it
    /// keeps its default.
    /// </summary>
    private static void ApplyDetail(GUILD_WGC_GUILD_INFO info)
    {
        var detail = new GuildDetailInfo_t();
        Pool.Guild_ClearDetailInfo();
        detail.m_GuildName = Clean(info.m_GuildName);
        detail.m_GuildCreator = Clean(info.m_GuildCreator);
        detail.m_GuildChairMan = Clean(info.m_GuildChairMan);
        detail.m_CityName = Clean(info.m_CityName);
        detail.m_ConfederateName = Clean(info.m_ConfederateName);
        detail.m_nLevel = info.m_nLevel;
        detail.m_nPortSceneID = info.m_nPortSceneID;
        detail.m_MemNum = info.m_MemNum;
        detail.m_Longevity = info.m_Longevity;
        detail.m_Contribute = info.m_Contribute;
        detail.m_Honor = info.m_Honor;
        detail.m_FoundedMoney = info.m_FoundedMoney;
        detail.m_nIndustryLevel = info.m_nIndustryLevel;
        detail.m_nAgrLevel = info.m_nAgrLevel;
        detail.m_nComLevel = info.m_nComLevel;
        detail.m_nDefLevel = info.m_nDefLevel;
        detail.m_nTechLevel = info.m_nTechLevel;
        detail.m_nAmbiLevel = info.m_nAmbiLevel;
        detail.m_nFoundedTime = info.m_nFoundedTime;
        detail.m_CurBuilding = info.m_curBuilding;
        detail.m_CurResearch = info.m_curResearch;
        detail.m_CurSceneID = info.m_curSceneId;
        detail.m_nProsperity = info.m_nProsperity;
        detail.m_BuildingSubLevel = info.m_buildingSubLevel;
        detail.m_BuildingProgress = info.m_buildingProgress;
        detail.m_BuildingMaxProgress = info.m_buildingMaxProgress;
        detail.m_ResearchProgress = info.m_researchProgress;
        detail.m_ResearchMaxProgress = info.m_researchMaxProgress;
        detail.m_TicketTaken = info.m_ticketTaken;
        // The id comes from the player's own data rather than from the packet, and is -1 when that
        // data is missing.
        detail.m_nGuildID = MyData?.Get_Guild() ?? -1;
        // The league name is kept outside the sheet as well, and the member list and the summary
        // set that same value. Whichever answer came last wins.
        Pool.Guild_SetLeagueName(detail.m_ConfederateName);
        Pool.Guild_SetDetailInfo(detail);
        EventSystem.PushEvent(GUILD_SHOW_DETAILINFO);
    }

    /// <summary>
    /// Replaces the list of positions. The loop runs to KeptCount, the bound that the parsed packet
    /// gives, and an entry's index is its place in the list.
    /// </summary>
    private static void ApplyPositions(GUILD_WGC_APPOINT_INFO positions)
    {
        Pool.Guild_ClearAppointInfo();
        for (int i = 0; i < positions.KeptCount; i++)
        {
            var entry = positions.m_PosList[i];
            Pool.Guild_SetAppointInfoByIndex(
                i,
                new() { m_PosID = entry.m_PosID, m_szPosName = Clean(entry.m_PosName) }
            );
        }
        EventSystem.PushEvent(GUILD_SHOW_APPOINTPOS);
    }

    /// <summary>
    /// Updates the player's own guild data and the pool's single values, then works out two notices
    /// that are each shown or hidden.
    /// </summary>
    private static void ApplySummary(GUILD_WGC_SELF_GUILD_INFO summary)
    {
        // Without own data the guild id, name and war list are skipped, but the pool values and
        // the events below still go ahead.
        if (MyData is { } me)
        {
            me.Set_Guild_Id(summary.m_GuildID);
            me.Set_GuildName(Clean(summary.m_GuildName));
            // The spread builds a new collection, so the player's data does not hold on to the
            // packet's own.
            me.Set_WildWarGuilds([.. summary.m_WildWarGuilds]);
        }
        Pool.Guild_SetDesc(summary.m_GuildDesc);
        Pool.Guild_SetName(summary.m_GuildName);
        Pool.Guild_SetLeagueName(summary.m_ConfederateName);
        Pool.Guild_SetCurPosition(summary.m_Position);
        Pool.Guild_SetContri(summary.m_GuildContri);

        EventSystem.PushEvent(GUILD_UPDATE_MEMBERINFO);
        // One of the two flags being 1 is enough for the war sign; it is hidden only when neither
        // is 1.
        bool atWar = summary.m_WildWarFlag == 1 || summary.m_BeWildWarFlag == 1;
        EventSystem.PushEvent(SHOW_GUILDWAR_ANIMI, atWar ? "show" : "hide");
        // The mask comes from the pool, where ApplyMembers put it, because this handler takes no
        // access value from the summary. The notice needs both the recruit bit and a waiting
        // member: with the right and 0 waiting it says "hide", with 1 waiting it says "show".
        bool canRecruit = (Pool.Guild_GetCurAccess() & GUILD_AUTHORITY.GUILD_AUTHORITY_RECRUIT) != 0;
        EventSystem.PushEvent(UPDATE_GUILD_APPLY, canRecruit && summary.m_PreparedMemberCount >= 1 ? "show" : "hide");
    }
}
