using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero founds a guild at the Elder through his dialog and runs it through the guild window, while Kim applies, is
/// taken in, appointed, handed the guild, and dismisses it; every refusal is told to the one refused, and nothing moves.
/// </summary>
public sealed class SampleGuildWindowTests() : SampleGuildTest(Cost)
{
    [Fact]
    public void A_name_longer_than_the_rule_is_taken_whole_by_the_box_and_refused_with_its_reason_before_any_price()
    {
        const string tooLong = "Wardens of the Willow Va";
        AskToFound(tooLong, "We keep the road.");
        StepUntilTold("A guild's name is at most 23 letters long.");
        Assert.Equal(tooLong, TextOf("GuildCreate_Name"));
        Assert.True(IsShown("GuildCreate"));
        Assert.False(IsShown("Request"));
        Assert.Empty(World.Guilds);

        Found(tooLong[..23], "We keep the road.");
        StepUntilTold($"You founded the guild {tooLong[..23]} for 500000 copper.");
        Assert.Equal(tooLong[..23], Assert.Single(World.Guilds).Name);
    }

    [Fact]
    public void A_guild_founded_at_the_Elder_takes_in_Kim_appoints_him_and_is_handed_to_him_who_dismisses_it()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        Assert.Equal((1000, 1000), (Hero.Money, MyMoney));
        Assert.Equal([("guild", Cost)], World.Fees);
        // The Elder offers a chieftain no second guild.
        Game.TalkTo(Elder);
        StepUntil(() => IsVisible("Dialog_Option1"));
        var offers = Enumerable.Range(1, 9).Where(line => IsVisible($"Dialog_Option{line}"));
        Assert.DoesNotContain("I would like to found a guild.", offers.Select(line => TextOf($"Dialog_Option{line}")));
        Game.Click("Dialog_Close");
        StepUntil(() => !IsShown("NpcDialog"));

        OpenGuildWindow(1);
        StepUntil(() => TextOf("Guild_Title") == "Lanterns" && IsVisible("Guild_Row1"));
        Assert.Equal(("Wanderer", "Chieftain"), (TextOf("Guild_Name1"), TextOf("Guild_Position1")));
        Assert.Equal("Your rights: appoint, take in, expel, hand over, deposit", TextOf("Guild_Rights"));

        // Kim asks to join; the chieftain's window lists him among the applications, and takes him in.
        _kim.Send(new CGGuildJoin { m_GuildID = guild.Id });
        Game.Click("Guild_Tab3");
        Game.Click("Guild_Applicant1");
        Assert.Equal("Kim", TextOf("Guild_ApplicantName1"));
        Game.Click("Guild_Accept");
        StepUntil(() => guild.Positions.GetValueOrDefault(_kim.Character) == Guild.Member);
        StepUntil(() => IsVisible("Guild_NoApplicants"));

