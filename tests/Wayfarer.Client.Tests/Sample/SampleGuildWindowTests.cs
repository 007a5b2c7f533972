using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero of the game in process founds a guild at the Elder through his dialog and runs it through the guild
/// window, while Kim, a second player on sockets of his own, applies, is taken in, appointed, handed the guild, and
/// dismisses it; every refusal is told to the one refused, and nothing moves.
/// </summary>
public sealed class SampleGuildWindowTests : SampleGameTest
{
    private const int Cost = 500000;

    private readonly SocialPeer _kim;

    public SampleGuildWindowTests()
    {
        // Of the level to found a guild, with its price and the thousand that every hero starts with.
        Hero.Level = 40;
        Hero.Money = Cost;
        Game.Play();
        _kim = new(this, Game.Server, "Kim");
        _kim.Enter();
        World.Teleport(Me, Elder.Position + new Vector2(1.5f, 0));
        World.Teleport(Kim, Elder.Position + new Vector2(-1.5f, 0));
    }

    public override void Dispose()
    {
        _kim.Dispose();
        base.Dispose();
    }

    private GameWorld World => Game.Server.World;
    private Character Hero => Game.Server.Accounts[0].Characters[0];
    private Player Me => World.PlayerOf(Hero)!;
    private Player Kim => World.PlayerOf(_kim.Character)!;
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    private static int MyMoney =>
        (int)((CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!).GetCharacterData()!.Get_Money();

    private void StepUntilTold(string text) =>
        StepUntil(() => ChatLines().Contains(text), what: $"the hero is told \"{text}\"");

    /// <summary>Talks to the Elder, chooses his fourth line, and asks to found a guild of that name.</summary>
    private void Found(string name, string description)
    {
        Game.Click("Hud_Hero"); // any window that lies over the Elder is put away
        Game.Click("Hero_Close");
        Game.TalkTo(Elder);
        StepUntil(() => IsVisible("Dialog_Option4"));
        Assert.Equal("I would like to found a guild.", TextOf("Dialog_Option4"));
        Game.Click("Dialog_Option4");
        StepUntil(() => IsShown("GuildCreate") && !IsShown("NpcDialog"));
        Game.Type("GuildCreate_Name", name);
        Game.Type("GuildCreate_Desc", description);
        Game.Click("GuildCreate_Found");
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == $"Found the guild {name} for 500000 copper?");
        Assert.False(IsShown("GuildCreate"));
        Game.Click("Request_Accept");
    }

    private void OpenGuildWindow(int tab)
    {
        if (!IsShown("Guild"))
            Game.Click("Hud_Guild");
        StepUntil(() => IsShown("Guild"));
        if (IsVisible("Guild_OwnPage"))
            Game.Click($"Guild_Tab{tab}");
    }

    /// <summary>The row of the members' list that names him, once the window shows it.</summary>
    private int RowOf(string name)
    {
        var row = 0;
        StepUntil(
            () =>
                (
                    row = Enumerable
                        .Range(1, 6)
                        .FirstOrDefault(row => IsVisible($"Guild_Row{row}") && TextOf($"Guild_Name{row}") == name)
                ) != 0,
            what: $"{name} is listed"
        );
        return row;
    }

    private void Send(SocialPeer peer, byte type, Action<_GUILD_CGW_PACKET>? fill = null)
    {
        var packet = new CGGuild();
        var frame = packet.GetGuildPacket();
        frame.m_uPacketType = type;
        fill?.Invoke(frame);
        peer.Send(packet);
    }

    [Fact]
    public void A_guild_founded_at_the_Elder_takes_in_Kim_appoints_him_and_is_handed_to_him_who_dismisses_it()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You found the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        Assert.Equal((1000, 1000), (Hero.Money, MyMoney));
        Assert.Equal([("guild", Cost)], World.Fees);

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
        Game.Click("Guild_Appoint");
        var assistant = 0;
        StepUntil(() =>
            (
                assistant = Enumerable
                    .Range(1, 8)
                    .FirstOrDefault(slot => IsVisible($"Guild_Pos{slot}") && TextOf($"Guild_Pos{slot}") == "Assistant")
            ) != 0
        );
        Game.Click($"Guild_Pos{assistant}");
        StepUntil(() => guild.Positions[_kim.Character] == Guild.AssistantChieftain);
        StepUntil(() => TextOf($"Guild_Position{RowOf("Kim")}") == "Assistant chieftain");

        // The chieftain changes the description, which both read.
        Game.Click("Guild_Tab2");
        StepUntil(() => TextOf("Guild_Desc") == "We keep the road lit." && IsVisible("Guild_SetDesc"));
        Game.Type("Guild_NewDesc", "Lit from dusk to dawn.");
        Game.Click("Guild_SetDesc");
        StepUntil(() =>
            guild.Description == "Lit from dusk to dawn." && TextOf("Guild_Desc") == "Lit from dusk to dawn."
        );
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

        // He hands the guild to his assistant and leaves it; Kim, its chieftain now, dismisses it.
        Game.Click("Guild_Tab1");
        Game.Click($"Guild_Row{RowOf("Wanderer")}");
        Game.Click("Guild_HandOver");
        StepUntil(() => guild.Chief == _kim.Character && guild.Positions[Hero] == Guild.Member);
        StepUntil(() => TextOf($"Guild_Position{RowOf("Wanderer")}") == "Member");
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
}
