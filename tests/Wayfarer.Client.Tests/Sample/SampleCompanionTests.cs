/*
 * Plays the companion through teams, walking, riding, friendship, mail, chat, death and a change
 * of scene. The hero acts through the client's Lua calls and movement commands, a SocialPeer
 * stands for another player, and the tests place characters directly on the server where a
 * position matters. StepUntil then runs the game until the server or the client shows the expected
 * state. Tests in which the companion goes with the hero first ask it into the team and wait until
 * it has joined. xUnit builds a new instance, and so starts a new game, for each test case.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The stand-in's companion, a player to the game like any other, plays along with the hero.</summary>
public sealed class SampleCompanionTests : SampleGameTest
{
    public SampleCompanionTests()
        : base(companion: true) => Game.Play();

    /// <summary>
    /// These properties read the server's state at every use, so a condition in StepUntil sees the
    /// present player and not one kept from before.
    /// </summary>
    private Companion Companion => Game.Server.Companion!;
    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;

    [Fact]
    public void The_companion_stands_in_the_village_as_a_named_player_and_walks_after_the_hero_once_in_his_team()
    {
        // The client may not know the companion yet; the type pattern is then false and the wait
        // goes on until both the figure and its name are there.
        StepUntil(() =>
            CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId) is CObject_PlayerOther other
            && DataOf(other).Get_Name() == "Rowan"
        );

        RunLua("Target:SendTeamRequest('Rowan')");
        // This waits for the client's count and not the server's team, because the next line reads
        // the leader from the same client data.
        StepUntil(() => EvalLua("DataPool:GetTeamMemCount()") == "2");
        Assert.Equal("True", EvalLua($"DataPool:IsTeamLeader({MeOnServer.Character.Guid})"));

        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        var point = new Vector2(84, 70);
        Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
        StepUntil(() => Vector2.Distance(MeOnServer.Position, point) < 1.5f);
        // Both conditions are needed: the path is also empty before the companion sets off, and
        // the distance may already be small while it is still walking.
        StepUntil(() =>
            Companion.Player!.DistanceTo(MeOnServer) <= Companion.KeepsWithin(MeOnServer.Character)
            && Companion.Player.Path.Count == 0
        );
        var seen = CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId)!;
        StepUntil(() => Vector2.Distance(seen.GetMapPosition(), Companion.Player!.Position) < 0.5f);
    }

    /// <summary>
    /// Sets the hero, the Elder and the companion on one line so that the companion's natural
    /// stopping point is taken, then checks that it stops clear of both. Eight directions are
    /// drawn, and the messages name the seed and the approach.
    /// </summary>
    [Fact]
    public void The_companion_who_catches_up_stops_beside_whoever_stands_where_it_would_stop()
    {
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        var seed = TestSeed.Read("WAYFARER_COMPANION_SEED");
        var random = seed.NewRandom();
        var elder = World.Creatures.First(creature => !creature.IsMonster && creature.Scene == 0);
        for (var approach = 0; approach < 8; approach++)
        {
            // The hero stands so that the straight way from the companion ends on the Elder.
            var turn = random.NextSingle() * MathF.Tau;
            var side = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
            // With turn 0 and a stopping distance s, the hero stands s to one side of the Elder
            // and the companion 6 to the other. Walking straight and stopping s short of the hero
            // would end exactly on the Elder.
            World.Teleport(MeOnServer, elder.Position - side * Companion.StopsFrom(MeOnServer.Character));
            World.Teleport(Companion.Player!, elder.Position + side * 6);
            var what = $"approach {approach} of {seed}";
            // The path must be seen to fill first, so that the stop judged below belongs to this
            // approach.
            StepUntil(() => Companion.Player!.Path.Count > 0, what: $"the companion sets off, {what}");
            StepUntil(
                () =>
                    Companion.Player!.Path.Count == 0
                    && Companion.Player.DistanceTo(MeOnServer) <= Companion.KeepsWithin(MeOnServer.Character),
                what: $"the companion catches up, {what}"
            );
            var stop = Companion.Player!.Position;
            Assert.True(Vector2.Distance(stop, elder.Position) >= GameWorld.Apart, $"on the Elder at {stop}, {what}");
            Assert.True(
                Vector2.Distance(stop, MeOnServer.Position) >= GameWorld.Apart,
                $"on the hero at {stop}, {what}"
            );
        }
    }

    [Fact]
    public void The_companion_steps_aside_from_one_who_comes_to_stand_on_it_and_no_two_followers_stop_on_one_spot()
    {
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        var rowan = Companion.Player!;
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        WalkTo(new(76, 70));
        StepUntil(() =>
            rowan.Path.Count == 0 && rowan.DistanceTo(MeOnServer) <= Companion.KeepsWithin(MeOnServer.Character)
        );

        // The hero walks onto the companion, who stands near enough not to walk after him.
        WalkTo(rowan.Position);
        // WalkTo leaves the hero within 0.5 of the companion's spot. No order is given to the
        // companion here, so the distance has to come from its own step aside.
        StepUntil(
            () => rowan.Path.Count == 0 && rowan.DistanceTo(MeOnServer) >= GameWorld.Apart,
            what: $"the companion at {rowan.Position} steps aside from the hero at {MeOnServer.Position}"
        );

        // Two follow the hero, who has gone a step: the way behind him is shorter than where either would stop.
        using var kim = new SocialPeer(this, Game.Server, "Kim");
        kim.Enter();
        RunLua("Target:SendTeamRequest('Kim')");
        // The number that the invitation begins with goes back in the answer, which tells the
        // server which invitation is accepted.
        var invitation = kim.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        kim.Send(new CGTeamRetInvite { m_Return = 1, m_GUID = invitation });
        StepUntil(() => World.TeamOf(MeOnServer.Character)!.Members.Count == 3);
        var kimOnServer = World.PlayerOf(kim.Character)!;
        World.Teleport(kimOnServer, MeOnServer.Position + new Vector2(0, 3));
        // Kim answers this request by packet below. Nothing here answers for the companion, so the
        // count of two followers also shows that it agreed by itself.
        RunLua("Player:AskTeamFollow()");
        kim.Next(Ids.GC_ASK_TEAM_FOLLOW);
        kim.Send(new CGReturnTeamFollow { m_uRet = 1 });
        StepUntil(() => World.TeamOf(MeOnServer.Character)!.Followers.Count == 2);
        // The step of 0.8 is longer than WalkTo's tolerance of 0.5, so the wait inside cannot pass
        // before the hero has moved.
        WalkTo(MeOnServer.Position + new Vector2(0.8f, 0));
        StepUntil(() =>
            rowan.Path.Count == 0 && kimOnServer.Path.Count == 0 && World.Players.All(one => one.Path.Count == 0)
        );
        // The three pairs cover everyone in the team, so neither follower may share a spot with
        // the other or with the hero.
        foreach (var (one, other) in new[] { (rowan, kimOnServer), (rowan, MeOnServer), (kimOnServer, MeOnServer) })
            Assert.True(
                one.DistanceTo(other) >= GameWorld.Apart,
                $"{one.Character.Name} at {one.Position} stands on {other.Character.Name} at {other.Position}"
            );

        // Moves the hero through the client and waits for the server. An empty path alone would
        // not do, since it is empty until the order arrives.
        void WalkTo(Vector2 point)
        {
            Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
            StepUntil(() => MeOnServer.Path.Count == 0 && Vector2.Distance(MeOnServer.Position, point) < 0.5f);
        }
    }

    // An open spot of the village's plaza, where the hero stands among the walkers.
    private static readonly Vector2 Plaza = new(72, 70);

    /// <summary>
    /// Each row says whether the companion follows the hero formally and how many walkers stand
    /// round him. Six walkers stand 60 degrees apart, eight 45, which leaves narrower gaps.
    /// </summary>
    public static TheoryData<bool, int> RingsOfWalkers() =>
        new()
        {
            { false, 6 },
            { false, 8 },
            { true, 6 },
        };

    /// <summary>
    /// The companion on horseback, who walks after the hero or follows him, stops where his horse stands on nobody;
    /// walking after him, where walkers stand all round the hero at the distance he would stop at, a little farther
    /// out, between them. And there he stays: his wolf, which stops by him at his horse's breadth, does not send him
    /// stepping round it.
    /// </summary>
    [Theory]
    [MemberData(nameof(RingsOfWalkers))]
    public void A_companion_on_horseback_stops_clear_of_walkers_who_stand_all_round_where_he_would_stop(
        bool follows,
        int walkers
    )
    {
        // Puts the monsters' next thought beyond any time the test reaches, so that none of them
        // wanders in and disturbs who stands where.
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        var rowan = Companion.Player!;
        World.Teleport(MeOnServer, Plaza);
        World.Teleport(rowan, Plaza + new Vector2(2.5f, 0));
        // The hero must own the ride on the server before the client asks to mount. The companion
        // gets no order: the wait below shows that it mounts because the hero does.
        MeOnServer.Character.Rides.Add(World.Looks.Rides[0].Id);
        RunLua("Exterior:SetRide(1)");
        StepUntil(() => MeOnServer.Character.Riding is not null && Companion.Character.Riding is not null);
        // Without this request the companion is only a member of the team and walks after the hero
        // of its own accord; with it, it is among the team's followers.
        if (follows)
        {
            RunLua("Player:AskTeamFollow()");
            StepUntil(() => World.TeamOf(MeOnServer.Character)!.Followers.Contains(Companion.Character));
        }

        // The walkers stand round the hero on the ring that the companion stops on, a turn between each two.
        var ring = Companion.StopsFrom(MeOnServer.Character);
        // ToList matters: a lazy sequence would create new peers each time it is gone through, and
        // those disposed of at the end would not be those who entered.
        var peers = Enumerable.Range(0, walkers).Select(i => new SocialPeer(this, Game.Server, $"Walker{i}")).ToList();
        try
        {
            foreach (var (peer, i) in peers.Select((peer, i) => (peer, i)))
            {
                peer.Enter();
                // The half step keeps the walkers off the side the companion comes from. Six stand
                // at 30, 90, 150 degrees and so on, so its straight way at 0 degrees leads between
                // two of them, each about 0.52 of the ring's radius from the point where it would
                // stop.
                var turn = MathF.Tau * (i + 0.5f) / walkers;
                World.Teleport(
                    World.PlayerOf(peer.Character)!,
                    Plaza + ring * new Vector2(MathF.Cos(turn), MathF.Sin(turn))
                );
            }
            // The companion is moved out only when the ring is complete, so it chooses its stop
            // with all the walkers in place.
            World.Teleport(rowan, Plaza + new Vector2(8, 0));
            StepUntil(() => rowan.Path.Count > 0, what: "the companion sets off");
            StepUntil(
                () =>
                    rowan.Path.Count == 0
                    && rowan.DistanceTo(MeOnServer) <= Companion.KeepsWithin(MeOnServer.Character),
                what: $"the companion stops by the hero, standing at {rowan.Position}"
            );
            // Once stopped, he stays.
            var stop = rowan.Position;
            // Several of its looks at the surroundings pass, time enough for a companion who is
            // not content with its place to move. The comparison below is exact, so even a small
            // step fails.
            StepFor(4 * Companion.LooksEvery);
            Assert.True(rowan.Position == stop, $"The companion who stopped at {stop} goes on to {rowan.Position}.");
            // The hero is among these players too. The companion itself is left out, being at
            // distance 0, and the thousandth allows for rounding.
            foreach (var other in World.PlayersIn(0).Where(other => other != rowan))
                Assert.True(
                    rowan.DistanceTo(other) >= GameWorld.RiderApart - 1e-3f,
                    $"The companion's horse at {stop} stands on {other.Character.Name} at {other.Position}, "
                        + $"{rowan.DistanceTo(other):0.00} m from him."
                );
        }
        finally
        {
            // Runs after a failed assertion as well, and takes in peers who had not entered yet.
            peers.ForEach(peer => peer.Dispose());
        }
    }

    /// <summary>
    /// Leaves a following companion about 24 behind the hero and checks that it walks all the way
    /// back to him without dropping out of the followers.
    /// </summary>
    [Fact]
    public void The_companion_held_far_back_while_following_walks_the_whole_way_after_its_leader()
    {
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        WalkTo(new(76, 70));
        RunLua("Player:AskTeamFollow()");
        StepUntil(() => World.TeamOf(Companion.Character)!.Followers.Contains(Companion.Character));

        // Over the bridge, the companion kept where the way began, as a fight on the way keeps him.
        WalkTo(new(90, 70));
        WalkTo(new(100, 72));
        // The hero is near (100, 72) by now, having gone round by (90, 70), so the companion has
        // the whole way still to go.
        World.Teleport(Companion.Player!, new(76, 70));
        var rowan = Companion.Player!;
        StepUntil(
            () =>
                rowan.Path.Count == 0 && rowan.DistanceTo(MeOnServer) <= 2 * Companion.StopsFrom(MeOnServer.Character),
            what: $"the companion catches up, standing at {rowan.Position}"
        );
        Assert.Contains(Companion.Character, World.TeamOf(Companion.Character)!.Followers);

        // The tolerance of 1.5 is well below the legs of 14 and about 10 over the bridge, so
        // neither wait there can pass at the start.
        void WalkTo(Vector2 point)
        {
            Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
            StepUntil(() => MeOnServer.Path.Count == 0 && Vector2.Distance(MeOnServer.Position, point) < 1.5f);
        }
    }

    /// <summary>
    /// Runs once with the companion asked to follow and once with it merely in the team; it has to
    /// set off in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_companion_in_a_riders_team_sets_off_after_him_on_his_first_short_ride(bool asked)
    {
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        var hero = CObjectManager.GetMe().GetMySelf()!;
        var ai = Assert.IsType<CAI_MySelf>(hero.CharacterLogic_GetAI());
        World.Teleport(MeOnServer, new(76, 70));
        World.Teleport(Companion.Player!, new(78, 71.5f));
        // The move is ordered in the client, so its hero must first have arrived where the server
        // put him, or the ride would begin from the old place.
        StepUntil(() => Vector2.Distance(hero.GetMapPosition(), new(76, 70)) < 0.01f);
        if (asked)
        {
            RunLua("Player:AskTeamFollow()");
            StepUntil(() => World.TeamOf(Companion.Character)!.Followers.Contains(Companion.Character));
        }
        MeOnServer.Character.Rides.Add(World.Looks.Rides[0].Id);
        RunLua("Exterior:SetRide(1)");
        StepUntil(() => hero.HasRideState() && Companion.Character.Riding is not null);

        var rowan = Companion.Player!;
        // The starting point is kept because an empty path also describes a companion who never
        // moved. More than 1 from here and standing still means that it went and stopped.
        var setOff = rowan.Position;
        var point = new Vector2(68, 71);
        Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
        StepUntil(() => MeOnServer.Path.Count == 0 && Vector2.Distance(MeOnServer.Position, point) < 1.5f);
        StepUntil(
            () => rowan.Path.Count == 0 && Vector2.Distance(rowan.Position, setOff) > 1,
            seconds: 10,
            what: $"the companion sets off after the hero, standing at {rowan.Position}"
        );
    }

    [Fact]
    public void The_companion_befriends_whoever_asks_it_and_answers_a_line_to_a_friend_and_a_mail()
    {
        // Recording starts before the request, so the notice of friendship cannot be missed.
        var events = RecordEvents();
        RunLua("DataPool:InviteAddFriend('Rowan')");
        StepUntil(() => events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == "Rowan已经将你添加为好友了。"));
        Assert.Contains(MeOnServer.Character, Companion.Character.Friends.Keys);

        // The invitation above made the hero a friend on the companion's side; this puts the
        // companion on the hero's own list, where the calls below find it as entry 0 of list 1.
        RunLua("DataPool:AddFriend(1, 'Rowan')");
        StepUntil(() => EvalLua("DataPool:GetFriend(1, 0, 'NAME')") == "Rowan");
        RunLua("DataPool:SendFriendMailChat(1, 0, 'Where are the wolves?')");
        // Two lines are expected: the hero's at index 0 and the answer at index 1, which is marked
        // as not his own.
        StepUntil(() => EvalLua("DataPool:GetIMChatNumber(1, 0)") == "2");
        Assert.Equal(
            "Rowan|0",
            EvalLua("DataPool:GetIMChatData(1, 0, 1, 'SENDER'), DataPool:GetIMChatData(1, 0, 1, 'SELF')")
        );

        Assert.Equal("0", EvalLua("DataPool:SendMail('Rowan', 'Will you walk with me?')"));
        StepUntil(() => EvalLua("DataPool:GetMailNumber()") == "1");
        RunLua("DataPool:GetNextMail()");
        // Fetching the letter takes it off the count of waiting mail, so 0 together with the event
        // means that it can be read.
        StepUntil(() => EvalLua("DataPool:GetMailNumber()") == "0" && events.Has(UPDATE_EMAIL));
        Assert.Equal("Rowan", EvalLua("DataPool:GetMail(1, 'SENDER')"));
        Assert.Equal(
            "Thank you for your letter, Wanderer. I don't know. Ask the Elder; he knows this vale better than anyone.",
            EvalLua("DataPool:GetMail(1, 'CONTEX')")
        );
    }

    [Fact]
    public void The_companion_who_falls_comes_back_to_life()
    {
        var fallen = Companion.Player!;
        // The blow equals the companion's whole health, so it is dead at once, before the game
        // takes another step.
        World.Hurt(World.Creatures[1], fallen, fallen.Health);
        Assert.False(fallen.IsAlive);
        // The pattern is false for a missing player as well as for a dead one, so it holds however
        // the companion returns.
        StepUntil(() => Companion.Player is { IsAlive: true });
    }

    /// <summary>
    /// Asks the same things before and after Kim takes the companion into a team. Only the end of
    /// the answer changes, from a wish to be invited to a promise to come along.
    /// </summary>
    [Fact]
    public void The_companion_answers_a_private_line_privately_and_asks_to_be_invited_only_by_one_who_has_not()
    {
        using var kim = new SocialPeer(this, Game.Server, "Kim");
        kim.Enter();
        Assert.Equal("Well met, Kim! I'm Rowan. Invite me to your team and I'll walk with you.", AnswerTo("Hello"));
        Assert.Equal(
            "The wolves beyond the bridge bite hard. Invite me to your team and I'll come along.",
            AnswerTo("A wolf bit me")
        );
        Assert.Equal(
            "The wolves beyond the bridge bite hard. Invite me to your team and I'll come along.",
            AnswerTo("Where are the wolves?")
        );
        // A question on a subject it knows nothing of gets a pointer to the Elder, with no
        // invitation asked for.
        Assert.Equal(
            "I don't know, Kim. Ask the Elder; he knows this vale better than anyone.",
            AnswerTo("Where is the mill?")
        );

        kim.Send(new CGTeamInvite { m_nDestObjName = "Rowan" });
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Any(member => member.Name == "Kim") == true);
        Assert.Equal("Well met, Kim! Lead on; I'll walk with you.", AnswerTo("Hello"));
        Assert.Equal(
            "The wolves beyond the bridge bite hard. Lead on; I'm right behind you.",
            AnswerTo("A wolf bit me")
        );

        // Sends a private line as Kim and returns the text of the private answer, after checking
        // that it comes from the companion.
        string AnswerTo(string line)
        {
            kim.Send(
                new CGChat
                {
                    m_ChatType = ENUM_CHAT_TYPE.CHAT_TYPE_TELL,
                    m_Contex = line,
                    m_TargetName = "Rowan",
                }
            );
            // Other chat that Kim receives is skipped. Reading moves the packet on, so the order
            // is fixed: the type, the length and text of the line, then the length and name of the
            // sender.
            PacketReader answer;
            do answer = kim.Next(Ids.GC_CHAT);
            while (answer.U8() != ENUM_CHAT_TYPE.CHAT_TYPE_TELL);
            var text = answer.Text(answer.I32());
            Assert.Equal("Rowan", answer.Text(answer.U8()));
            return text;
        }
    }

    [Fact]
    public void The_companion_goes_after_its_leader_into_the_highlands_through_the_portal()
    {
        // In Lua, select(13, ...) gives the thirteenth value and all after it; the outer
        // parentheses cut that to one. It is the scene's name as the client's team record has it.
        const string Where = "(select(13, DataPool:GetTeamMemberInfo(1)))";
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        // The second scene's resources must be ready before the hero is sent there.
        StepUntil(() => SceneResourceService.IsSceneReady(1));
        Assert.Equal("Willow Vale", EvalLua(Where));
        Game.Server.Game.SendToScene(MeOnServer.Session, 1, new(63, 90));
        // Waits for both sides: the client has to show scene 1, and the server has to count the
        // hero as arrived.
        StepUntil(() => SampleGame.IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);

        // The companion's player is read anew at each step, and its scene and arrival are checked
        // before the distance, so being near by coordinates in the old scene does not count.
        StepUntil(() =>
            Companion.Player is { Scene: 1, HasArrived: true } rowan
            && rowan.DistanceTo(MeOnServer) <= Companion.KeepsWithin(MeOnServer.Character)
        );
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId) is CObject_PlayerOther);

        // The team record follows him there too.
        StepUntil(() => EvalLua(Where) is not ("" or "Willow Vale"));
    }
}
