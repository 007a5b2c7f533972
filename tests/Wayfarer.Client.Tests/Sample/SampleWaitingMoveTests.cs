using System.Reflection;
using Wayfarer.StandIn;
using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A move that waits for the interval after the last one is replaced by whatever the player does next, and only by a
/// command that does something: over every kind of mouse command, with and without what it needs, and values that are
/// no kind at all.
/// </summary>
public sealed class SampleWaitingMoveTests : SampleGameTest
{
    private static readonly Vector2 Start = new(80, 70),
        Waiting = new(84, 70),
        Afterwards = new(82, 68.5f);

    // Ids of nothing in the world.
    private const int Nobody = -1;
    private const int NoSuchObject = 987654;

    private static readonly (string What, int Kind, Action<SCommand_Mouse> Fill, bool Replaces)[] Commands =
    [
        ("nothing", MCT_NULL, _ => { }, false),
        ("a ground click with click-to-move off", MCT_PLAYER_MOVETO, _ => ClickToMove("0"), false),
        ("a right click over nothing", MCT_PLAYER_SELECT, command => command.m_adwParam[0] = Nobody, true),
        ("a skill on an object, with no skill", MCT_SKILL_OBJ, command => command.m_adwParam[1] = Nobody, true),
        ("a skill on the ground, with no skill", MCT_SKILL_AREA, _ => { }, true),
        ("a ground skill put away", MCT_CANCEL_SKILL, _ => { }, true),
        ("a skill's heading", MCT_SKILL_DIR, _ => { }, false),
        ("a ground object", MCT_HIT_TRIPPEROBJ, command => command.m_adwParam[0] = Nobody, true),
        ("a talk", MCT_SPEAK, command => command.m_adwParam[0] = Nobody, true),
        ("a context menu", MCT_CONTEXMENU, command => command.m_adwParam[0] = Nobody, true),
        ("a repair", MCT_REPAIR, _ => { }, false),
        ("a repair put away", MCT_CANCLE_REPAIR, _ => { }, true),
        ("an item used on the ground", MCT_USE_ITEM, command => command.m_adwParam[1] = Nobody, true),
        ("an item put away", MCT_CANCEL_USE_ITEM, _ => { }, true),
        ("an identify", MCT_UI_USE_IDENTIFY, _ => { }, false),
        ("an identify put away", MCT_UI_USE_CANCEL_IDENTIFY, _ => { }, true),
        ("a friend's pick", MCT_UI_USE_ADDFRIEND, _ => { }, false),
        ("a friend's pick put away", MCT_UI_USE_CANCEL_ADDFRIEND, _ => { }, true),
        ("an exchange asked of nobody", MCT_UI_USE_EXCHANGE, command => command.m_adwParam[0] = Nobody, true),
        ("an exchange put away", MCT_UI_USE_CANCEL_EXCHANGE, _ => { }, true),
        ("a leap", MCT_LEAP, _ => { }, false),
        ("a catch with nothing to catch", MCT_CATCH_PET, command => command.m_adwParam[1] = Nobody, false),
        ("a catch of a beast", MCT_CATCH_PET, command => command.m_adwParam[1] = NoSuchObject, true),
        ("a sale", MCT_SALE, _ => { }, false),
        ("a sale put away", MCT_CANCEL_SALE, _ => { }, true),
        ("a purchase of many", MCT_BUYMULT, _ => { }, false),
        ("a purchase of many put away", MCT_CANCEL_BUYMULT, _ => { }, true),
        ("a skill at a point, with no skill", MCT_SKILL_TARGET_POS, _ => { }, true),
        ("the unused kind", 22, _ => { }, false),
        ("a kind beyond the last", 28, _ => { }, false),
        ("a kind below the first", -1, _ => { }, false),
    ];

    private int _moves;

    public SampleWaitingMoveTests()
    {
        Game.Play();
        Game.Server.Game.Received += (_, request) => _moves += request.Id == Ids.CG_CHAR_MOVE ? 1 : 0;
        foreach (var beast in Game.Server.World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
    }

    private Player MeOnServer => Game.Server.World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    /// <summary>
    /// Every kind is in the table. A ground click that walks is not: the one that replaces a waiting move with its own
    /// goes to the same place here, and the click tests send the hero elsewhere with one.
    /// </summary>
    [Fact]
    public void Every_kind_of_mouse_command_has_its_row()
    {
        var kinds = typeof(MOUSE_CMD_TYPE)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (int)field.GetRawConstantValue()!);
        Assert.Empty(kinds.Except(Commands.Select(row => row.Kind)));
    }

    [Fact]
    public void Only_a_command_that_does_something_replaces_a_move_that_waits()
    {
        var failures = new List<string>();
        foreach (var (what, kind, fill, replaces) in Commands)
        {
            StandAt(Start);
            var moves = _moves;
            var cursor = CursorMng.GetMe();
            // In one frame: a click that walks him, one that waits for the interval after it, and the command.
            cursor.MouseCommand_Active(WalkThere());
            var sentAt = tTimeSystem.GetMe().GetTimeNow();
            cursor.MouseCommand_Active(WalkThere());
            var command = new SCommand_Mouse { m_typeMouse = kind };
            fill(command);
            cursor.MouseCommand_Active(command);
            ClickToMove("1");
            StepUntil(() => tTimeSystem.GetMe().GetTimeNow() - sentAt > 101, what: "the interval passes");
            // The client sends its moves in order: a move that still waited went before this one.
            CGameInterface.GetMe().Player_MoveTo(Afterwards);
            StepUntil(
                () => Vector2.Distance(MeOnServer.Path.LastOrDefault(MeOnServer.Position), Afterwards) < 0.5f,
                what: $"the move after {what} goes"
            );
            var kept = _moves - moves == 3;
            StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), what: $"the walk after {what} ends");
            if (kept == replaces)
                failures.Add(
                    $"{what} ({kind}) {(replaces ? "left the waiting move to go" : "dropped the waiting move")}"
                );
        }
        Assert.Empty(failures);
    }

    private static SCommand_Mouse WalkThere()
    {
        var command = new SCommand_Mouse { m_typeMouse = MCT_PLAYER_MOVETO };
        (command.m_afParam[0], command.m_afParam[1]) = (Waiting.X, Waiting.Y);
        return command;
    }

    private static void ClickToMove(string setting) =>
        CGameProcedure.s_pVariableSystem!.SetVariable("SETTING_CLICK_GROUND_MOVE", setting, bTemp: 1, bFireEvent: 0);

    /// <summary>Stands still at the spot, the pointer over the ground where the waiting move goes.</summary>
    private void StandAt(Vector2 spot)
    {
        Game.Server.World.Teleport(MeOnServer, spot);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), spot) < 0.01f, what: $"the hero stands at {spot}");
        Game.WaitForTheCamera();
        var pointer = ScreenPointOf(Waiting);
        InputFeed.MoveMouse(pointer);
        StepUntil(
            () => Vector2.Distance(CInputSystem.GetMe().MouseGetPos(), pointer) < 1,
            what: "the pointer is over the ground"
        );
        Assert.True(SampleClickTests.IsClickable(pointer));
    }
}
