using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A click on ground that no move can take the hero to is still a ground click: it takes him out of the battle
/// assistant's hands and ends a journey, as a click that walks him does, and then tells him why, with no move sent.
/// </summary>
public sealed class SampleRefusedClickTests : SampleGameTest
{
    // Farther from the walkable ground than the game looks for ground beside what was clicked.
    private const float BeyondReach = 9;

    private readonly List<string> _told = [];
    private int _moves;

    public SampleRefusedClickTests()
    {
        Game.Play();
        CEventSystem.GetMe().RegisterEventHandle("NEW_DEBUGMESSAGE", (e, _) => _told.Add(e.vArg[0] ?? ""));
        Game.Server.Game.Received += (_, request) => _moves += request.Id == Ids.CG_CHAR_MOVE ? 1 : 0;
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
    }

    private static readonly (int Scene, Vector2 At)[] Standpoints =
    [
        (0, new(84, 70)),
        (0, new(76, 66)),
        (0, new(92, 70)),
        (0, new(64, 40)),
        (0, new(60, 70)),
        (0, new(96, 60)),
        (1, new(63, 90)),
        (1, new(70, 80)),
        (1, new(50, 95)),
        (1, new(40, 60)),
        (1, new(80, 50)),
    ];

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static CAI_MySelf MyAI => Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI());
    private static GMGameInterface_Script_BattleAssist Assistant => GMGameInterface_Script_BattleAssist.GetMe();

    [Fact]
    public void A_refused_click_stops_the_assistant_and_tells_why_with_no_move_sent()
    {
        var (start, pointer) = RefusedClick(GroundClick.LongWayTip);
        Game.Click("Hud_Assist");
        StepUntil(Assistant.IsWorking, what: "the assistant is ticked");
        var (moves, told) = (_moves, _told.Count);

        Click(pointer);

        StepUntil(() => _told.Count > told, what: $"the refused click from {start} is told");
        Assert.Contains(GroundClick.LongWayTip, _told[told..]);
        Assert.False(Assistant.IsWorking(), $"The assistant fights on after a refused click from {start}.");
        AssertNoMoveSentSince(moves, start);
    }

    [Fact]
    public void A_refused_click_ends_a_journey()
    {
        var (start, pointer) = RefusedClick(GroundClick.LongWayTip);
        MyAI.PushCommand_MoveCrossMap(1, 70, 80);
        StepUntil(() => MyAI.IsOnJourney, what: "the journey to the highlands starts");
        var told = _told.Count;

        Click(pointer);

        StepUntil(() => _told.Count > told, what: "the refused click is told");
        Assert.Equal([GroundClick.LongWayTip], _told[told..]);
        Assert.False(MyAI.IsOnJourney, $"A refused click from {start} left the journey going.");
        Assert.False(CGamePro_Main.GetMe().GetCrossMapMoveParam().m_bValid);
    }

    /// <summary>
    /// The next move the server hears is one that a click on open ground beside the hero sends: the client sends its
    /// moves in order, so a move of the refused click would have come first.
    /// </summary>
    private void AssertNoMoveSentSince(int moves, Vector2 start)
    {
        var beside = Enumerable
            .Range(0, 16)
            .Select(step => step * MathF.Tau / 16)
            .Select(angle => start + 3 * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
            .First(point => SimplePathfinder.GetMe().FindPath(Me.GetMapPosition(), point) is { Count: 2 });
        Click(ScreenPointOf(beside));
        StepUntil(() => _moves > moves, what: $"the click on {beside} sends a move");
        Assert.Equal(moves + 1, _moves);
        Assert.True(
            Vector2.Distance(MeOnServer.Path.LastOrDefault(MeOnServer.Position), beside) < 0.5f,
            $"The first move after the refused click went to {MeOnServer.Path.LastOrDefault(MeOnServer.Position)}."
        );
    }

    /// <summary>
    /// A standpoint and a point on the screen where a click is refused with the text: looked for on a grid over the
    /// screen from standpoints about the village's bridge, the river and the portal, with the camera near, at its first
    /// distance and far.
    /// </summary>
    private (Vector2 Start, Vector2 Pointer) RefusedClick(string tip)
    {
        var render = CRenderSystem.GetMe();
        var zoom = render.Camera_GetZoom();
        var seen = new HashSet<string>();
        foreach (var (scene, start) in Standpoints)
        foreach (var zoomed in (float[])[zoom, 1, 0.25f])
        {
            if (CWorldManager.GetMe().GetActiveSceneID() != scene)
                Game.SendTo(scene, start);
            render.Camera_SetZoom(zoomed);
            StandAt(start);
            for (var y = 40f; y < Screen.Height - 40; y += 24)
            for (var x = 40f; x < Screen.Width - 40; x += 24)
            {
                var pointer = new Vector2(x, y);
                if (!SampleClickTests.IsClickable(pointer))
                    continue;
                // Over the ground, the click takes the ground under the pointer, not the one it is given.
                var why = GroundClick.Resolve(pointer, default).Why;
                seen.Add(why);
                if (why == tip)
                    return (start, pointer);
            }
        }
        Assert.Fail($"No click about the village was refused with \"{tip}\"; seen: {string.Join(", ", seen)}.");
        return default;
    }

    private void StandAt(Vector2 spot)
    {
        World.Teleport(MeOnServer, spot);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), spot) < 0.01f, what: $"the hero stands at {spot}");
        Game.WaitForTheCamera();
    }
}
