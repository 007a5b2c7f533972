using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

public sealed class StandInWorldTests : StandInWorldTest
{
    public StandInWorldTests() => EnterWorld();

    private Creature Wolf => Server.World.Creatures.First(creature => creature.IsMonster);

    [Fact]
    public void A_monster_walks_is_hit_dies_and_returns_and_experience_rises()
    {
        StepUntil(() => Seen(Wolf).Live()?.GetCharacterData()?.Get_Name() == "Grey Wolf");
        var wolf = Assert.IsType<CObject_PlayerNPC>(Seen(Wolf));
        Server.World.Teleport(MeOnServer, Wolf.Home + new Vector2(4.5f, 0));
        var start = wolf.GetPosition();
        // Struck before its first bite, so that the blows are the skills' alone.
        StepUntil(() => Vector3.Distance(start, wolf.GetPosition()) > 1);

        Use(1);
        StepUntil(() => DataOf(wolf).Get_HPPercent() < 0.5f);
        Use(1); // still cooling down
        Use(3);
        StepUntil(() => CDataPool.GetMe().BuffImpact_GetCount() == 1);
        Assert.Equal(45, Wolf.Health);
        Use(0);
        StepUntil(() => Wolf.Health == 5);
        StepUntil(() => Server.World.Now >= MeOnServer.Character.ReadyAt[0]); // the plain attack has cooled down
        Use(0);
        StepUntil(() => wolf.IsDie() && DataOf(Me).Get_Exp() == 150);
        Assert.True(DataOf(Me).Get_HP() < 500, "The wolf never bit.");
        StepUntil(() => Seen(Wolf) == null);
        StepFor(10);
        StepUntil(() => Seen(Wolf).Live()?.IsDie() == false);

        Server.World.GiveExp(MeOnServer, 850);
        new CGReqLevelUp().Send();
        StepUntil(() => DataOf(Me).Get_Level() == 11);

        void Use(int skill) =>
            new CGCharUseSkill
            {
                m_objID = 1001,
                m_skillID = skill,
                m_targetObjID = Wolf.Id,
            }.Send();
    }

    /// <summary>Brings the demo character to the level the rules give a new one, whole, beside the wolf.</summary>
    private (Creature Wolf, Skill Attack) BesideAWolfAsANewCharacter()
    {
        MeOnServer.Character.Level = Server.World.Data.Player.StartingLevel;
        MeOnServer.Character.Health = null;
        var (wolf, attack) = (Wolf, Server.World.Data.Skills.Single(skill => skill.Id == 0));
        Server.World.Teleport(MeOnServer, wolf.Position + new Vector2(1.5f, 0));
        return (wolf, attack);
    }

    [Fact]
    public void A_new_character_outlasts_a_village_wolf_with_its_plain_attack()
    {
        var (wolf, attack) = BesideAWolfAsANewCharacter();
        StepFor(0.5f);

        for (var blow = 0; blow < 60 && wolf.IsAlive && MeOnServer.IsAlive; blow++)
        {
            new CGCharUseSkill
            {
                m_objID = 1001,
                m_skillID = attack.Id,
                m_targetObjID = wolf.Id,
            }.Send();
            StepFor(attack.Cooldown);
        }

        Assert.True(MeOnServer.IsAlive, $"fell with the wolf at {wolf.Health} of {wolf.MaxHealth}");
        Assert.False(wolf.IsAlive);
        Assert.True(MeOnServer.Health < MeOnServer.MaxHealth, "the wolf never bit");
    }

    // A wolf bites from two metres; the hero's step brings it nearer while the wolf is on its way.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_wolf_closing_in_stops_short_of_the_hero_and_bites_from_there(float step)
    {
        var wolf = Wolf;
        Server.World.Teleport(MeOnServer, wolf.Position + new Vector2(3, 0));
        StepUntil(() => wolf.Enemy == MeOnServer && wolf.Path.Count > 0);
        if (step > 0)
            WalkBy(new(-step, 0));

        StepUntil(() => MeOnServer.Health < MeOnServer.MaxHealth);
        Assert.Empty(wolf.Path);
        Assert.InRange(wolf.DistanceTo(MeOnServer), 1, 2);
    }

