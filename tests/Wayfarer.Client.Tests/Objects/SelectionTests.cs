/*
 * Checks how the object manager chooses among characters: the main target, the nearby lists, the
 * model budget, the blob shadows and the searches by name or platform. Characters are set at
 * chosen distances from a hero who stands at the origin, and camp, health, name or team is then
 * written into their data. The expected orders rest on those distances, so moving a character can
 * change which rule a test proves. The order of setup matters too: the budget, for one, is applied
 * to players as they arrive.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests.Objects;

public sealed class SelectionTests : ClientTest
{
    private static CObjectManager Manager => CObjectManager.GetMe();

    /// <summary>
    /// The member carries both ids: the server id ties it to the object in the world, and the guid
    /// is what remains of the selection once that object is gone.
    /// </summary>
    private static void JoinTeam(int guid, int serverId) =>
        CUIDataPool
            .GetMe()
            .GetTeamOrGroup()
            .AddMember(new() { m_GUID = guid, m_OjbID = serverId }, 1, CTeamOrGroup.NoSubTeam);

    // Players and creatures of two camps beyond the table's fight each other; a creature needs some ill repute.
    private static void Hostile(params CObject_Character[] characters)
    {
        foreach (var character in characters)
        {
            // This camp is hostile to camp 20, which a test has to give to the hero itself.
            DataOf(character).Set_Camp_Id(21);
            DataOf(character).Set_Reputation(11);
        }
    }

    /// <summary>
    /// The name is made from the server id, and the character is returned so that calls can be
    /// chained.
    /// </summary>
    private static T Named<T>(T character)
        where T : CObject_Character
    {
        DataOf(character).Set_Name($"Player{character.GetServerID()}");
        return character;
    }

    [Fact]
    public void ATeamMateWhoGoesOutOfSightStaysSelectedUntilTheUserLetsGo()
    {
        NewMySelf();
        NewPlayer(2, x: 3);
        JoinTeam(guid: 30, serverId: 2);
        var sent = RecordSent();
        var raised = RecordEvents();

        Manager.SetMainTarget(2);
        // Selecting the same target again must not send a second lock packet.
        Manager.SetMainTarget(2);
        Assert.Equal([PacketID_t.PACKET_CG_LOCK_TARGET], sent.TakeIds());

        // The object is gone but the user has not let go, so the lookup gives null while the guid
        // of the team mate is kept.
        Manager.SetMainTarget(-1, DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT);
        Assert.Null(Manager.GetMainTarget(out var guid));
        Assert.Equal(30, guid);
        Assert.Equal(
            [
                ["2"],
                ["2"],
            ],
            raised.Of(GAME_EVENT_ID.MAINTARGET_CHANGED)
        );

        Manager.SetMainTarget(2);
        // A right click is the user's own decision, and it clears the guid to -1 even for a team
        // mate.
        Manager.SetMainTarget(-1, DESTROY_MAIN_TARGET_TYPE.DEL_RIGHT_CLICK);
        Manager.GetMainTarget(out guid);
        Assert.Equal(-1, guid);
        // Unlike the packet record, the events are not emptied by reading, so the two checked
        // earlier are listed again.
        Assert.Equal(["2", "2", "2", "-1"], raised.Of(GAME_EVENT_ID.MAINTARGET_CHANGED).Select(args => args[0]));
    }

    [Fact]
    public void SomethingThatCannotBeSelectedReleasesEvenATeamMate()
    {
        NewMySelf();
        NewPlayer(2, x: 3);
        JoinTeam(guid: 30, serverId: 2);
        var marker = Manager.NewObject(ObjectClassType.Surface, 9);
        Manager.SetMainTarget(2);

        // The reason is the one that keeps a team mate in the test above. Here a new object is
        // named, and although it cannot be selected itself, the old selection has to go.
        Manager.SetMainTarget(marker!.GetServerID(), DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT);

        Assert.Null(Manager.GetMainTarget(out var guid));
        Assert.Equal(-1, guid);
        Assert.False(Manager.IsSelTeam());
    }

    [Fact]
    public void TheBestTargetIsAPlayerBeforeANearerMonsterAndOnlyTheLivingCountAsAlive()
    {
        var myself = NewMySelf();
        DataOf(myself).Set_Camp_Id(20);
        var player = NewPlayer(2, x: 30);
        var monster = NewNpc(3, x: 2);
        var fallen = NewNpc(4, x: 1);
        // No health left makes this the one dead enemy, and it is also the nearest, so distance
        // alone would choose it in both calls.
        DataOf(fallen).Set_HPPercent(0);
        Hostile(player, monster, fallen);

        Assert.Same(player, Manager.TryGetMainTarget(ENUM_RELATION.RELATION_ENEMY, isAlive: true));
        // False asks for the dead and not for either kind; otherwise the player would come first
        // here as well.
        Assert.Same(fallen, Manager.TryGetMainTarget(ENUM_RELATION.RELATION_ENEMY, isAlive: false));
    }

    [Fact]
    public void NearbyPlayersAreCycledOutwardsAndBackToTheNearest()
    {
        NewMySelf();
        Named(NewPlayer(2, x: 5));
        Named(NewPlayer(3, x: 10));
        Named(NewPlayer(4, x: 15));

        // The calls run in order and each starts from the target left by the one before. The
        // fourth finds nobody beyond 15 and wraps round to the nearest.
        int[] chosen = [.. Enumerable.Range(0, 4).Select(_ => NextPlayer())];

        Assert.Equal([2, 3, 4, 2], chosen);

        static int NextPlayer()
        {
            Manager.SwitchNearbyPlayerTarget();
            return Manager.GetMainTarget()!.GetServerID();
        }
    }

    [Fact]
    public void TheNearbyListShowsNamedPlayersInSightAtAnyDistanceNearestFirst()
    {
        NewMySelf();
        Named(NewPlayer(2, x: 500));
        Named(NewPlayer(3, x: 4));
        // The next three are left out for one reason each: not visible, outside the field of view,
        // and without a name.
        Named(NewPlayer(4, x: 5)).Disalbe(ObjectStatusFlags.OSF_VISIABLE);
        Named(NewPlayer(5, x: 6)).Enable(ObjectStatusFlags.OSF_OUT_VISUAL_FIELD);
        NewPlayer(6, x: 7);

        Manager.UpdateNearbyObjectList(bNpc: false);

        // The player at 500 is listed, so distance sets the order but does not limit the list. The
        // third value is what is shown for a player without a guild.
        Assert.Equal(
            [(3, "Player3", "无", "PLAYER"), (2, "Player2", "无", "PLAYER")],
            Enumerable
                .Range(0, Manager.GetNearbyObjectListCount())
                .Select(index => Manager.GetNearbyObjectFromList(index)!)
                .Select(row => (row.m_nID, row.m_szName, row.m_szGuild, row.m_szIconstr))
        );
    }

    [Fact]
    public void TheNearbyNpcListShowsNoGuild()
    {
        NewMySelf();
        Named(NewNpc(2, x: 4)).SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_NPC);
        Manager.UpdateNearbyObjectList(bNpc: true);
        // The type check also fails on null, so an empty list is caught here.
        var row = Assert.IsType<CObjectManager.PLAYER_LIST_ITEM>(Manager.GetNearbyObjectFromList(0));
        Assert.Equal((2, "N/A", "NPC"), (row.m_nID, row.m_szGuild, row.m_szIconstr));
    }

    [Fact]
    public void EnemyCyclingTakesPlayersFirstThenTheNearestThenTheWeakestWithinThirtyUnits()
    {
        var myself = NewMySelf();
        DataOf(myself).Set_Camp_Id(20);
        var monster = NewNpc(2, x: 3);
        var player = NewPlayer(3, x: 25);
        var weak = NewNpc(4, x: 10);
        var strong = NewNpc(5, z: 10);
        var far = NewPlayer(6, x: 31);
        DataOf(weak).Set_HPPercent(0.2f);
        Hostile(monster, player, weak, strong, far);

        // Player 3 leads although he is 25 away; monster 2 at 3 comes next. Creatures 4 and 5 are
        // both 10 away, so the one with less health goes first, and player 6 at 31 is out of
        // range.
        Assert.Equal([3, 2, 4, 5], Manager.GetNearByEnemyTargets());
        // The limit is a squared distance, 10² = 100, and it is inclusive: the creatures at 3, 10
        // and 10 count, and the player at 25 does not.
        Assert.Equal(3, Manager.GetEnemyCountInRangeSq(100));
    }
}

public sealed class ModelBudgetTests : ClientTest
{
    private static CObjectManager Manager => CObjectManager.GetMe();

    /// <summary>
    /// The refresh is not forced, so hiding depends on the time that passes between the calls.
    /// </summary>
    private void RefreshFor(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / FrameTime); frame++)
        {
            Step();
            Manager.RefreshVisibleModelBudget(false);
        }
    }

    /// <summary>
    /// One sign for each player in the order given, a minus for a hidden model.
    /// </summary>
    private static string Shown(params CObject_PlayerOther[] players) =>
        string.Concat(players.Select(player => player.IsBudgetVisualSuppressed ? '-' : '+'));

    [Fact]
    public void PlayersOverTheBudgetGoAfterTwoSecondsButTheTargetAndTeamMatesStay()
    {
        NewMySelf();
        var near = NewPlayer(2, x: 5);
        var mid = NewPlayer(3, x: 10);
        var target = NewPlayer(4, x: 20);
        var mate = NewPlayer(5, x: 40);
        // The same guid on the character and on the team member is what makes him a team mate
        // here.
        DataOf(mate).Set_Guid(50);
        CUIDataPool.GetMe().GetTeamOrGroup().AddMember(new() { m_GUID = 50 }, 1, CTeamOrGroup.NoSubTeam);
        Manager.SetMainTarget(4);

        // The local player and the team mate take the two places.
        Manager.SetVisibleModelBudget(2);
        // Just under two seconds, so nobody is hidden yet. The next 0.7 brings the total to 2.6,
        // and the two nearer strangers go. The target stays although both places are taken.
        RefreshFor(1.9f);
        Assert.Equal("++++", Shown(near, mid, target, mate));
        RefreshFor(0.7f);
        Assert.Equal("--++", Shown(near, mid, target, mate));

        // Raising the budget shows the hidden players at once, without a refresh or a wait.
        Manager.SetVisibleModelBudget(180);
        Assert.Equal("++++", Shown(near, mid, target, mate));
    }

    [Fact]
    public void APlayerWhoArrivesInAFullCrowdIsHiddenFromTheStart()
    {
        NewMySelf();
        Manager.SetVisibleModelBudget(2);

        var first = NewPlayer(2, x: 5);
        var second = NewPlayer(3, x: 6);

        // The hero and the first player fill both places. No refresh has run, so the second must
        // have been hidden on arrival, without the two seconds of grace.
        Assert.Equal("+-", Shown(first, second));
    }

    [Fact]
    public void ShadowsGoToThePlayerTheTargetAndTheTwoNearestPlayersAndNeverToAPet()
    {
        // The three creatures share this row with its shadow range, so a missing shadow comes from
        // the choice and not from a lack of data.
        Tables.Add(DBC_CREATURE_ATT, new { nID = 1, fShadowRange = 1f });
        var myself = NewMySelf();
        var npc = NewNpc(5, x: 0.5f);
        npc.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_NPC);
        var monster = NewNpc(6, x: 0.2f);
        monster.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_MONSTER);
        var pet = NewPet(7, x: 0.1f);
        foreach (var creature in new CObject_PlayerNPC[] { npc, monster, pet })
            DataOf(creature).Set_RaceID(1);
        CObject_Character[] characters =
        [
            myself,
            NewPlayer(2, x: 1),
            NewPlayer(3, x: 2),
            NewPlayer(4, x: 5),
            npc,
            monster,
            pet,
        ];
        string Shadows()
        {
            // The refresh is forced, so a change of target shows at once. A character with no
            // entry in the table reads as having no shadow.
            Manager.RefreshCharacterBlobShadows(true);
            return string.Concat(
                characters.Select(character =>
                    Manager._characterShadowProjectorStates.GetValueOrDefault(character.GetID()) ? '+' : '-'
                )
            );
        }

        // Players come before a nearer NPC; a monster has a shadow only while it is the target, a pet never.
        Assert.Equal("+++----", Shadows());
        Manager.SetMainTarget(6);
        Assert.Equal("+++--+-", Shadows());
        Manager.SetMainTarget(7);
        Assert.Equal("+++----", Shadows());
        // A target among the nearest is not counted twice.
        Manager.SetMainTarget(2);
        // Player 2 has his shadow as the target, which leaves the two nearest places to players 3
        // and 4.
        Assert.Equal("++++---", Shadows());

        // The value "1" turns shadows off, for the hero and the target too.
        CVariableSystem.GetMe().SetVariable(CObjectManager.GLOBAL_SHADOW_SWITCH_VAR, "1", bTemp: 1, bFireEvent: 0);
        Assert.Equal("-------", Shadows());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(179, 179)]
    [InlineData(180, int.MaxValue)]
    public void TheBudgetSettingIsKeptBetweenOneAndUnlimited(int setting, int budget)
    {
        // Zero is raised to 1, and 180 is where the setting stops being a number of models and
        // becomes unlimited; 179 is still taken as it is.
        Manager.SetVisibleModelBudget(setting);
        Assert.Equal(budget, Manager._visibleModelBudget);
    }
}

public sealed class SearchTests : ClientTest
{
    private static CObjectManager Manager => CObjectManager.GetMe();

    [Fact]
    public void ANameIsFoundOnlyAsWrittenAndTheLocalPlayerCounts()
    {
        var myself = NewMySelf();
        DataOf(myself).Set_Name("Ayla");

        Assert.Same(myself, Manager.FindCharacterByName("Ayla"));
        Assert.Null(Manager.FindCharacterByName("ayla"));
        // GetMainTarget reports -1 when there is no guid, so a search for it must not match
        // anyone.
        Assert.Null(Manager.FindCharacterByGuid(-1));
    }

    // The limit is compared with the squared distance as it stands.
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    public void APlatformIsFoundWithinTheSquaredLimit(float distance, bool found)
    {
        // The id is 1 and the type 4. They differ so that the test can tell which of the two the
        // search goes by.
        Tables.Add(
            ZARN_DBC_Constants.DBC_LIFEABILITY_PLATFORM,
            new
            {
                nID = 1,
                nType = 4,
                nClickType = 1,
            }
        );
        var stove = Assert.IsType<CTripperObject_Platform>(Manager.NewObject(ObjectClassType.Platform, 8));
        stove.SetPlatformID(1);
        stove.SetPosition(new Vector3(distance, 0, 0));

        // The limit of 9 is exclusive: 2.9² = 8.41 is below it, while 3² = 9 is not.
        Assert.Equal(found ? stove : null, Manager.FindPlatformByPlatformID(4, 9, Vector3.Zero));
        // 1 is the id of the row and not its type, so nothing is found even where the stove is
        // near enough.
        Assert.Null(Manager.FindPlatformByPlatformID(1, 9, Vector3.Zero));
    }
}
