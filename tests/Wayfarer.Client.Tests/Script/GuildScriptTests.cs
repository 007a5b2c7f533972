/*
 * Drives the guild, league and city Lua objects and checks their answers, the packets they send
 * and the messages they raise. State comes in two ways: server packets given to Deliver fill the
 * member list and the appointable positions, while the data pool and the player are set directly.
 * Some requests take two calls, where the first stores a choice and the second sends it, so tests
 * also make the second call alone or twice. Take empties Sent, so a later check covers only what
 * followed.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class GuildScriptTests : FacadeTest
{
    private const int Guild = 7;

    public GuildScriptTests()
    {
        // The member lists that hold a row for the player give it this guid.
        Me.Set_Guid(0x100);
        Me.Set_Guild_Id(Guild);
        Me.Set_Level(50);
    }

    private string[] Messages => [.. Raised.Of(NEW_DEBUGMESSAGE).Select(args => args[0])];

    private static void Members(params (string Name, int Guid, int Position, int Online)[] members) =>
        Deliver(PACKET_GC_GUILD, GuildWire.Members(members));

    [Fact]
    public void Member_list_shows_online_leaders_and_members_before_the_absent()
    {
        // Positions 2 to 9 go to the members' list and 1 to the trainees'; Hu at 0 and Iv at 10
        // appear in neither. Al's online value of 2 counts as online just like 1.
        Members(
            ("Zed", 1, 9, 1),
            ("Bo", 2, 2, 1),
            ("Cy", 3, 8, 0),
            ("Ann", 4, 3, 1),
            ("Al", 5, 2, 2),
            ("Di", 6, 2, 0),
            ("Fa", 7, 1, 0),
            ("Ga", 8, 1, 1),
            ("Hu", 9, 0, 1),
            ("Iv", 10, 10, 1)
        );
        // This answer takes out Bo, guid 2. His slot is blanked and not closed up, so the indexes
        // of those after him still hold.
        Deliver(PACKET_GC_GUILD_RETURN, new Bytes().U8(12).U32(0, 2).U8(0, 0));

        Lua("Guild:PrepareMembersInfomation()");

        string Order(string reader, int count) =>
            string.Join(
                ',',
                Enumerable.Range(0, count).Select(i => Lua($"(Guild:GetMembersInfo(Guild:{reader}({i}), 'Name'))"))
            );
        Assert.Equal("Ann,Zed,Al,Cy,Di", Order("GetShowMembersIdx", 5));
        Assert.Equal("Ga,Fa", Order("GetShowTraineesIdx", 2));
        // The 10 still counts Bo's blank slot, while the 5 and the 2 are the lengths of the two
        // lists above.
        Assert.Equal(
            "-1|10|5|3|2",
            Lua(
                "Guild:GetShowMembersIdx(5), Guild:GetMembersNum(1), Guild:GetMembersNum(4), Guild:GetMembersNum(3), Guild:GetMembersNum(5)"
            )
        );
        // The two calls run apart because Lua would cut the first one to a single result if
        // another followed it in the list.
        Assert.Equal(
            "-1|FFFFFFFF|nil|nil",
            Lua("Guild:GetMembersInfo(1, 'GUID')") + "|" + Lua("Guild:GetMembersInfo(1, 'Name')")
        );
        Assert.Equal("4|000004", Lua("Guild:GetMembersInfo(3, 'GUID')"));
        Assert.Equal(
            "#cCCA76E|#c808080|#W||2024-06-15",
            Lua(
                "(Guild:GetMembersInfo(0, 'ShowColor')), (Guild:GetMembersInfo(2, 'ShowColor')), (Guild:GetMembersInfo(4, 'ShowColor')), (Guild:GetMembersInfo(9, 'ShowColor')), (Guild:GetMembersInfo(0, 'JoinTime'))"
            )
        );
    }

    [Fact]
    public void Guild_readers_answer_their_fallbacks_and_dictionary_keys()
    {
        // 0x8D is 1000 1101 in binary; the answer lists the bits from the lowest up, hence
        // 10110001.
        Pool.Guild_SetCurAccess(0x8D);
        Pool.Guild_SetDetailInfo(
            new()
            {
                m_CurBuilding = 25,
                m_BuildingSubLevel = 7,
                m_CurSceneID = 40,
            }
        );
        // Only this key gets a text. A key without one is answered as itself, as the building's
        // name shows.
        UIStringSystem.GetMe().Quro_ApplyStringRows("BAREA_NAME_21\tHarbour");

        Assert.Equal("10110001", Lua("Guild:GetMyGuildPower()"));
        Assert.Equal(
            "CityBuildingName_T19_L4|Harbour|2000-00-00|",
            Lua(
                "Guild:GetMyGuildDetailInfo('CurBuilding'), Guild:GetMyGuildDetailInfo('Comm'), Guild:GetMyGuildDetailInfo('FoundedTime'), Guild:GetMyGuildDetailInfo('CurResearch')"
            )
        );
        // The readers look at this record on each call, so changing it in place changes the next
        // answers.
        Pool.Guild_GetDetailInfo()!.m_CurSceneID = 3;
        Pool.Guild_GetDetailInfo()!.m_CurBuilding = 0;
        Assert.Equal(
            "BAREA_NAME_03|无当前建筑",
            Lua("Guild:GetMyGuildDetailInfo('Comm'), Guild:GetMyGuildDetailInfo('CurBuilding')")
        );
        Assert.Equal(
            "0|nil|0",
            Lua("Guild:GetGuildInfo(0, 'Name'), Guild:GetGuildInfo(-1, 'Name'), Guild:GetGuildNumCurPage()")
        );

        // Id -1 stands for no guild: the readers then answer nil although the pool was given a
        // detail record.
        Me.Set_Guild_Id(-1);
        Assert.Equal("nil|nil", Lua("Guild:GetMyGuildInfo('Name', 0), Guild:GetMyGuildDetailInfo('ID')"));
    }

    [Fact]
    public void Requests_check_rights_and_send_the_members_guid()
    {
        Members(("Ann", 11, 2, 1), ("Bo", 12, 1, 1), ("Me", 0x100, 9, 1));
        Pool.Guild_SetCurAccess(0x01);
        Deliver(PACKET_GC_GUILD, new Bytes().U8(60).U32(0).U32(1).U8(0).Text("Elder", 24).U8(3));

        Lua("Guild:AskSelfGuildInfo()");
        Sent.Expect(PACKET_CG_GUILD, new Bytes().U8(3).U32(0).U16(-1).U8(3, 0));
        // No member has been chosen yet, so nothing is sent. AskGuildAppointPosInfo(0) then
        // chooses Ann, guid 11, and the first appointment to Elder, position 3, uses the choice
        // up. The second has none left, so the four calls give two packets.
        Lua("Guild:AdjustMemberAuth(0)");
        RunLua("Guild:AskGuildAppointPosInfo(0); Guild:AdjustMemberAuth(0); Guild:AdjustMemberAuth(0)");
        Assert.Equal(
            [new Bytes().U8(3).U32(1).U16(Guild).U8(2, 0).ToArray(), new Bytes().U8(4).U32(2).U16(Guild).U32(11).U8(3)],
            Sent.Take().Select(packet => packet.Body)
        );

        RunLua("Guild:KickGuild(0); Guild:RecruitGuild(0); Guild:RecruitGuild(1)");
        Assert.Empty(Sent.Take());
        Assert.Equal(
            ["#{GMGameInterface_Script_Guild_Power_No_Expel}", "#{GMGameInterface_Script_Guild_Pow_No_Recruit}"],
            Messages
        );
    }

    [Fact]
    public void Chieftainship_goes_once_to_the_assistant()
    {
        // Two members hold position 8, so a search that went on after the first would send a
        // second packet.
        Members(("Ann", 11, 8, 1), ("Bo", 12, 8, 0), ("Me", 0x100, 9, 1));
        Pool.Guild_SetCurAccess(0x10);

        Lua("Guild:DemisGuild()");

        Sent.Expect(PACKET_CG_GUILD, new Bytes().U8(12).U32(0));
        Assert.Empty(Messages);
    }

    [Fact]
    public void Creation_after_a_lack_of_money_replaces_the_pending_request()
    {
        Me.Set_Guild_Id(-1);
        Me.Set_Money(1000);
        // Money is checked at the confirmation and not here, which is why 1000 still gets a 1.
        Assert.Equal("1", Lua("Guild:CreateGuild('Oaks', 'Trees')"));
        Lua("Guild:CreateGuildConfirm(1)");
        Assert.Empty(Sent.Take());

        Me.Set_Money(600000);
        Assert.Equal("1", Lua("Guild:CreateGuild('Elms', 'More trees')"));
        // Sending clears the pending request, so the second confirmation does nothing. The 4 and
        // 10 in the packet are the lengths of the two texts that follow them.
        RunLua("Guild:CreateGuildConfirm(1); Guild:CreateGuildConfirm(1)");

        Sent.Expect(PACKET_CG_GUILD_APPY, new Bytes().U8(4).Text("Elms").U8(10).Text("More trees"));
        Assert.Equal(["Oaks"], Raised.Of(GUILD_CREATE_CONFIRM)[0]);
        Assert.Equal(["#{GMGameInterface_Script_Guild_Money_Too_Low_To_Create}"], Messages);
    }

    [Theory]
    [InlineData("string.rep('n', 23)", "string.rep('d', 59)", null)]
    [InlineData("string.rep('n', 24)", "'Trees'", "#{GMGameInterface_Script_Guild_Name_Too_Long_Create}")]
    [InlineData("'Oaks'", "string.rep('d', 60)", "#{GMGameInterface_Script_Guild_Desc_Invalid_Create}")]
    // Thirty letters of two bytes each fit the box's 59 letters but not the request's 59 bytes.
    [InlineData("'Oaks'", "string.rep('\u6797', 30)", "#{GMGameInterface_Script_Guild_Desc_Invalid_Create}")]
    public void Creation_refuses_a_name_or_description_too_long_to_travel(string name, string desc, string? refusal)
    {
        Me.Set_Guild_Id(-1);
        Me.Set_Money(600000);

        string answer = Lua($"Guild:CreateGuild({name}, {desc})");
        // Confirming after a refusal shows that the refused texts were not kept as a pending
        // request.
        Lua("Guild:CreateGuildConfirm(1)");

        Assert.Equal(refusal is null ? "1" : "0", answer);
        Assert.Equal(refusal is null ? [] : [refusal], Messages);
        Assert.Equal(refusal is null ? 1 : 0, Sent.Take().Count());
    }

    [Fact]
    public void Creation_and_description_refuse_what_the_client_can_check()
    {
        Members(("Me", 0x100, 9, 1));
        Pool.Guild_SetDesc("Same");

        // Creation fails because the player is in guild 7. An unchanged description counts as
        // success but sends nothing, and the field 'Name' answers 0; neither of these raises a
        // message.
        Assert.Equal(
            "-1|1|-1|0",
            Lua(
                "Guild:CreateGuild('Oaks', 'Trees'), Guild:FixGuildInfo('Desc', 'Same'), Guild:FixGuildInfo('Desc', string.rep('d', 60)), Guild:FixGuildInfo('Name', 'x')"
            )
        );
        Lua("Guild:CreateGuildConfirm(1)");

        Assert.Empty(Sent.Take());
        Assert.Equal(
            ["#{GMGameInterface_Script_Guild_Already_Exist}", "#{GMGameInterface_Script_Guild_Desc_Invalid_Create}"],
            Messages
        );
    }

    [Fact]
    public void League_readers_fail_outside_their_ranges_and_texts_are_checked()
    {
        // Both counts exceed what the readers accept: index 3 is refused although the count is 4,
        // and index 512 although the list reports 600.
        Pool.GuildLeague_GetDetailInfo().m_MemberCount = 4;
        Pool.GuildLeague_SetListInfoNum(600);

        // select drops pcall's status and leaves the error text, which may start with the script
        // position; hence EndsWith.
        string Failure(string call) => Lua($"select(2, pcall(function() return GuildLeague:{call} end))");
        Assert.EndsWith("[LUA:] GuildLeague::GetMemberName index out of bound !", Failure("GetMemberName(3)"));
        Assert.EndsWith("[LUA:] GuildLeague::GetLeagueName index out of bound !", Failure("GetLeagueID(512)"));
        Assert.EndsWith(
            "[LUA:] GuildLeague::GetMemberChieftain index out of bound !",
            Failure("GetMemberChieftainGUID(-1)")
        );
        Assert.EndsWith("[LUA:] GuildLeague::GetApplyGuildName index out of bound !", Failure("GetApplyGuildName(0)"));
        // A league name may hold neither an underscore nor a space, while the description further
        // down passes with spaces and punctuation.
        Assert.Equal(
            "|-1|-1|-1",
            Lua(
                "GuildLeague:GetCreateTime(), GuildLeague:GetMemberID(2), GuildLeague:Create('a_b', 'd'), GuildLeague:Create('a b', 'd')"
            )
        );

        string name31 = new('n', 31);
        Assert.Equal(
            "-1|1",
            Lua($"GuildLeague:Create('{name31}n', 'd'), GuildLeague:Create('{name31}', 'Yes, this: fine!')")
        );
        Sent.Expect(PACKET_CG_CREATE_GUILD_LEAGUE, new Bytes().Text(name31, 32).Text("Yes, this: fine!", 64));

        Lua("GuildLeague:ShowMemberMenu(2)");
        Assert.Equal(["GuildLeagueMember", "2", "0", "0"], Assert.Single(Raised.Of(GUILD_LEAGUE_MEMBER_MENU)));
        // A player already in a league gets 0, not the -1 of a refused name.
        Me.Set_Confederate_Id(3);
        Assert.Equal("0", Lua("GuildLeague:Create('Pact', 'd')"));
    }

    [Fact]
    public void City_answers_without_city_data()
    {
        Assert.Equal(
            "0|0|nil",
            Lua("City:GetPortInfo(-3, 'Valid'), City:GetPortInfo(2, 'Valid'), City:GetPortInfo(0, 'Other')")
        );
        Lua("City:OpenGuildWarDlg()");
        Assert.Equal([Consts.STR_CITY_GUILDWAR_CLOSED], Messages);
    }
}