    // Each kind of beast of the sample, with the hero come onto its very spot or just beside it: it steps back out of
    // the hero's body and bites from there.
    [Theory]
    [InlineData("Grey Wolf", 0f)]
    [InlineData("Grey Wolf", 0.4f)]
    [InlineData("Wild Boar", 0f)]
    [InlineData("Wild Boar", 0.4f)]
    public void A_beast_the_hero_stands_on_steps_out_of_his_body_and_bites_from_outside_it(string kind, float apart)
    {
        var beast = Server.World.Creatures.First(creature => creature.IsMonster && creature.Kind.Name == kind);
        if (beast.Scene != MeOnServer.Scene)
        {
            // Through the village's portal.
            Server.World.Teleport(MeOnServer, new(64, 38));
            new CGCharMove
            {
                m_objID = 1001,
                handleID = 10,
                posWorld = new(64, 38),
                numTargetPos = 1,
                targetPos = [new(64, 34)],
            }.Send();
            StepUntil(() =>
                Server.World.Players.Any(player => player is { HasArrived: true } && player.Scene == beast.Scene)
            );
        }
        StepUntil(() => beast.IsAlive && beast.Path.Count == 0);
        Server.World.Teleport(MeOnServer, beast.Position + new Vector2(apart, 0));

        StepUntil(() => MeOnServer.Health < MeOnServer.MaxHealth);
        Assert.Empty(beast.Path);
        Assert.InRange(beast.DistanceTo(MeOnServer), 1, 2);
    }

    // Just after a bite, when the beast waits the longest before it thinks again.
    [Fact]
    public void A_wolf_the_hero_walks_onto_after_its_bite_steps_out_of_his_body_at_once()
    {
        var wolf = Wolf;
        Server.World.Teleport(MeOnServer, wolf.Position + new Vector2(3, 0));
        StepUntil(() => MeOnServer.Health < MeOnServer.MaxHealth);
        var bitten = MeOnServer.Health;
        Server.World.Teleport(MeOnServer, wolf.Position + new Vector2(0.3f, 0));
        var came = Server.World.Now;

        StepUntil(() => wolf.Path.Count > 0 || MeOnServer.Health < bitten);
        Assert.Equal(bitten, MeOnServer.Health);
        Assert.True(Server.World.Now - came < 0.25, $"The wolf stood inside the hero for {Server.World.Now - came} s.");
        StepUntil(() => wolf.Path.Count == 0);
        Assert.InRange(wolf.DistanceTo(MeOnServer), 1, 2);
    }

    [Fact]
    public void Wolves_closing_in_from_one_side_bite_from_spots_of_their_own()
    {
        // The first wolf, and another whose chase reaches the spot beside the first one where the hero stands.
        var all = Server.World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        var from = all[0].Position;
        var spot = from + new Vector2(3, 0);
        List<Creature> wolves =
        [
            all[0],
            all.Skip(1).First(wolf => Vector2.Distance(wolf.Home, spot) < wolf.Kind.Chase),
        ];
        Server.World.Teleport(MeOnServer, spot);
        Server.World.Teleport(wolves[1], from);

        StepUntil(() =>
            wolves.TrueForAll(wolf =>
                wolf.Enemy == MeOnServer && wolf.Path.Count == 0 && wolf.DistanceTo(MeOnServer) <= 2
            )
        );
        Assert.True(wolves[0].DistanceTo(wolves[1]) >= 1, $"{wolves[0].Position} and {wolves[1].Position}");
    }

    // The road from the wolves' meadow to the village square, as the map lays it; the bridge is its stretch from x 78 to 90.
    private static readonly Vector2[] Road = [new(98, 68), new(93, 70), new(72, 70), new(64, 66)];

    [Fact]
    public void A_wolf_comes_back_out_of_sight_of_the_road_and_the_bridge_and_not_on_top_of_a_hero()
    {
        var wolves = Server.World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        Assert.Equal(3, wolves.Count);
        foreach (var wolf in wolves)
        {
            var field = Assert.IsType<Field>(wolf.Returns);
            // The hero waits on the road beside the wolves' meadow, then where the wolf comes back, then in the village.
            foreach (var waiting in new[] { new Vector2(93, 70), field.At, new Vector2(64, 66) })
            {
                Server.World.Teleport(MeOnServer, waiting);
                Server.World.Hurt(MeOnServer, wolf, wolf.Health);
                StepUntil(() => !wolf.IsPresent);
                StepUntil(() => wolf is { IsPresent: true, IsAlive: true });

                // Wherever it wanders from there, a hero on the road stays beyond its sight.
                var fromRoad = Road.Zip(Road.Skip(1)).Min(stretch => DistanceTo(stretch, wolf.Home));
                Assert.True(
                    fromRoad > wolf.Kind.Sight + wolf.Kind.Wander * MathF.Sqrt(2),
                    $"{wolf.Id} came back at {wolf.Home}, {fromRoad} from the road, with the hero at {waiting}."
                );
                Assert.True(
                    Vector2.Distance(wolf.Home, waiting) > 1.5f,
                    $"{wolf.Id} came back on the hero at {waiting}."
                );
                Assert.InRange(Vector2.Distance(wolf.Home, field.At), 0, field.Radius);
                Assert.Equal(wolf.Home, wolf.Position);
            }
        }
    }

