/*
 * Plays team, friend and mail exchanges from the player's Lua calls to the server and back. A test
 * either pushes a packet through Session or registers with Server.Game.Expect the request it
 * awaits, its exact body and, where needed, the answer. It then runs the Lua call and steps the
 * game until the result shows, since packets take time to arrive. Expectations have to be
 * registered before the call that sets off the request.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

/// <summary>The team, friend and mail roads through the real connection; the stand-in knows none of them, so each answer is scripted.</summary>
public sealed class StandInSocialTests : StandInWorldTest
{
    /// <summary>
    /// The GUID and the object id differ on purpose: the status request below carries both, object
    /// id first, so a swap would not match.
    /// </summary>
    private const int Bo = 50,
        BoObject = 9050;

    private readonly EventRecorder _events;

    /// <summary>
    /// Entering the world comes first, because the session and the player used by the tests exist
    /// only after it, and events of the login stay out of the recording.
    /// </summary>
    public StandInSocialTests()
    {
        EnterWorld();
        _events = RecordEvents();
    }

    /// <summary>
    /// Single throws unless exactly one client is connected.
    /// </summary>
    private StandIn.Session Session => Server.Game.Sessions.Single();

    [Fact]
    public void An_invitation_leads_to_a_team_whose_member_health_updates()
    {
        int me = Me.GetServerGUID();
        Session.Send(
            PACKET_GC_TEAM_ASK_INVITE,
            new Bytes().U32(Bo).Text("Bo", 30).U16(0).U8(1).Raw(InviteEntry("Bo", level: 12))
        );
        StepUntil(() => _events.Has(TEAM_NOTIFY_APPLY));
        // A Lua call in the middle of an argument list is cut to one value, but the last one
        // passes on all its values. The outer parentheses cut the final select to one as well,
        // leaving "1|Bo|12".
        Assert.Equal(
            "1|Bo|12",
            EvalLua(
                "DataPool:GetInviteTeamCount(), select(1, DataPool:GetInviteTeamMemberInfo(0, 0)), (select(3, DataPool:GetInviteTeamMemberInfo(0, 0)))"
            )
        );

        // Agreeing sends 1, the inviter's GUID and 36 zero bytes. The scripted list then names Bo
        // before the player, and Bo is the one found to be leader below.
        Server.Game.Expect(
            PACKET_CG_TEAM_RET_INVITE,
            new Bytes().U8(1).U32(Bo).Zeros(36),
            (
                PACKET_GC_TEAM_LIST,
                new Bytes()
                    .U32(0)
                    .U8(0)
                    .U32(1) // joined
                    .U16(3)
                    .U32(0)
                    .U8(2)
                    .U32(0)
                    .Raw(ListEntry(Bo, BoObject, "Bo", level: 12))
                    .Zeros(48)
                    .Raw(ListEntry(me, Me.GetServerID(), "Wanderer", level: 1))
                    .Zeros(48)
            )
        );
        // No Lua call asks for this: the client requests Bo's status by itself once the list has
        // come, so the answer must be ready beforehand. The mask 0x18 is 0x08 + 0x10 and announces
        // two words, health 350 and maximum 500.
        Server.Game.Expect(
            PACKET_CG_ASK_TEAM_MEMBER_INFO,
            new Bytes().U32(BoObject, Bo).U16(0),
            (PACKET_GC_TEAM_MEMBER_INFO, new Bytes().U32(Bo, 0, 0x18, 350, 500).U8(0))
        );
        RunLua("Player:SendAgreeJoinTeam(0)");
        StepUntil(() => EvalLua("(select(3, DataPool:GetTeamMemberInfo(1)))") == "350");

        Assert.Equal(
            "2|Bo|500|True",
            EvalLua(
                "DataPool:GetTeamMemCount(), (DataPool:GetTeamMemberInfo(1)), select(4, DataPool:GetTeamMemberInfo(1)), DataPool:IsTeamLeader("
                    + Bo
                    + ")"
            )
        );
        Assert.Contains(["1"], _events.Of(TEAM_UPDATE_MEMBER));
        // Joining also empties the list of invitations.
        Assert.Equal("0", EvalLua("DataPool:GetInviteTeamCount()"));
    }

    [Fact]
    public void A_friend_is_added_and_comes_online()
    {
        // The final bytes are relation type 1 and group 1: the group index 0 given to AddFriend
        // travels as 1. The answer files Bo in list 1, which GetFriend(1, 0, ...) then reads.
        Server.Game.Expect(
            PACKET_CG_RELATION,
            new Bytes().U8(4).U32(-1).U16(0).U8(2).Text("Bo").U8(1, 1),
            (PACKET_GC_RELATION, new Bytes().U8(5, 1, 1).Raw(Relation(Bo, "Bo", level: 12)))
        );
        RunLua("DataPool:AddFriend(0, 'Bo')");
        StepUntil(() => EvalLua("DataPool:GetFriendNumber('FRIEND')") == "1");
        Assert.Equal(
            "Bo|12|False|一面之缘",
            EvalLua(
                "DataPool:GetFriend(1, 0, 'NAME'), DataPool:GetFriend(1, 0, 'LEVEL'), DataPool:GetFriend(1, 0, 'ONLINE'), DataPool:GetFriend(1, 0, 'RELATION_TEXT')"
            )
        );

        // He has no mood: the notice comes all the same.
        Session.Send(PACKET_GC_RELATION, new Bytes().U8(14).U32(Bo).U8(2).Text("Bo").U8(0));
        StepUntil(() => EvalLua("DataPool:GetFriend(1, 0, 'ONLINE')") == "True");
        Assert.Contains(["你的好友#YBo#W进入游戏了"], _events.Of(NEW_DEBUGMESSAGE));
        Assert.True(_events.Has(UPDATE_FRIEND));
    }

    [Fact]
    public void A_mail_arrives_is_read_and_answered()
    {
        // The byte is the number of waiting letters. The letter itself is not sent until the
        // client asks for it.
        Session.Send(PACKET_GC_NOTIFY_MAIL, new Bytes().U8(1));
        StepUntil(() => _events.Has(HAVE_MAIL));
        Assert.Equal("1", EvalLua("DataPool:GetMailNumber()"));

        const string Text = "Meet me at the bridge";
        Server.Game.Expect(
            PACKET_CG_ASK_MAIL,
            new Bytes().U8(1),
            (
                PACKET_GC_MAIL,
                new Bytes()
                    .U8(1)
                    .U32(Bo)
                    .U8(2)
                    .Text("Bo")
                    .U32(-1, 0)
                    .U8(8)
                    .Text("Wanderer")
                    .U16(Text.Length)
                    .Text(Text)
                    .U32(0, 0)
                    .U8(0)
            )
        );
        RunLua("DataPool:GetNextMail()");
        StepUntil(() => _events.Has(UPDATE_EMAIL));
        Assert.Equal(["0"], _events.Of(UPDATE_EMAIL).Single());
        // Once fetched, the letter sits at index 0 and the waiting count is back to 0.
        Assert.Equal(
            $"Bo|{Text}|Wanderer|0",
            EvalLua(
                "DataPool:GetMail(0, 'SENDER'), DataPool:GetMail(0, 'CONTEX'), DataPool:GetMail(0, 'RECIVER'), DataPool:GetMailNumber()"
            )
        );

        // The letter carries the sender's own portrait, so the expected body takes it from the
        // player's data instead of a fixed number.
        int portrait = DataOf(Me).Get_PortraitID();
        bool answered = false;
        Server.Game.Expect(
            PACKET_CG_MAIL,
            new Bytes()
                .U32(Me.GetServerGUID())
                .U8(8)
                .Text("Wanderer")
                .U32(portrait, 0)
                .U8(2)
                .Text("Bo")
                .U16(9)
                .Text("On my way")
                .U32(0, 0, 0)
        );
        // This request gets no answer that would change the client, so the flag tells when it has
        // reached the server. The handler must be in place before SendMail runs.
        Server.Game.Received += (_, request) => answered |= request.Id == PACKET_CG_MAIL;
        Assert.Equal("0", EvalLua("DataPool:SendMail('Bo', 'On my way')"));
        StepUntil(() => answered);
        // The sent letter is kept in the same list, behind the received one, hence index 1.
        Assert.Equal("On my way", EvalLua("DataPool:GetMail(1, 'CONTEX')"));
    }

    /// <summary>
    /// Both size bytes, the first of them 0, stand before the name, and the name is not padded.
    /// </summary>
    private static byte[] InviteEntry(string name, int level) =>
        new Bytes().U8(0, name.Length).Text(name).U32(3).U16(0).U32(level).U16(0).U32(0).U16(0);

    /// <summary>
    /// Here the name fills 31 bytes whatever its size byte says. The 48 zero bytes that end a list
    /// entry are not included; the caller adds them.
    /// </summary>
    private static byte[] ListEntry(int guid, int objectId, string name, int level) =>
        new Bytes()
            .U32(guid)
            .U16(0, 0)
            .U32(objectId)
            .U8(name.Length)
            .Text(name, 31)
            .U32(-1)
            .U16(0)
            .U32(level)
            .U8(3, 0)
            .U16(0, -1);

    private static byte[] Relation(int guid, string name, int level) =>
        new Bytes().U32(guid).U8(name.Length).Text(name).U32(level, 3, -1).U16(-1).U8(0).U16(-1).U8(0, 0).U32(0);
}