        // A member has no right to expel: Kim is refused, and the chieftain stays.
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_EXPEL, frame => frame.m_PacketExpel.m_GuildUserGUID = Hero.Guid);
        _kim.Next(Ids.GC_SCRIPT_COMMAND);
        Assert.Equal(Guild.Chieftain, guild.Positions[Hero]);

        OpenGuildWindow(1);
        Game.Click($"Guild_Row{RowOf("Kim")}");
        StepUntil(() => TextOf("Guild_ChosenName") == "Kim" && TextOf("Guild_ChosenState") == "Member, Online");
        Assert.True(IsVisible("Guild_Appoint") && IsVisible("Guild_Expel"));
        Game.Click("Guild_Appoint");
        var assistant = 0;
        StepUntil(() =>
            (
                assistant = Enumerable
                    .Range(1, 8)
                    .FirstOrDefault(slot =>
                        IsVisible($"Guild_Pos{slot}") && TextOf($"Guild_Pos{slot}") == "Assistant chieftain"
                    )
            ) != 0
        );
        Game.Click($"Guild_Pos{assistant}");
        StepUntil(() => guild.Positions[_kim.Character] == Guild.AssistantChieftain);
        StepUntil(() => TextOf($"Guild_Position{RowOf("Kim")}") == "Assistant chieftain");
        // The game ranks the chieftain last of those online who hold a position: the list shows him first all the same.
        Assert.Equal((2, "Wanderer", "Chieftain"), (RowOf("Kim"), TextOf("Guild_Name1"), TextOf("Guild_Position1")));

        // The chieftain changes the description, which both read.
        Game.Click("Guild_Tab2");
        StepUntil(() => TextOf("Guild_Desc") == "We keep the road lit." && IsVisible("Guild_SetDesc"));
        // Kim joined while the window stood open: the sheet counts him.
        StepUntil(() => TextOf("Guild_AboutCity").Contains("Members: 2 of "));
        Game.Type("Guild_NewDesc", "Lit from dusk to dawn.");
        Game.Click("Guild_SetDesc");
        StepUntil(() =>
            guild.Description == "Lit from dusk to dawn." && TextOf("Guild_Desc") == "Lit from dusk to dawn."
        );
        // The change is told, as the guild's other doings are: in the banner and in the chat.
        const string described = "The description of Lanterns now reads: Lit from dusk to dawn.";
        StepUntilTold(described);
        StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == described);
        Send(
            _kim,
            GUILD_PACKET_TYPE.GUILD_PACKET_CG_ASKINFO,
            frame =>
            {
                frame.m_PacketAskInfo.m_GuildGUID = guild.Id;
                frame.m_PacketAskInfo.m_Type = GUILD_CGW_ASKINFO.AskInfoType.GUILD_MEMBER_INFO;
            }
        );
        StepUntil(() => KimsMemberList() is { } list && list.m_GuildDesc == "Lit from dusk to dawn.");

        // A chieftain with another in his guild hands it over before he leaves.
        Game.Click("Guild_Tab1");
        Game.Click($"Guild_Row{RowOf("Wanderer")}");
        Game.Click("Guild_Leave");
        StepUntilTold("Others are in your guild: hand it over to your assistant chieftain before you leave.");
        Assert.False(IsShown("Request"));
        Assert.Equal(Guild.Chieftain, guild.Positions[Hero]);

        // He hands the guild to his assistant and leaves it; Kim, its chieftain now, dismisses it.
        // It cannot be taken back, so he is asked first, and told once it is done.
        Game.Click("Guild_HandOver");
        StepUntil(() =>
            IsShown("Request")
            && TextOf("Request_Text") == "Hand the guild Lanterns over to Kim? You will be one of its members."
        );
        Assert.Equal(Guild.Chieftain, guild.Positions[Hero]);
        Game.Click("Request_Accept");
        StepUntil(() => guild.Chief == _kim.Character && guild.Positions[Hero] == Guild.Member);
        StepUntil(() => ChatLines().Contains("You handed the guild Lanterns over to Kim."));
        StepUntil(() => TextOf($"Guild_Position{RowOf("Wanderer")}") == "Member");
        // A member has no right to answer applications nor to speak for the guild in a league.
        StepUntil(() => !IsVisible("Guild_Tab3") && !IsVisible("Guild_League"));
        // Nor to appoint or expel: the chieftain's row offers him neither.
        Game.Click($"Guild_Row{RowOf("Kim")}");
        StepUntil(() => TextOf("Guild_ChosenName") == "Kim" && TextOf("Guild_ChosenState") == "Chieftain, Online");
        Assert.False(IsVisible("Guild_Appoint") || IsVisible("Guild_Expel") || IsVisible("Guild_Positions"));
        Game.Click($"Guild_Row{RowOf("Wanderer")}");
        Game.Click("Guild_Leave");
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Leave the guild Lanterns?");
        Game.Click("Request_Accept");
        StepUntil(() => World.GuildOf(Hero) is null && !IsShown("Guild"));
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_DISMISS);
        StepUntil(() => World.Guilds.Count == 0 && World.GuildOf(_kim.Character) is null);
        Assert.Equal((1000, 1000), (Hero.Money, MyMoney));

        // Out of any guild, the window lists none to join.
        OpenGuildWindow(1);
        StepUntil(() => IsVisible("Guild_NonePage") && IsVisible("Guild_NoneListed"));
    }

    [Fact]
    public void The_chieftain_is_told_of_an_application_and_the_sheet_keeps_the_guilds_most_members_as_one_is_taken_in()
    {
        // The founding window names the longest name before the player asks.
        Found("Lanterns", "We keep the road lit.");
        Assert.Equal("Name of the guild, at most 23 letters", TextOf("GuildCreate_NameNote"));
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);

        OpenGuildWindow(1);
        StepUntil(() => TextOf("Guild_Title") == "Lanterns" && IsVisible("Guild_Row1"));
        Assert.True(IsVisible("Guild_Tab3") && IsVisible("Guild_League"));
        _kim.Send(new CGGuildJoin { m_GuildID = guild.Id });
        StepUntilTold("Kim asks to join Lanterns.");
        Game.Click("Guild_Tab3");
        Game.Click("Guild_Applicant1");
        Game.Click("Guild_Accept");
        StepUntil(() => guild.Positions.GetValueOrDefault(_kim.Character) == Guild.Member);
        // Taking Kim in leaves the guild's most members as it was.
        Game.Click("Guild_Tab2");
        StepUntil(() => TextOf("Guild_AboutCity").Contains("Members: 2 of 20"));

        // Expelling him is asked first, as leaving is; alone then, the chieftain ends the guild by leaving it.
        Game.Click("Guild_Tab1");
        Game.Click($"Guild_Row{RowOf("Kim")}");
        Game.Click("Guild_Expel");
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Expel Kim from the guild?");
        Assert.True(guild.Positions.ContainsKey(_kim.Character));
        Game.Click("Request_Accept");
        StepUntil(() => !guild.Positions.ContainsKey(_kim.Character) && !IsVisible("Guild_Row2"));
        Game.Click($"Guild_Row{RowOf("Wanderer")}");
        Game.Click("Guild_Leave");
        StepUntil(() =>
            IsShown("Request")
            && TextOf("Request_Text") == "You are the last in the guild Lanterns: leaving ends it. Leave and end it?"
        );
        Game.Click("Request_Accept");
        StepUntil(() => World.Guilds.Count == 0 && World.GuildOf(Hero) is null);
        OpenGuildWindow(1);
        StepUntil(() => IsVisible("Guild_NonePage"));
    }

    private GUILD_WGC_MEMBER_LIST? KimsMemberList()
    {
        while (_kim.TryTake(Ids.GC_GUILD, out var body))
        {
            var read = new GCGuild();
            Assert.True(read.Read(new SocketInputStream(body!)));
            if (read.m_GuildPacket.m_uPacketType == GUILD_PACKET_TYPE.GUILD_PACKET_GC_MEMBER_LIST)
                return read.m_GuildPacket.m_PacketMemberList;
        }
        return null;
    }

    [Fact]
    public void The_refusal_for_a_position_is_told_in_words_that_hold_for_a_member_who_would_describe_and_a_chieftain_who_would_leave()
    {
        const string refusal = "Your position in the guild does not let you do that.";
        var guild = KimFounds("Lanterns", "We keep the road lit.");
        var script = Wayfarer.Client.Script.GMInterface_Script_Guild.GetMe();
        new CGGuildJoin { m_GuildID = guild.Id }.Send();
        StepUntil(() => guild.Positions.GetValueOrDefault(Hero) == Guild.Trainee);
        Send(
            _kim,
            GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT,
            frame => frame.m_PacketRecruit.m_ProposerGUID = Hero.Guid
        );
        StepUntil(() => script.GetMyGuildPosition() == Guild.Member);

        // A member may not change the description: he is told so, and nothing is sent.
        Assert.Equal(0, script.FixGuildInfo("Desc", "Ours now."));
        StepUntilTold(refusal);
        Assert.Equal("We keep the road lit.", guild.Description);

        // Kim hands the guild to him; as its chieftain, with Kim in it, he may not leave: no question is put to him.
        Send(
            _kim,
            GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT,
            frame =>
            {
                frame.m_PacketAppoint.m_GuildGUID = guild.Id;
                frame.m_PacketAppoint.m_CandidateGUID = Hero.Guid;
                frame.m_PacketAppoint.m_NewPosition = Guild.AssistantChieftain;
            }
        );
        StepUntil(() => guild.Positions[Hero] == Guild.AssistantChieftain);
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_DEMISE);
        StepUntil(() => script.GetMyGuildPosition() == Guild.Chieftain);
        var told = ChatLines().Count(line => line == refusal);
        script.QuitGuild();
        StepUntil(() => ChatLines().Count(line => line == refusal) == told + 1, what: "the chieftain is refused");
        Assert.False(IsShown("Request"));
        Assert.Equal((Guild.Chieftain, 2), (guild.Positions[Hero], guild.FullMembers));
    }

    [Fact]
    public void A_name_taken_or_too_long_a_full_guild_and_a_refused_application_are_told_and_move_nothing()
    {
        var guild = KimFounds("Lanterns", "We keep the road lit.");

        Found("lanterns", "A second light.");
        StepUntilTold("There is already a guild named lanterns.");
        // The refusal brings the founding window back as the player left it, its reason told in it.
        StepUntil(() => IsShown("GuildCreate"));
        Assert.Equal(
            ("lanterns", "A second light.", "There is already a guild named lanterns."),
            (TextOf("GuildCreate_Name"), TextOf("GuildCreate_Desc"), TextOf("GuildCreate_Status"))
        );
        // Twelve letters of two bytes each are more than a guild's name holds: told before any price is asked.
        AskToFound("灯笼灯笼灯笼灯笼灯笼灯笼", "A long name.");
        StepUntilTold("A guild's name is at most 23 letters long.");
        Assert.Equal((Cost + 1000, Cost + 1000, 1), (Hero.Money, MyMoney, World.Guilds.Count));
        Assert.Null(World.GuildOf(Hero));

        // Out of any guild, the window lists those to join; a full one refuses him.
        var others = Enumerable
            .Range(0, 19)
            .Select(i => new Character { Guid = 7000 + i, Name = $"Member{i}" })
            .ToList();
        others.ForEach(other => (guild.Positions[other], guild.Joined[other]) = (Guild.Member, 0));
        OpenGuildWindow(1);
        StepUntil(() => IsVisible("Guild_NonePage") && IsVisible("Guild_ListRow1"));
        Assert.Equal(
            ("Lanterns", "Kim", "20 in it"),
            (TextOf("Guild_ListName1"), TextOf("Guild_ListChief1"), TextOf("Guild_ListCount1"))
        );
        Game.Click("Guild_ListRow1");
        StepUntil(() => TextOf("Guild_ListDesc") == "We keep the road lit.");
        Game.Click("Guild_Join");
        StepUntilTold("The guild Lanterns is full.");
        Assert.Null(World.GuildOf(Hero));

        // With room again he waits as a trainee, until Kim refuses him.
        foreach (var other in others)
            (_, _) = (guild.Positions.Remove(other), guild.Joined.Remove(other));
        Game.Click("Guild_Join");
        StepUntil(() => guild.Positions.GetValueOrDefault(Hero) == Guild.Trainee);
        StepUntilTold("You have asked to join Lanterns.");
        StepUntil(() => IsVisible("Guild_OwnPage") && TextOf("Guild_Rights") == "Waiting to be taken into Lanterns.");
        Assert.False(IsVisible("Guild_Tab3") || IsVisible("Guild_League"));
        // The line stands on one row beside the page's arrows, and must not run past the frame's edge.
        var waiting = Widget("Guild_Rights").Node.GetComponentsInChildren<TextLabel>().Single();
        Assert.True(
            waiting.Layout.Size.X <= waiting.Margins.Shrink(waiting.RectLayout.Rect).Width + 0.5f,
            $"\"{waiting.Text}\" needs {waiting.Layout.Size.X} of {waiting.Margins.Shrink(waiting.RectLayout.Rect).Width}"
        );
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_EXPEL, frame => frame.m_PacketExpel.m_GuildUserGUID = Hero.Guid);
        StepUntilTold("Lanterns refuses your application.");
        StepUntil(() => World.GuildOf(Hero) is null && !IsShown("Guild"));
        Assert.Equal((Cost + 1000, 1), (MyMoney, World.Guilds.Count));
    }
}
