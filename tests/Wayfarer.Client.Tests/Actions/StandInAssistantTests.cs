using System.Net.Sockets;
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Actions;

public sealed class StandInAssistantTests : StandInActionTest
{
    private const int Level = 20; // two blows kill a wolf, and its bites do not kill the player

    private readonly List<int> _skillTargets = [];
    private readonly List<int> _killed = [];

    public StandInAssistantTests()
    {
        Server.Game.Received += (_, request) =>
        {
            // The target's id is the 32-bit number at byte 16 of the request body, so this offset
            // must follow the request's layout.
            if (request.Id == Ids.CG_CHAR_USE_SKILL)
                _skillTargets.Add(BitConverter.ToInt32(request.Body, 16));
        };
        Server.World.Killed += (_, monster) => _killed.Add(monster.Id);
        MeOnServer.Character.Level = Level;
        Server.World.Refresh(MeOnServer);
        StepUntil(() => DataOf(Me).Get_Level() == Level);
    }

    private static GMGameInterface_Script_BattleAssist Assistant => GMGameInterface_Script_BattleAssist.GetMe();

    /// <summary>
    /// The server's Y is the client's Z, and height is left at 0.
    /// </summary>
    private static bool Near(CObject_Character character, Vector2 point) =>
        AutoChase.FlatDist(character.GetPosition(), new(point.X, 0, point.Y)) < 2.5f;

    private static void Trigger(string command) => CEventSystem.GetMe().PushEvent(TRIGGER_ZIDONGZHANDOU, command);

    [Fact]
    public void It_kills_the_wolves_around_it_spares_a_player_and_stops_when_the_player_walks()
    {
        // A bare connection plays a second player. The server's answer shows that its session
        // exists, so the newest session can be taken, marked as in the scene and joined to the
        // world by hand.
        using var socket = new TcpClient(StandInServer.Host, Server.Game.Port);
        socket.GetStream().Write(new Bytes().U8(5, 8, 0).U64(7).ToArray());
        StepUntil(() => socket.Available > 0);
        var session = Server.Game.Sessions[^1];
        session.InScene = true;
        var kim = Server.World.Join(session, new() { Guid = 2002, Name = "Kim" });
        Server.World.Arrive(kim);

        var start = new Vector2(101, 68);
        Server.World.Teleport(MeOnServer, start);
        Server.World.Teleport(kim, start + new Vector2(-1, 0));
        var wolves = Server.World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        wolves.ForEach(wolf => wolf.Enemy = MeOnServer); // so that they come to the player's side
        // The fight may start only when the client itself shows everyone close together; otherwise
        // the other player might be spared merely for being out of reach.
        StepUntil(() =>
            Near(Me, start)
            && Seen(kim) is { } seen
            && Near(seen, start)
            && wolves.All(wolf => Seen(wolf) is { } near && Near(near, start))
        );
        // On the wolves' side, so that only the rule for players keeps her safe.
        var her = Assert.IsType<CObject_PlayerOther>(Seen(kim));
        DataOf(her).Set_Camp_Id(9);
        Assert.Equal(ENUM_RELATION.RELATION_ENEMY, CGameInterface.GetMe().GetRelationType(Me, her));

        Trigger("start");
        // A wolf that comes back can die again under the same id, so distinct ids are counted.
        StepUntil(() => _killed.Distinct().Count() == wolves.Count);
        Assert.True(Assistant.IsWorking());
        Assert.DoesNotContain(kim.Id, _skillTargets);
        // She still counts as an enemy after the fight, so the relation was not what spared her.
        Assert.Equal(ENUM_RELATION.RELATION_ENEMY, CGameInterface.GetMe().GetRelationType(Me, her));

        var back = wolves[0];
        StepUntil(() => back.IsPresent && Seen(back).Live()?.IsDie() == false);
        CGameInterface.GetMe().Player_MoveTo(fAngle: 180); // a push on the stick
        StepFor(0.1f);
        Assert.False(Assistant.IsWorking());
        // The wolf comes from beside the player, wherever its field has sent it back to, and bites; the blows that
        // the hero strikes back with are the server's, and the client asks for none.
        back.Home = MeOnServer.Position + new Vector2(3, 0);
        Server.World.Teleport(back, back.Home);
        back.Enemy = MeOnServer;
        var health = MeOnServer.Health;
        StepUntil(() => MeOnServer.Health < health);
        _skillTargets.Clear();
        StepFor(3);
        Assert.Empty(_skillTargets);
    }

    [Fact]
    public void Its_settings_come_back_from_the_server_and_it_drinks_under_its_threshold_until_death_stops_it()
    {
        RunLua("BattleAssist:Farm_SetConfigData({ usepotiont = { 1 }, usepotion = { 1 }, usepotionc = { 60 } })");
        Assistant.Farm_GetConfigData(out _, out var potions, out var uses, out var thresholds, out _, out _, out _);
        Assert.Equal(("1", "1", "60"), (potions[1], uses[1], thresholds[1]));
        // Requests empties its list at each call, so this waits for a step that finds exactly one
        // save since the check before.
        StepUntil(() => Requests(Ids.CG_ZDZD_REQUEST) == 1);

        // Overwrites the client's settings, so that the values read after the login have to come
        // from the server.
        Assistant.Farm_UpdateConfig("");
        LogInAgain();
        Assistant.Farm_GetConfigData(out _, out potions, out uses, out thresholds, out _, out _, out _);
        Assert.Equal(("1", "1", "60"), (potions[1], uses[1], thresholds[1]));

        Trigger("start");
        StepUntil(Assistant.IsWorking);
        Requests(Ids.CG_USE_ITEM);
        // Losing 3/10 leaves 70 percent, above the threshold of 60, so no potion is used. The
        // further 2/10 leaves 50 percent and brings exactly one.
        Server.World.Hurt(Wolf, MeOnServer, MeOnServer.MaxHealth * 3 / 10);
        StepFor(2.5f);
        Assert.Equal(0, Requests(Ids.CG_USE_ITEM));

        Server.World.Hurt(Wolf, MeOnServer, MeOnServer.MaxHealth * 2 / 10);
        StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Potion) == 4);
        StepFor(2.5f);
        Assert.Equal(1, Requests(Ids.CG_USE_ITEM));

        var events = RecordEvents();
        // A blow of the full health kills at once, and the assistant must stop without asking for
        // another potion.
        Server.World.Hurt(Wolf, MeOnServer, MeOnServer.MaxHealth);
        StepUntil(() => !Assistant.IsWorking());
        Assert.Contains(["#{ZDZD_200724_41}"], events.Of(NEW_DEBUGMESSAGE));
        Assert.Equal(0, Requests(Ids.CG_USE_ITEM));
    }
}
