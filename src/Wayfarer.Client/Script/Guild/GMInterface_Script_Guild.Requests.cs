/*
 * Turns calls from the guild windows into packets, window events and messages to the player.
 * Requests of the guild packet go through SendRequest, while joining, founding and renaming use
 * packets of their own. Three tasks span two calls and keep state between them:
 * AskGuildAppointPosInfo leaves a member index for AdjustMemberAuth, CreateGuild leaves two texts
 * for CreateGuildConfirm, and FixGuildInfo leaves a description for CommitPendingGuildDesc. A
 * refused request ends on the client, in some cases with a message and in others silently.
 */
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_PACKET_TYPE;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.GUILD_CGW_ASKINFO.AskInfoType;

namespace Wayfarer.Client.Script;

// The guild requests. Each checks what the client can know, and the server answers with the guild packets.
public sealed partial class GMInterface_Script_Guild
{
    private const string NotMember = "#{GMGameInterface_Script_Guild_Not_Guild_Member}";
    private const string CannotDo = "#{GMGameInterface_Script_Guild_Pow_CantDo}";
    private const string NoAssignRight = "#{GMGameInterface_Script_Guild_Change_Position_Err2}";
    private const string DescEmpty = "#{GMGameInterface_Script_Guild_Desc_Empty_Create}";
    private const int LevelToJoin = 10;
    /// <summary>
    /// The highest level still refused, as CreateGuild compares with &lt;=: 39 is turned away and
    /// 40 may create. LevelToJoin is the lowest level accepted, so 10 itself may join.
    /// </summary>
    private const int LevelAboveWhichToCreate = 39;
    private const int MoneyToCreate = 500000;
    private const int ConfirmCreate = 1;
    private const int ConfirmLeave = 3;

    /// <summary>
    /// Sends -1 in place of a guild id and skips the membership check, so it also goes out for a
    /// player outside a guild.
    /// </summary>
    public void AskSelfGuildInfo() => AskInfo(-1, GUILD_SELF_INFO);

    public void AskGuildDetailInfo() => AskOwnGuild(GUILD_INFO);

    public void AskGuildMembersInfo() => AskOwnGuild(GUILD_MEMBER_INFO);

    public void AskGuildAppointPosInfo(int memberIndex)
    {
        // The index is kept only when the request went out; outside a guild m_iMemberBak stays as
        // it was.
        if (AskOwnGuild(GUILD_APPOINT_POS))
            m_iMemberBak = memberIndex;
    }

    public void AdjustMemberAuth(int positionIndex)
    {
        // The kept index is taken and reset before the checks, so one request for the positions
        // serves one choice. A second choice without a new request finds -1 and sends nothing.
        int memberIndex = m_iMemberBak;
        m_iMemberBak = -1;
        if (!InGuild)
        {
            Tell(NotMember);
            return;
        }
        if (!HasRight(GUILD_AUTHORITY.GUILD_AUTHORITY_ASSIGN))
        {
            Tell(NoAssignRight);
            return;
        }
        // positionIndex is a place in the pool's appointment list; what travels is that entry's
        // m_PosID, not the index.
        if (positionIndex < 0 || Pool.Guild_GetAppointInfoByIndex(positionIndex) is not { } position)
            return;
        if (memberIndex < 0 || Pool.Guild_GetMemInfoByIndex(memberIndex) is not { } member)
            return;
        SendRequest(
            GUILD_PACKET_CG_APPOINT,
            frame =>
            {
                frame.m_PacketAppoint.m_GuildGUID = ScriptNumber.Fit<short>(MyGuildId);
                frame.m_PacketAppoint.m_CandidateGUID = member.m_Guid;
                frame.m_PacketAppoint.m_NewPosition = ScriptNumber.Fit<byte>(position.m_PosID);
            }
        );
    }

    public void JoinGuild(int listIndex)
    {
        if (listIndex < 0 || listIndex >= Pool.Guild_GetInfoNum())
            return;
        if (Pool.Guild_GetInfoByIndex(listIndex) is not { m_GuildID: not -1 } guild)
            return;
        if ((MyData?.Get_Level() ?? 0) < LevelToJoin)
        {
            Tell("#{GMGameInterface_Script_Guild_Level_Too_Low_To_Join}");
            return;
        }
        new CGGuildJoin { m_GuildID = ScriptNumber.Fit<short>(guild.m_GuildID) }.Send();
    }

    public void KickGuild(int memberIndex)
    {
        // The member is resolved before the right is checked, so an index without a member, or a
        // GUID of -1, ends silently whatever rights the player has.
        if (Pool.Guild_GetMemInfoByIndex(memberIndex) is not { m_Guid: not -1 } member)
            return;
        if (!HasRight(GUILD_AUTHORITY.GUILD_AUTHORITY_EXPEL))
        {
            Tell("#{GMGameInterface_Script_Guild_Power_No_Expel}");
            return;
        }
        SendRequest(GUILD_PACKET_CG_EXPEL, frame => frame.m_PacketExpel.m_GuildUserGUID = member.m_Guid);
    }

