using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Random requests of the world's fights, levels, blessing and checks, from players of names of every length: every
/// answer is read whole in the client's own packet, and what the server keeps stays within its rules.
/// </summary>
public sealed class StandInWorldWireTests() : StandInPeersTest(companion: true)
{
    /// <summary>
    /// Makes a new packet for each answer, so that no field left from an earlier body hides one
    /// that was not read. An id with no entry here is passed over by `ReadWhole` unchecked.
    /// </summary>
    private static readonly Dictionary<int, Func<Packet>> Answers = new()
    {
        [Ids.GC_CHAT] = () => new GCChat(),
        [Ids.GC_CHALLENGE] = () => new GCChallenge(),
        [Ids.GC_CHAR_BASE_ATTRIB] = () => new GCCharBaseAttrib(),
        [Ids.GC_DETAILATTRIB] = () => new GCDetailAttrib(),
        [Ids.GC_LEVEL_UP_LOCK] = () => new GCLevelUpLock(),
        [Ids.GC_DOUBLE_EXP_INFO] = () => new GCDoubleExpInfo(),
        [Ids.GC_CHEDIFULUDATA] = () => new GCCheDiFuLuData(),
        [Ids.GC_UI_COMMAND] = () => new GCUICommand(),
        [Ids.GC_OBJ_TELEPORT] = () => new GCObjTeleport(),
        [Ids.GC_DETAIL_HEALS_AND_DAMAGES] = () => new GCDetailHealsAndDamages(),
        [Ids.GC_CHAR_SKILL_SEND] = () => new GCCharSkill_Send(),
        [Ids.GC_TARGET_LIST_AND_HIT_FLAGS] = () => new GCTargetListAndHitFlags(),
        [Ids.GC_PLAYER_DIE] = () => new GCPlayerDie(),
    };