    private static float DistanceTo((Vector2 From, Vector2 To) stretch, Vector2 point)
    {
        var along = stretch.To - stretch.From;
        var share = Math.Clamp(Vector2.Dot(point - stretch.From, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, stretch.From + along * share);
    }

    [Fact]
    public void A_worn_blade_adds_its_attack_and_a_worn_jerkin_takes_its_defence_off_each_bite()
    {
        // Ten, one a level at level 10, and the Iron Sword's 10.
        Assert.Equal(30, MeOnServer.Attack);
        Wear(10100002, 0);
        Wear(10413001, 2);
        StepUntil(() => MeOnServer.Equipment.Count == 2 && MeOnServer.Attack == 42);

        Server.World.Teleport(MeOnServer, Wolf.Position + new Vector2(1.5f, 0));
        var (last, bite) = (MeOnServer.Health, 0);
        // A bite that falls in the tick of a regeneration is left out.
        StepUntil(() =>
        {
            (bite, last) = (last - MeOnServer.Health, MeOnServer.Health);
            return bite > 0;
        });
        Assert.Equal(12 - 3, bite);
    }

    private void Wear(int item, byte point)
    {
        Assert.True(Server.World.Give(MeOnServer, item));
        var slot = Array.FindIndex(MeOnServer.Character.Bag!, stack => stack?.Kind.Id == item);
        new CGUseEquip { m_nBagIndex = slot, m_nEquipPoint = point }.Send();
        StepUntil(() => MeOnServer.Equipment.Exists(worn => worn.Item == item));
    }

    [Fact]
    public void A_plain_attack_asked_for_before_it_has_cooled_down_strikes_once_it_has()
    {
        var (wolf, attack) = BesideAWolfAsANewCharacter();
        var blow = (int)(MeOnServer.Attack * attack.Power);
        Strike(wolf, attack);
        StepUntil(() => wolf.Health == wolf.MaxHealth - blow);
        WalkBy(new(1, 0));

        // The client is not told the cooldown of an attack that repeats, so it may ask again at any time.
        var due = MeOnServer.Character.ReadyAt[attack.CooldownGroup];
        Assert.True(Server.World.Now < due);
        Strike(wolf, attack);
        StepUntil(() => Server.World.Now >= due + attack.Cooldown / 2);
        Assert.Equal(wolf.MaxHealth - 2 * blow, wolf.Health);
    }

    private static void Strike(Creature target, Skill attack) =>
        new CGCharUseSkill
        {
            m_objID = 1001,
            m_skillID = attack.Id,
            m_targetObjID = target.Id,
        }.Send();

    private void WalkBy(Vector2 step)
    {
        var at = MeOnServer.Position + step;
        new CGCharMove
        {
            m_objID = 1001,
            handleID = 50,
            posWorld = new(MeOnServer.Position.X, MeOnServer.Position.Y),
            numTargetPos = 1,
            targetPos = [new(at.X, at.Y)],
        }.Send();
        StepUntil(() => MeOnServer.Position == at);
    }

    [Fact]
    public void The_plain_attack_goes_on_striking_until_the_player_walks_or_the_wolf_dies()
    {
        var (wolf, attack) = BesideAWolfAsANewCharacter();
        wolf.NextThought = double.MaxValue; // it does not bite, so that the hero does not strike back
        var blow = (int)(MeOnServer.Attack * attack.Power);
        Assert.True(wolf.MaxHealth > 3 * blow);

        Strike(wolf, attack);
        StepUntil(() => wolf.Health == wolf.MaxHealth - 2 * blow);
        WalkBy(new(1, 0));
        var due = MeOnServer.Character.ReadyAt[attack.CooldownGroup] + attack.Cooldown;
        StepUntil(() => Server.World.Now >= due);
        Assert.Equal(wolf.MaxHealth - 2 * blow, wolf.Health);

        Strike(wolf, attack);
        StepUntil(() => !wolf.IsAlive);
    }

    // The bolt at the wolf, the buff on the player, and the flame ring at the wolf's feet.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_plain_attack_goes_on_after_another_skill(int skillId)
    {
        var (wolf, attack) = BesideAWolfAsANewCharacter();
        var skill = Server.World.Data.Skills.Single(known => known.Id == skillId);
        Strike(wolf, attack);
        StepUntil(() => wolf.Health < wolf.MaxHealth);

        new CGCharUseSkill
        {
            m_objID = 1001,
            m_skillID = skill.Id,
            m_targetObjID = skill.Buff is null ? wolf.Id : MeOnServer.Id,
            m_posTarget = wolf.Position,
        }.Send();
        StepUntil(() => MeOnServer.Character.ReadyAt.ContainsKey(skill.CooldownGroup));
        var afterSkill = wolf.Health;
        Assert.True(afterSkill > 0);

        StepUntil(() => wolf.Health < afterSkill);
        Assert.True(MeOnServer.Health < MeOnServer.MaxHealth, "the wolf never bit");
    }

    [Fact]
    public void The_player_dies_relives_and_takes_the_portal()
    {
        var events = RecordEvents();
        Server.World.Hurt(Wolf, MeOnServer, 9999);
        StepUntil(() => Me.IsDie() && events.Has(GAME_EVENT_ID.RELIVE_SHOW));
        Assert.Equal(["0", "1", "300", "-1"], events.Of(GAME_EVENT_ID.RELIVE_SHOW)[0]);
        new CGPlayerDieResult { m_nResultCode = ENUM_DIE_RESULT_CODE.DIE_RESULT_CODE_RELIVE }.Send();
        StepUntil(() => !Me.IsDie() && events.Has(GAME_EVENT_ID.RELIVE_HIDE));

        // From where he rose, which is where the server has him, by the way up to the portal.
        new CGCharMove
        {
            m_objID = 1001,
            handleID = 10,
            posWorld = new(MeOnServer.Position.X, MeOnServer.Position.Y),
            numTargetPos = 2,
            targetPos = [new(64, 38), new(64, 34)],
        }.Send();
        StepUntil(() => Seen(Server.World.Creatures[^1]) != null);
        Assert.Equal(1, CWorldManager.GetMe().GetActiveSceneID());
        Assert.True(Seen(Wolf) == null);
    }

    /// <summary>
    /// A client that has yet to download the scene beyond holds the change back, and asks nothing: the portal takes the
    /// player again once it has been left and entered anew.
    /// </summary>
    [Fact]
    public void A_portal_left_without_changing_scene_takes_the_player_when_it_is_entered_again()
    {
        const int Kim = 2002;
        var character = new Character { Guid = Kim, Name = "Kim" };
        Server.Accounts.Add(new("kim", "pw", [character]));
        using var other = new SecondClient(Server.Game.Port);
        StepUntil(() => other.HasAnswered);
        other.Agree();
        other.Send(new CGConnect { m_nKey = (uint)Server.Game.GrantEntry(character), m_nGUID = Kim });
        other.Send(new CGEnterScene());
        other.Send(new CGCharAskBaseAttrib { m_nTargetID = Kim });
        StepUntil(() => Server.World.Players.Any(player => player.Id == Kim && player.HasArrived));
        var kim = Server.World.Players.Single(player => player.Id == Kim);
        // He walks from where the server has him: a walk that his game names from anywhere else is put back.
        Server.World.Teleport(kim, new(64, 44));

        for (var entry = 1; entry <= 2; entry++)
        {
            WalkKim(from: new(64, 44), to: new(64, 34));
            other.AnswerTo(this, Server, Ids.GC_NOTIFY_CHANGE_SCENE, $"Kim entering the portal time {entry}");
            WalkKim(from: kim.Position, to: new(64, 44));
            StepUntil(() => kim.Position == new Vector2(64, 44));
        }

        void WalkKim(Vector2 from, Vector2 to) =>
            other.Send(
                new CGCharMove
                {
                    handleID = 1,
                    m_objID = Kim,
                    posWorld = new(from.X, from.Y),
                    numTargetPos = 1,
                    targetPos = [new(to.X, to.Y)],
                }
            );
    }

    [Fact]
    public void Another_connection_appears_as_a_player_walks_and_leaves()
    {
        const int Kim = 2002;
        var character = new Character { Guid = Kim, Name = "Kim" };
        Server.Accounts.Add(new("kim", "pw", [character]));
        using (var other = new SecondClient(Server.Game.Port))
        {
            StepUntil(() => other.HasAnswered);
            other.Agree();
            other.Send(new CGConnect { m_nKey = (uint)Server.Game.GrantEntry(character), m_nGUID = Kim });
            other.Send(new CGEnterScene());
            other.Send(new CGCharAskBaseAttrib { m_nTargetID = Kim });
            StepUntil(() =>
                CObjectManager.GetMe().FindServerObject(Kim) is CObject_PlayerOther kim
                && DataOf(kim).Get_Name() == "Kim"
            );

            var kim = (CObject_PlayerOther)CObjectManager.GetMe().FindServerObject(Kim)!;
            other.Send(
                new CGCharMove
                {
                    handleID = 1,
                    m_objID = Kim,
                    posWorld = new(64, 64),
                    numTargetPos = 1,
                    targetPos = [new(58, 64)],
                }
            );
            StepUntil(() => kim.GetPosition().X < 58.1f);
        }
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Kim) == null);
    }
}
