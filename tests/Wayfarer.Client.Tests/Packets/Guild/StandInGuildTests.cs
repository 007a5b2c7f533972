/*
 * Follows one guild membership from entering the world to expulsion, over the connection to the
 * scripted server. Each Expect pairs a request body with its answer and has to be set before the
 * Lua call that sends the request. StepUntil then runs the client until the answer shows, and the
 * Lua guild interface is queried for the result. The steps build on each other: the recruit comes
 * from the member list loaded before.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

/// <summary>The guild road through the real connection; the stand-in knows no guilds, so each answer is scripted.</summary>
public sealed class StandInGuildTests : StandInWorldTest
{
    private const int Guild = 7;

    [Fact]
    public void Members_arrive_a_recruit_joins_and_the_player_is_expelled()
    {
        Server.Game.Expect(
            PACKET_CG_GUILD,
            new Bytes().U8(3).U32(0).U16(-1).U8(3, 0),
            (PACKET_GC_GUILD, GuildWire.Summary(Guild, "Oaks", position: 8))
        );
        EnterWorld();
        StepUntil(() => DataOf(Me).Get_Guild() == Guild);
        int me = Me.GetServerGUID();
        var events = RecordEvents();

        // Rook, at position 1, is the trainee; Ann and the player, at 2 and 8, make up the two
        // full members.
        Server.Game.Expect(
            PACKET_CG_GUILD,
            new Bytes().U8(3).U32(1).U16(Guild).U8(0, 0),
            (PACKET_GC_GUILD, GuildWire.Members(("Ann", 21, 2, 1), ("Rook", 22, 1, 1), ("Wanderer", me, 8, 1)))
        );
        RunLua("Guild:AskGuildMembersInfo()");
        StepUntil(() => events.Has(GUILD_SHOW_MEMBERINFO));
        RunLua("Guild:PrepareMembersInfomation()");
        Assert.Equal(
            "2|1|Rook",
            EvalLua(
                "Guild:GetMembersNum(4), Guild:GetMembersNum(5), (Guild:GetMembersInfo(Guild:GetShowTraineesIdx(0), 'Name'))"
            )
        );

        // The bytes 8, 4, 4 are the lengths of the three names that end the answer: Wanderer,
        // Rook, Oaks.
        Server.Game.Expect(
            PACKET_CG_GUILD,
            new Bytes().U8(6).U32(2).U32(22),
            (
                PACKET_GC_GUILD_RETURN,
                new Bytes()
                    .U8(7)
                    .U32(2)
                    .U16(Guild)
                    .U32(22, me)
                    .U8(8, 4, 4, 0)
                    .U32(0)
                    .U8(1)
                    .Text("Wanderer")
                    .Text("Rook")
                    .Text("Oaks")
            )
        );
        RunLua("Guild:RecruitGuild(Guild:GetShowTraineesIdx(0))");
        StepUntil(() => events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == "新帮众Rook加入成功"));
        RunLua("Guild:PrepareMembersInfomation()");
        Assert.Equal("3|0|101", EvalLua("Guild:GetMembersNum(4), Guild:GetMembersNum(5), Guild:GetMembersNum(2)"));

        // The expulsion is pushed without a request, so it goes straight to the single open
        // session.
        Server
            .Game.Sessions.Single()
            .Send(
                PACKET_GC_GUILD_RETURN,
                new Bytes().U8(8).U32(3, me).U8(4, 3, 8).Text("Oaks").Text("Ann").Text("Wanderer")
            );
        StepUntil(() => events.Has(GUILD_FORCE_CLOSE));
        Assert.Equal("0|nil", EvalLua("Guild:GetMembersNum(1), (Guild:GetMembersInfo(0, 'Name'))"));
        Assert.Equal("你与Oaks志不同道不合，你已经离开了Oaks了", events.Of(NEW_DEBUGMESSAGE).Last()[0]);
    }
}