    [Fact]
    public void Random_requests_of_the_world_from_players_of_every_name_length_are_answered_whole_and_within_the_rules()
    {
        var seed = TestSeed.Read("WAYFARER_WORLD_WIRE_SEED");
        // Names, levels, targets and requests are drawn from this one generator, so a draw added,
        // removed or moved changes what a given seed plays from there on.
        var random = seed.NewRandom();
        // The lengths are drawn lazily, each just before its player's name and level: the longest
        // name, a single letter, then three of 2 to 28.
        foreach (
            var length in new[] { LoginServer.LongestName, 1 }.Concat(
                Enumerable.Range(0, 3).Select(_ => random.Next(2, 29))
            )
        )
            InTheWorld(Named(random, length)).Character.Level = random.Next(1, 12);
        var world = Server.World;
        var elder = world.Creatures.First(creature => creature.Kind.Race == world.Items.Quest.Npc);
        var read = new HashSet<int>();
        for (var step = 0; step < 200; step++)
        {
            var who = Players[random.Next(Players.Count)];
            // One time in five the companion is aimed at, otherwise a player, who may be the
            // sender himself.
            var other =
                random.Next(5) == 0
                    ? Server.Companion!.Character.ObjectId
                    : Players[random.Next(Players.Count)].Character.ObjectId;
            // One time in ten the target is a fixed id, taken from neither the players nor the
            // companion.
            var target = random.Next(10) == 0 ? 424242 : other;
            // The move is made in the server's own state, with no walk sent, so that requests to
            // the elder also come from right beside him.
            if (random.Next(4) == 0)
                who.Character.Position = elder.Position;
            var request = Request(random, who, target, elder.Id);
            who.Game!.Send(request);
            try
            {
                // Past an NPC's answer: each player is also told of himself unasked, as his fighting mode or level
                // changes, and an answer about himself would end the reading before all was read.
                SyncPastAnNpc((_, id, body) => ReadWhole(read, id, body));
                foreach (var player in Players)
                {
                    var character = player.Character;
                    Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on.");
                    Assert.InRange(character.PkMode, GameWorld.PeaceMode, GameWorld.GuildMode);
                    Assert.InRange(GameWorld.PointsLeft(character, world.Data.Player), 0, int.MaxValue);
                    Assert.All(character.AttributesSpent, spent => Assert.True(spent >= 0));
                    Assert.InRange(character.HoursBlessed, 0, GameWorld.BlessingHours);
                    Assert.InRange(character.Declared.Count, 0, GameWorld.MostDeclared);
                    Assert.False(character.LevelLocked && character.LevelUnlocksAt is not null);
                    // A player in a duel stands on exactly one side of it: on both or on neither,
                    // the exclusive or is false.
                    if (world.DuelOf(character) is { } duel)
                        Assert.True(duel.Challengers.Contains(character) ^ duel.Challenged.Contains(character));
                }
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException)
            {
                // A failed check is thrown again with the seed, step and request that led to it;
                // other exceptions pass as they are.
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name}. {error.Message}"
                );
            }
        }
        // Answers read here count towards the set too, so this comes before the check of what was
        // told.
        ReadToTheEnd((_, id, body) => ReadWhole(read, id, body), seed);
        Assert.True(
            read.IsSupersetOf([
                Ids.GC_CHAT,
                Ids.GC_CHALLENGE,
                Ids.GC_LEVEL_UP_LOCK,
                Ids.GC_DOUBLE_EXP_INFO,
                Ids.GC_UI_COMMAND,
            ]),
            $"{seed}: only {string.Join(", ", read)} were told."
        );
    }

    private static void ReadWhole(HashSet<int> read, int id, byte[] body)
    {
        if (!Answers.TryGetValue(id, out var make))
            return;
        var packet = make();
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream), $"{packet.GetType().Name} did not read.");
        // Bytes left over mean that the body is longer than the client's packet takes, even though
        // its read succeeded.
        Assert.Equal(0, stream.Remaining);
        // Reached only once both checks hold, so the set names kinds that were read whole.
        read.Add(id);
    }

    private static Packet Request(Random random, SecondPlayer who, int target, int elder)
    {
        var me = who.Character.ObjectId;
        // The draw is 0 to 12, and 12 falls to the heartbeat; a new kind needs a higher bound as
        // well as an arm. Some values are meant to strain the rules: strength may be -2, and
        // intelligence `int.MaxValue`, where one point more in a 32-bit sum would wrap below zero.
        // The blessing is asked of the drawn target one time in three, otherwise of the elder.
        return random.Next(13) switch
        {
            0 => new CGChallenge { m_nType = GameWorld.ChallengeAsked, m_nTargetID = target },
            1 => new CGChallenge { m_nType = (byte)new[] { 1, 2, 7, 5 }[random.Next(4)], m_nTargetID = target },
            2 => new CGChangePkModeReq
            {
                m_nMode = (byte)random.Next(7),
                m_szPassword = random.Next(2) == 0 ? "" : "secret",
            },
            3 => new CGAntagonistReq { m_objID = target },
            4 => new CGCharUseSkill
            {
                m_skillID = 0,
                m_objID = (uint)me,
                m_targetObjID = target,
            },
            5 => new CGReqManualAttr
            {
                m_Str = random.Next(-2, 8),
                m_Spr = random.Next(0, 3),
                m_Con = random.Next(0, 8),
                m_Int = random.Next(2) == 0 ? int.MaxValue : 0,
                m_Dex = random.Next(0, 3),
            },
            6 => new CGModifySetting
            {
                m_nType = GameWorld.LevelLockSetting,
                m_Setting = { m_SettingData = random.Next(2) },
            },
            7 => new CGReqLevelUp(),
            8 => Blessing(random.Next(3) == 0 ? target : elder),
            9 => new CGEventRequest
            {
                arg = GameWorld.BlessingScript,
                index = 20,
                m_objID = elder,
            },
            10 => new CGAskDoubleExp(),
            11 => new CGMissionCheck
            {
                m_nNPCID = elder,
                m_nScriptID = random.Next(3),
                m_ItemIndexList = [255, 255, 255],
            },
            _ => new CGHeartBeat(),
        };
    }

    private static CGExecuteScript Blessing(int npc) =>
        ScriptCalls.Run(GameWorld.BlessingScript, GameWorld.TakeBlessing, npc);
}