    public void RecruitGuild(int memberIndex)
    {
        // Takes trainees alone: an index that points at a member of another rank, or at nobody,
        // ends without a message.
        if (
            Pool.Guild_GetMemInfoByIndex(memberIndex)
            is not { m_Guid: not -1, m_bPosition: GUILD_POSITION.GUILD_POSITION_TRAINEE } trainee
        )
            return;
        if (!HasRight(GUILD_AUTHORITY.GUILD_AUTHORITY_RECRUIT))
        {
            Tell("#{GMGameInterface_Script_Guild_Pow_No_Recruit}");
            return;
        }
        SendRequest(GUILD_PACKET_CG_RECRUIT, frame => frame.m_PacketRecruit.m_ProposerGUID = trainee.m_Guid);
    }

    /// <summary>Only asks for the confirmation; <see cref="CreateGuildConfirm"/> with 3 sends the leave request.</summary>
    public void QuitGuild()
    {
        if (!InGuild)
            return;
        if (IsChieftain)
        {
            Tell(CannotDo);
            return;
        }
        CEventSystem.GetMe().PushEvent(GUILD_QUIT_CONFIRM, Pool.Guild_GetName());
    }

    /// <summary>Holds the name and description for the confirmation window; 1 when it opens, else 0 or -1.</summary>
    public int CreateGuild(string? name, string? description)
    {
        // The first failed check decides the message and the result. m_MsgArray is untouched until
        // all have passed, so a refused attempt leaves an earlier pending creation in place.
        if (string.IsNullOrEmpty(name))
            return Refuse("#{GMGameInterface_Script_Guild_Name_Empty_Create}", 0);
        // A longer name cannot travel in the founding request; the player is told rather than charged for nothing.
        if (TDUtils.TDU_GetGBKLength(name) > CGGuildApply.MaxNameBytes)
            return Refuse("#{GMGameInterface_Script_Guild_Name_Too_Long_Create}", 0);
        if (string.IsNullOrEmpty(description))
            return Refuse(DescEmpty, 0);
        // The box counts letters, the request bytes: a description too long for it would reach the guild empty.
        if (TDUtils.TDU_GetGBKLength(description) > GUILD_CGW_CHANG_DESC.MaxDescBytes)
            return Refuse("#{GMGameInterface_Script_Guild_Desc_Invalid_Create}", 0);
        if ((MyData?.Get_Level() ?? 0) <= LevelAboveWhichToCreate)
            return Refuse("#{GMGameInterface_Script_Guild_Level_Too_Low_To_Create}", 0);
        if (InGuild)
            return Refuse("#{GMGameInterface_Script_Guild_Already_Exist}", -1);
        // A creation that failed for lack of money is replaced, not added to.
        m_MsgArray.Clear();
        // CreateGuildConfirm reads these by position, name at 0 and description at 1, and takes a
        // count of 2 as the sign that a creation is pending.
        m_MsgArray.Add(name);
        m_MsgArray.Add(description);
        CEventSystem.GetMe().PushEvent(GUILD_CREATE_CONFIRM, name);
        return 1;
    }

    /// <summary>Confirms the creation (1) or leaving (3); any other id cancels a pending creation.</summary>
    public void CreateGuildConfirm(int confirmation)
    {
        // This branch too reaches the Clear at the end, so confirming a leave also drops a pending
        // creation.
        if (confirmation == ConfirmLeave)
            SendRequest(GUILD_PACKET_CG_LEAVE);
        else if (confirmation == ConfirmCreate && m_MsgArray.Count == 2)
        {
            // With 499999 the method returns before the Clear, so name and description stay and a
            // later call with 1 can try again; 500000 is enough.
            if ((MyData?.Get_Money() ?? 0) < MoneyToCreate)
            {
                Tell("#{GMGameInterface_Script_Guild_Money_Too_Low_To_Create}");
                return;
            }
            new CGGuildApply { szGuildName = m_MsgArray[0], szGuildDesc = m_MsgArray[1] }.Send();
        }
        m_MsgArray.Clear();
    }

    /// <summary>Hands the chieftainship to the assistant chieftain, whom the server picks.</summary>
    public void DemisGuild()
    {
        if (!InGuild || !IsChieftain)
            return;
        // Both conditions are worked out first because each has its own message. With neither an
        // assistant nor the right, the player gets two messages; with an assistant but no right,
        // only the second. The request needs both.
        bool mayHandOver = HasRight(GUILD_AUTHORITY.GUILD_AUTHORITY_DEMISE);
        bool hasAssistant = Members().Any(member => member.m_bPosition == GUILD_POSITION.GUILD_POSITION_ASS_CHIEFTAIN);
        if (!hasAssistant)
            Tell("#{GMGameInterface_Script_Guild_Change_Demiss_No_Assistant_Chief}");
        else if (mayHandOver)
            SendRequest(GUILD_PACKET_CG_DEMISE);
        if (!mayHandOver)
            Tell(NoAssignRight);
    }

    /// <summary>Sends a new description, which the data pool takes once the server confirms it.</summary>
    public int FixGuildInfo(string? key, string? value)
    {
        if (key != "Desc")
            return 0;
        if (!InGuild)
            return Refuse(NotMember, 0);
        if (!IsChieftain)
            return Refuse(CannotDo, 0);
        if (string.IsNullOrEmpty(value))
            return Refuse(DescEmpty, 0);
        int length = TDUtils.TDU_GetGBKLength(value);
        var words = UIStringSystem.GetMe();
        if (
            length is < 1 or > GUILD_CGW_CHANG_DESC.MaxDescBytes
            || words.CheckStringFilter(value)
            || words.CheckStringFullCompare(value)
        )
            return Refuse("#{GMGameInterface_Script_Guild_Desc_Invalid_Create}", -1);
        // An unchanged description counts as success without a packet, and the pending fields are
        // left alone.
        if (value == Pool.Guild_GetDesc())
            return 1;
        SendRequest(GUILD_PACKET_CG_CHANGEDESC, frame => frame.m_PacketChangeDesc.m_GuildDesc = value);
        // The pool keeps the old text until CommitPendingGuildDesc runs. The guild id is stored
        // beside the new text because the player may have changed guild by then.
        m_PendingGuildDesc = value;
        m_PendingGuildDescGuildId = MyGuildId;
        return 1;
    }

    /// <summary>Takes the confirmed description into the data pool when the player is still in that guild.</summary>
    [LuaHidden]
    public int CommitPendingGuildDesc()
    {
        if (m_PendingGuildDesc is not { } pending)
            return 0;
        // Must come before the resets, which wipe the id it compares. They happen whatever it
        // finds: a text sent for guild 12 is dropped if the player is in guild 15 by now, and a
        // second call returns 0.
        bool sameGuild = InGuild && MyGuildId == m_PendingGuildDescGuildId;
        m_PendingGuildDesc = null;
        m_PendingGuildDescGuildId = -1;
        if (!sameGuild)
            return 0;
        Pool.Guild_SetDesc(TDUtils.TDU_SanitizeLegacyTextForUI(pending));
        CEventSystem.GetMe().PushEvent(GUILD_UPDATE_MEMBERINFO);
        return 1;
    }

    public void ToggleGuildDetailInfo() => CEventSystem.GetMe().PushEvent(GUILD_SELFEQUIP_CLICK);

    public void CloseKickGuildBox() => CEventSystem.GetMe().PushEvent(CLOSE_KICK_MEMBER_MSGBOX);

    public void AskGuildNameList() => CEventSystem.GetMe().PushEvent(PLAYERLIST_SHOW);

    public void CityRnameConfirm(string? name) => CEventSystem.GetMe().PushEvent(CITY_RANAME_CONFIRM, name);

    /// <summary>
    /// Accepts every name, null included, as does CityLeagueRnameCheck.
    /// </summary>
    public int CityRnameCheck(string? name) => 1;

    public int CityLeagueRnameCheck(string? name) => 1;

    public void SendCityRnameMsg(string? name) => CGByname.Send(CGByname.TYPE_CITY_RENAME, name);

    public void RealCityRnameConfirm(string? name, int clientNpcId) =>
        CGByname.Send(CGByname.TYPE_REAL_CITY_RENAME, name);

    public void RealLeagueRnameConfirm(string? name, int clientNpcId) =>
        CGByname.Send(CGByname.TYPE_REAL_LEAGUE_RENAME, name);

    private static int Refuse(string message, int result)
    {
        Tell(message);
        return result;
    }

    /// <summary>Asks about the player's own guild; false, with a message, outside a guild.</summary>
    private static bool AskOwnGuild(byte kind)
    {
        if (!InGuild)
        {
            Tell(NotMember);
            return false;
        }
        AskInfo(ScriptNumber.Fit<short>(MyGuildId), kind);
        return true;
    }

    private static void AskInfo(short guildId, byte kind) =>
        SendRequest(
            GUILD_PACKET_CG_ASKINFO,
            frame =>
            {
                frame.m_PacketAskInfo.m_GuildGUID = guildId;
                frame.m_PacketAskInfo.m_Type = kind;
            }
        );

    private static void SendRequest(byte type, Action<_GUILD_CGW_PACKET>? fill = null)
    {
        // The type is set first, then fill writes the part of the packet that belongs to that
        // type, and only then is it sent. Leaving and handing over pass no fill and send the type
        // alone.
        var packet = new CGGuild();
        packet.m_GuildPacket.m_uPacketType = type;
        fill?.Invoke(packet.m_GuildPacket);
        packet.Send();
    }
}
