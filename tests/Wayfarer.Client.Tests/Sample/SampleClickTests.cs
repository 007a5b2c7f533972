using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Clicks the way a player makes them, through the game's camera, pick and click handling to the move it sends, from
/// standpoints drawn over both scenes to points drawn about them: across the scene, and near ones on and beside the
/// bridge's deck, the portals' steps, the fences, the lamps and the stall, and between points on the deck and the
/// ground at its ends. Each walks the hero to the ground under the pointer; or, off it, to the reachable ground nearest
/// to it, on the side the camera sees of a rail, a fence or a prop that the pointer meets first; beside whoever stands
/// there, never inside him; or, where that is a long way round or none is near, tells him why not. A fresh seed each
/// run; a failure names it.
/// </summary>
public sealed class SampleClickTests : SampleGameTest
{
    private const int ClicksAScene = 1000;
    private const int SceneryClicks = 250;
    private const float Arrived = 0.3f;

    // Metres by which ground must be nearer than where the hero stopped to count: the path finder's own search for
    // the nearest ground and the one here, on rings of points, part that much at the edges of rails and banks.
    private const float Nearer = 0.6f;

    // Metres from someone's feet within which a walk stopped short of him on its way stands just beside him.
    private const float JustBeside = StandingRoom.Apart + 0.25f;

    // Metres from the walkable ground within which the hero may be left standing off it.
    private const float OffGround = 3;

    // Both portals take a hero within 4.2 m of their middle.
    private const float PortalReach = 5.2f;
    private const float Near = 1.5f,
        Far = 12;

    // Metres from the ground under the pointer within which what the pointer meets first counts as what was clicked.
    private const float Reach = 8;

    // Metres along the ground within which the pointer, past what it meets first, comes down on ground beside it; and
    // within which of that the walkable ground lies. The game's and this search part by the slack at their bounds.
    private const float Grazed = 1,
        GrazedBeside = 0.5f,
        GrazeSlack = 0.15f;

    private static readonly Vector2 HighlandsGate = new(56, 88);

    // What a click about them is drawn near: the bridge's deck runs from x 78 to 90 at z 67.5 to 72.5.
    private static readonly Vector2[] VillageThings =
    [
        new(78, 70),
        new(81, 68),
        new(84, 72),
        new(87, 67.5f),
        new(90, 70),
        new(84, 70),
        new(64, 34), // the portal
        new(64, 36.5f), // its step
        new(74.25f, 67), // the fence by the road
        new(71, 73.6f), // the garden's fence
        new(91, 67), // lamps
        new(77, 73),
        new(61, 59.5f),
        new(70.5f, 64.5f), // the stall
        new(58.5f, 63), // the well
    ];

    private static readonly Vector2[] HighlandsThings = [HighlandsGate, new(56, 90.5f), new(67.5f, 89), new(69, 90)];

    private static readonly Vector2 DeckPairFrom = new(95.6f, 71.4f),
        DeckPairTo = new(83.6f, 72.2f);

    // Near pairs on and about the deck and the ground at its two ends are drawn from here.
    private static readonly (Vector2 Low, Vector2 High) AboutTheDeck = (new(72, 65), new(96, 75));

    private static readonly string[] Zooms = ["near", "at its first distance", "far"];

    // Pixels by which the pointer is moved, each way across the screen, to find whether it lies on the very edge of
    // what it meets: a fraction of a millimetre at the distances clicked.
    private static readonly Vector2[] Nudges = [new(0.01f, 0), new(-0.01f, 0), new(0, 0.01f), new(0, -0.01f)];

    private readonly List<string> _told = [];
    private SceneryTriangles? _scenery;

    public SampleClickTests()
    {
        Game.Play();
        CEventSystem.GetMe().RegisterEventHandle("NEW_DEBUGMESSAGE", (e, _) => _told.Add(e.vArg[0] ?? ""));
        HoldTheBeasts();
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static SimplePathfinder Finder => SimplePathfinder.GetMe();

    [Theory]
    [InlineData(0, 40, 40, 120, 100)]
    [InlineData(1, 30, 30, 100, 105)]
    public void Every_click_walks_the_hero_to_the_ground_under_it_or_beside_what_stands_there_or_tells_why_not(
        int scene,
        float left,
        float near,
        float right,
        float far
    )
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        if (scene == 1)
            Game.SendTo(1, new(63, 90));
        // Taken once before the clicks, since loading steps frames that would move the camera between one's aim and
        // its landing.
        _scenery = SceneryTriangles.LoadAll(this);
        var things = scene == 0 ? VillageThings : HighlandsThings;
        var gate = World.Data.Scenes.Single(data => data.Id == scene).Portals.Single().At;
        Vector2 Anywhere() =>
            new(float.Lerp(left, right, random.NextSingle()), float.Lerp(near, far, random.NextSingle()));
        Vector2 About(Vector2 middle, float reach) =>
            middle + reach * MathF.Sqrt(random.NextSingle()) * Heading(random);

        var system = CRenderSystem.GetMe();
        var (zoom, turn) = (system.Camera_GetZoom(), system.Camera_GetDirection());
        var (made, failures) = (0, new List<string>());
        // Another window may hold the keyboard while the pointer is over the game's: half the clicks are made so.
        string? Judged(Vector2 start, Vector2 pointer, bool focused)
        {
            InputFeed.SetFocus(focused);
            return Outcome(start, pointer) is { } failure
                ? (focused ? "" : "Without the keyboard's focus: ") + failure
                : null;
        }
        // A pair from the ground east of the bridge onto its deck, which once stopped the hero 4 m short on the deck.
        // In the window's sizes where it stopped so, and back, with the keyboard's focus and without.
        if (scene == 0)
        {
            var (width, height) = (Screen.Width, Screen.Height);
            foreach (var (wide, high) in new[] { (1280, 720), (1024, 768) })
            foreach (var (from, to) in new[] { (DeckPairFrom, DeckPairTo), (DeckPairTo, DeckPairFrom) })
            foreach (var focused in new[] { true, false })
            {
                Screen.Resize(wide, high);
                StandAt(from);
                system.Camera_Direction(turn);
                Game.WaitForTheCamera();
                // Where the window is too narrow to show the deck's point, the player turns the camera a little towards it.
                for (var step = 1; step <= 12 && !IsClickable(ScreenPointOf(to)); step++)
                {
                    system.Camera_Direction(turn + (step % 2 == 0 ? 1 : -1) * (step + 1) / 2 * MathF.PI / 24);
                    Game.WaitForTheCamera();
                }
                Assert.True(IsClickable(ScreenPointOf(to)), $"{to} lies off the screen at {wide}x{high}.");
                if (Judged(from, ScreenPointOf(to), focused) is { } failure)
                    failures.Add($"{failure} (the pair about the deck at {wide}x{high})");
            }
            Screen.Resize(width, height);
            system.Camera_Direction(turn);
        }
        for (var attempt = 0; made < ClicksAScene && attempt < ClicksAScene * 10; attempt++)
        {
            // One click in four with the camera near or far, or turned to a side, as a player may have it.
            var (zoomed, quarter) = random.Next(4) == 0 ? (random.Next(3), random.Next(4)) : (1, 0);
            system.Camera_SetZoom(
                zoomed switch
                {
                    0 => 0.25f,
                    1 => zoom,
                    _ => 1,
                }
            );
            system.Camera_Direction(turn + quarter * MathF.PI / 2);
            // A third of the clicks are near pairs about the things that stand in the way, and in the village a third
            // near pairs on and about the deck.
            var (start, target) = random.Next(3) switch
            {
                0 => FarPair(),
                1 when scene == 0 => DeckPair(),
                _ => NearPair(),
            };
            // One standpoint in four off the walkable ground, where a fight may leave the hero: in the shallows, under
            // a tree, beside a prop.
            if (random.Next(4) == 0)
                start = OffTheGround(start);
            if (
                !IsWalkable(start) && !HasWalkableGroundWithin(start, OffGround)
                || Vector2.Distance(start, gate) < PortalReach + 1
                || PassesTheGate(start, target)
            )
                continue;
            StandAt(start);
            var pointer = ScreenPointOf(target);
            if (!IsClickable(pointer))
                continue;
            made++;
            if (Judged(start, pointer, random.Next(2) == 0) is { } failure)
                failures.Add(
                    $"{failure} (click {made}"
                        + (
                            quarter == 0 && zoomed == 1
                                ? ")"
                                : $", the camera {Zooms[zoomed]}, turned {quarter * 90} degrees)"
                        )
                );
        }
        Assert.True(made == ClicksAScene, $"Only {made} clicks could be made ({seed}).");
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {made} clicks went wrong:\n" + string.Join('\n', failures.Take(30))
        );

        (Vector2, Vector2) FarPair() => (Anywhere(), Anywhere());

        // A point about the one given that is off the walkable ground, or that one where none is drawn.
        Vector2 OffTheGround(Vector2 about)
        {
            for (var tries = 0; tries < 20; tries++)
                if (About(about, OffGround) is var point && !IsWalkable(point))
                    return point;
            return about;
        }

        (Vector2, Vector2) DeckPair()
        {
            var (low, high) = AboutTheDeck;
            Vector2 OnOrAbout() =>
                new(float.Lerp(low.X, high.X, random.NextSingle()), float.Lerp(low.Y, high.Y, random.NextSingle()));
            var (start, target) = (OnOrAbout(), OnOrAbout());
            while (Vector2.Distance(start, target) is < Near or > Far)
                target = OnOrAbout();
            return (start, target);
        }

        (Vector2, Vector2) NearPair()
        {
            // Half about the lamps and props named above, half about a point drawn anywhere on the edge of the
            // walkable ground within the scene's bounds above: every rail, fence, wall, rock, prop and bank there.
            var thing = random.Next(2) == 0 ? things[random.Next(things.Length)] : EdgePoint();
            var start = About(thing, Far / 2);
            var target = About(thing, 3);
            while (Vector2.Distance(start, target) is < Near or > Far)
                target = About(thing, 3);
            return random.Next(2) == 0 ? (start, target) : (target, start);
        }

        Vector2 EdgePoint()
        {
            while (true)
            {
                var (from, heading) = (Anywhere(), Heading(random));
                if (!IsWalkable(from))
                    continue;
                for (var along = Spacing; along < Far; along += Spacing)
                    if (!IsWalkable(from + along * heading))
                    {
                        var edge = from + along * heading;
                        if (edge.X > left && edge.X < right && edge.Y > near && edge.Y < far)
                            return edge;
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// A click on a character of the village, the Elder, Mira or a beast, chooses that one whether the game's window
    /// holds the keyboard or not: from standpoints drawn about each, on the body where nothing stands before it. A click on the
    /// ground beside the hero then calls off the walk or the fight that the choice began. A fresh seed each run; a
    /// failure names it.
    /// </summary>
    [Fact]
    public void A_click_on_a_character_chooses_that_one_with_or_without_the_keyboards_focus()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        var objects = CObjectManager.GetMe();
        var characters = World.Creatures.Where(creature => creature.Scene == 0).ToList();
        var made = 0;
        for (var attempt = 0; made < 40 && attempt < 400; attempt++)
        {
            var creature = characters[random.Next(characters.Count)];
            var start = creature.Position + float.Lerp(3, 8, random.NextSingle()) * Heading(random);
            if (!IsWalkable(start) || !creature.IsAlive)
                continue;
            StandAt(start);
            objects.SetMainTarget(-1);
            if (objects.FindServerObject(creature.Id) is not CObject_Character seen)
                continue;
            var pointer = Camera.Main!.WorldToScreenPoint(EnginePointOf(seen.GetMapPosition()) + Vector3.UnitY).XY;
            if (!IsOnTheScreen(pointer) || objects.GetMouseOverObject((int)pointer.X, (int)pointer.Y, out _) != seen)
                continue;
            made++;
            var focused = random.Next(2) == 0;
            InputFeed.SetFocus(focused);
            Click(pointer);
            StepUntil(
                () => objects.GetMainTarget() == seen,
                what: $"{seed}: from {start}, {(focused ? "with" : "without")} the keyboard's focus, a click on "
                    + $"{creature.Kind.Name} at {creature.Position} makes {creature.Kind.Name} the target"
            );
            CallOff(start);
        }
        Assert.True(made == 40, $"Only {made} clicks could be made ({seed}).");

        void CallOff(Vector2 from)
        {
            for (var tries = 0; tries < 20; tries++)
            {
                var near = from + float.Lerp(1, 2, random.NextSingle()) * Heading(random);
                var pointer = ScreenPointOf(near);
                if (!IsWalkable(near) || !IsClickable(pointer))
                    continue;
                Click(pointer);
                StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);
                return;
            }
        }
    }

    private static bool IsOnTheScreen(Vector2 pointer) =>
        pointer.X > 20
        && pointer.X < Screen.Width - 20
        && pointer.Y > 20
        && pointer.Y < Screen.Height - 20
        && CGameProcedure.s_pUISystem.Live()?.IsPointerOverUI(pointer) == false;

    /// <summary>
    /// A click that comes a few frames after one that set the hero walking, sooner than the interval between moves that
    /// the client keeps, still sends him there: the move goes once the interval has passed. Pairs on and about the deck,
    /// where a player crossing the bridge clicks again and again; a fresh seed each run.
    /// </summary>
    [Fact]
    public void A_click_hard_on_the_heels_of_another_still_sends_the_hero_there()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        var (low, high) = AboutTheDeck;
        // A click whose ray meets a rail or a post before the ground is one on that, which walks the hero to its side:
        // the places clicked here are those where the pointer lands on the ground itself.
        _scenery = SceneryTriangles.LoadAll(this);
        bool OnTheGround(Vector2 pointer) =>
            CRenderSystem.GetMe().GetTerrainIntersects(pointer, out var ground)
            && ObstacleBefore(pointer, ground, GameXZ(ground)).Facing == Vector2.Zero;
        Vector2 OnOrAbout() =>
            new(float.Lerp(low.X, high.X, random.NextSingle()), float.Lerp(low.Y, high.Y, random.NextSingle()));
        var (made, failures) = (0, new List<string>());
        for (var attempt = 0; made < 60 && attempt < 6000; attempt++)
        {
            var (start, first) = (OnOrAbout(), OnOrAbout());
            if (!IsStraightWalk(start, first))
                continue;
            StandAt(start);
            var pointer = ScreenPointOf(first);
            if (!IsClickable(pointer))
                continue;
            var moves = MeOnServer.LogicCount;
            Click(pointer);
            StepUntil(() => MeOnServer.LogicCount != moves, what: $"the click from {start} to {first} sends a move");
            Step(random.Next(4));
            // Where he is now, a second place a straight walk away.
            var (from, second) = (Me.GetMapPosition(), OnOrAbout());
            pointer = ScreenPointOf(second);
            if (
                !IsStraightWalk(from, second)
                || Vector2.Distance(first, second) < Near
                || !IsClickable(pointer)
                || !OnTheGround(pointer)
            )
            {
                StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);
                continue;
            }
            made++;
            _told.Clear();
            moves = MeOnServer.LogicCount;
            Click(pointer);
            // The first walk lasts well beyond the interval, and the move that waits for it goes before it ends.
            StepUntil(() => MeOnServer.LogicCount != moves || MeOnServer.Path.Count == 0 && !Me.IsMoving());
            Vector2? sent = MeOnServer.LogicCount != moves ? MeOnServer.Path.LastOrDefault(MeOnServer.Position) : null;
            StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);
            // The camera that follows him moves the ground under the pointer a little while the click lands.
            if (sent is not { } goal || Vector2.Distance(goal, second) > 0.5f)
                failures.Add(
                    $"From {from}, walking to {first}, a click on {second} "
                        + (sent is null ? "sent no move" : $"sent the hero to {sent}")
                        + (_told.Count > 0 ? $" and told \"{string.Join(" / ", _told)}\"." : ".")
                );
            // And he walks all the way there, where nothing else stops him.
            else if (Vector2.Distance(MeOnServer.Position, goal) > Arrived)
                failures.Add(
                    $"From {from}, walking to {first}, a click on {second} sent him to {goal}, but he stopped at "
                        + $"{MeOnServer.Position}."
                );
        }
        Assert.True(made == 60, $"Only {made} clicks could be made ({seed}).");
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {made} went wrong:\n" + string.Join('\n', failures)
        );

        // Clear of the ground's edges by more than the camera moves the ground under the pointer while a click lands, and
        // of anyone who stands there.
        static bool IsStraightWalk(Vector2 from, Vector2 to) =>
            Vector2.Distance(from, to) is >= Near and <= Far
            && IsWalkable(from)
            && Enumerable.Range(0, 8).All(step => IsWalkable(to + 0.6f * Heading(step * MathF.Tau / 8)))
            && Finder.FindPath(from, to) is { Count: 2 }
            && !FeetAbout(to).Any();
    }

    /// <summary>
    /// A move that waits for the interval is replaced only by a command that does something: a click on a window in the
    /// meantime leaves it to go, and a click on other ground sends the hero there instead.
    /// </summary>
    [Theory]
    [InlineData("a window", 83, 71.5f)]
    [InlineData("a window with the right button", 83, 71.5f)]
    [InlineData("a window with a finger", 83, 71.5f)]
    [InlineData("other ground", 82, 69)]
    public void A_move_that_waits_for_the_interval_goes_unless_another_command_replaces_it(
        string then,
        float goalX,
        float goalZ
    )
    {
        StandAt(new(80, 70));
        var moves = MeOnServer.LogicCount;
        Click(ScreenPointOf(new(86, 70)));
        StepUntil(() => MeOnServer.LogicCount != moves, what: "the first click sends a move");
        var sentAt = tTimeSystem.GetMe().GetTimeNow();
        moves = MeOnServer.LogicCount;
        var window = Widget("Chat_History").rectTransform.ScreenRect.Center;
        Assert.True(CGameProcedure.s_pUISystem!.IsPointerOverUI(window));

        ClickNow(ScreenPointOf(new(83, 71.5f)));
        switch (then)
        {
            case "a window":
                ClickNow(window);
                break;
            case "a window with the right button":
                ClickNow(window, button: 1);
                break;
            case "a window with a finger":
                InputFeed.Touch(0, window, TouchPhase.Began);
                Step();
                InputFeed.Touch(0, window, TouchPhase.Ended);
                Step();
                break;
            default:
                ClickNow(ScreenPointOf(new(82, 69)));
                break;
        }
        Assert.True(
            tTimeSystem.GetMe().GetTimeNow() - sentAt < 101,
            "The clicks after the first landed after the interval had passed."
        );
        Assert.Equal(moves, MeOnServer.LogicCount);

        StepUntil(() => MeOnServer.LogicCount != moves, what: $"the move that waits goes after a click on {then}");
        var sent = MeOnServer.Path.LastOrDefault(MeOnServer.Position);
        Assert.True(Vector2.Distance(sent, new(goalX, goalZ)) < 0.5f, $"The hero was sent to {sent}.");

        // In the two frames that it takes.
        void ClickNow(Vector2 point, int button = 0)
        {
            InputFeed.Click(point, button);
            Step(2);
        }
    }

    /// <summary>
    /// A tap that comes sooner than the move interval after the last move waits and then goes; the ground-click report
    /// tells of it as a move that went, not as one that the interval dropped.
    /// </summary>
    [Fact]
    public void The_ground_click_report_tells_a_tap_that_waited_for_the_interval_as_a_move_that_went()
    {
        GroundClickDiagnostics.OpenPanel();
        StandAt(new(80, 70));
        var moves = MeOnServer.LogicCount;
        Tap(ScreenPointOf(new(86, 70)));
        StepUntil(() => MeOnServer.LogicCount != moves, what: "the first tap sends a move");
        var sentAt = tTimeSystem.GetMe().GetTimeNow();
        moves = MeOnServer.LogicCount;
        var second = new Vector2(83, 71.5f);
        Tap(ScreenPointOf(second));
        // The first move went out at most two frames before the server had it.
        Assert.True(
            tTimeSystem.GetMe().GetTimeNow() - sentAt + 2000 * FrameTime < 101,
            "The second tap landed after the interval had passed."
        );
        StepUntil(() => MeOnServer.LogicCount != moves, what: "the second tap sends a move");
        Assert.True(Vector2.Distance(MeOnServer.Path.LastOrDefault(MeOnServer.Position), second) < 0.5f);

        var report = GroundClickDiagnostics.FreezeAndBuildReport();
        Assert.DoesNotContain("throttled=1", report);
        Assert.DoesNotContain("节流", report);

        void Tap(Vector2 point)
        {
            Assert.False(GroundClickDiagnostics.IsPointerOverPanel(point));
            InputFeed.Touch(0, point, TouchPhase.Began);
            Step();
            InputFeed.Touch(0, point, TouchPhase.Ended);
            Step();
        }
    }

    /// <summary>
    /// From the road east of the plaza, a click on the deck's north rail, over the water, walks the hero onto the deck
    /// beside it: not to the bank that the pointer passes on to beyond the rail.
    /// </summary>
    [Theory]
    [InlineData(72, 70, 80, 4.6f)]
    [InlineData(72, 70, 84, 5)]
    [InlineData(74, 71, 82, 4.9f)]
    [InlineData(76, 72, 82, 4.7f)]
    public void A_click_on_the_north_rail_walks_the_hero_onto_the_deck_beside_it(
        float fromX,
        float fromZ,
        float railX,
        float railY
    )
    {
        StandAt(new(fromX, fromZ));
        var rail = EnginePointOf(new(railX, 67.5f)) with { Y = railY };
        var pointer = Camera.Main!.WorldToScreenPoint(rail).XY;
        Assert.True(CRenderSystem.GetMe().GetTerrainIntersects(pointer, out var beyond));
        Assert.False(IsWalkable(GameXZ(beyond)), $"The pointer passes on to {GameXZ(beyond)}.");

        Click(pointer);
        StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);

        var end = MeOnServer.Position;
        Assert.True(
            end.X is > 78 and < 90 && end.Y is > 67.5f and < 68.6f && Math.Abs(end.X - railX) < 0.5f,
            $"The hero stopped at {end}."
        );
    }

    /// <summary>
    /// A click on the east half of the short fence by the stall, from a little west of it, at four by three: the ground
    /// the pointer passes on to lies behind the fence and the stores, a long way round, so he goes to the ground
    /// before the fence, which the camera sees.
    /// </summary>
    [Theory]
    [InlineData(72.7f, 67.2f, 75.2f)]
    [InlineData(71.5f, 67.8f, 74.8f)]
    public void A_click_on_the_fence_by_the_stall_walks_the_hero_before_it(float fromX, float fromZ, float railX)
    {
        Screen.Resize(1024, 768);
        StandAt(new(fromX, fromZ));
        var rail = EnginePointOf(new(railX, 67)) + new Vector3(0, 0.82f, 0);
        var pointer = Camera.Main!.WorldToScreenPoint(rail).XY;
        _told.Clear();

        Click(pointer);
        StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);

        var end = MeOnServer.Position;
        Assert.Empty(_told);
        Assert.True(Math.Abs(end.X - railX) < 0.6f && end.Y is > 67 and < 68.6f, $"The hero stopped at {end}.");
    }

    /// <summary>
    /// A click through the rail east of the deck, from the ground just west of it: the nearest ground beside the rail
    /// is a sliver along its edge that the ways reach only far round, but the ground a hand's breadth in lies a
    /// couple of metres off, straight, so he walks there and is not told it is a long way round.
    /// </summary>
    [Fact]
    public void A_click_on_a_rail_beside_a_sliver_of_ground_walks_the_hero_in_from_it()
    {
        HoldTheBeasts();
        Screen.Resize(1024, 768);
        var start = new Vector2(108.91f, 74.97f);
        StandAt(start);
        var pointer = Camera.Main!.WorldToScreenPoint(EnginePointOf(new(111.12f, 74.01f))).XY;
        _told.Clear();

        Click(pointer);
        StepUntil(() => MeOnServer.Path.Count == 0 && !Me.IsMoving(), 0.1f);

        var end = MeOnServer.Position;
        Assert.Empty(_told);
        Assert.True(Vector2.Distance(end, new(111, 75.1f)) < 0.3f, $"The hero stopped at {end}.");
    }

    /// <summary>
    /// Keeps the beasts of both scenes where they stand, once they have ended the walk they are on. Where they roam
    /// depends on how much game time the road into the world took, which a busy machine lengthens; and a wolf that
    /// comes by the bridge's east end to fight the hero walks under the pointer, where a click attacks it as it should.
    /// </summary>
    private void HoldTheBeasts()
    {
        var beasts = World.Creatures.Where(creature => creature.IsMonster).ToList();
        foreach (var beast in beasts)
            beast.NextThought = double.MaxValue;
        StepUntil(() => beasts.All(beast => beast.Path.Count == 0), what: "the beasts end their walks");
    }

    /// <summary>
    /// A click on a rail, a fence, a wall, a rock or a prop walks the hero to the reachable ground nearest to it on the
    /// side the camera sees, not round it to ground behind it, or tells why not: points drawn over every such
    /// surface of the scene that stands where nobody walks, beside the walkable ground, from standpoints before it,
    /// behind it and about it, on the bridge's deck among them, with the window wide and at four by three. A fresh seed
    /// each run; a failure names it.
    /// </summary>
    [Theory]
    [InlineData(0, 1920, 1080)]
    [InlineData(0, 1024, 768)]
    [InlineData(1, 1920, 1080)]
    [InlineData(1, 1024, 768)]
    public void A_click_on_scenery_walks_the_hero_to_its_side_the_camera_sees(int scene, int width, int height)
    {
        // The scenes' bounds that the clicks above are drawn in.
        var (left, near, right, far) = scene == 0 ? (40, 40, 120, 100) : (30, 30, 100, 105);
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        if (scene == 1)
            Game.SendTo(1, new(63, 90));
        HoldTheBeasts();
        Screen.Resize(width, height);
        _scenery = SceneryTriangles.LoadAll(this);
        var gate = World.Data.Scenes.Single(data => data.Id == scene).Portals.Single().At;
        // Surfaces over ground that nobody walks, within a metre of ground that somebody does and low enough to be
        // clicked from beside them: rails, fences, posts, walls, rocks and props, not crowns.
        var surfaces = _scenery
            .All.Where(triangle =>
                GameXZ((triangle.A + triangle.B + triangle.C) / 3) is var at
                && at.X > left
                && at.X < right
                && at.Y > near
                && at.Y < far
                && !IsWalkable(at)
                && HasWalkableGroundWithin(at, 1)
                && Vector2.Distance(at, gate) > PortalReach + 2
                && Math.Max(triangle.A.Y, Math.Max(triangle.B.Y, triangle.C.Y)) - GroundHeight(at) < 3
            )
            .ToArray();
        Assert.True(surfaces.Length > 100, $"Only {surfaces.Length} surfaces stand beside the walkable ground.");
        var (low, high) = AboutTheDeck;
        var (made, failures) = (0, new List<string>());
        for (var attempt = 0; made < SceneryClicks && attempt < SceneryClicks * 20; attempt++)
        {
            var surface = surfaces[random.Next(surfaces.Length)];
            var (u, v) = (random.NextSingle(), random.NextSingle());
            if (u + v > 1)
                (u, v) = (1 - u, 1 - v);
            var point = surface.A + u * (surface.B - surface.A) + v * (surface.C - surface.A);
            var at = GameXZ(point);
            var toCamera = GameXZ(Camera.Main!.Node.Position) - at;
            if (toCamera.LengthSquared() < 1e-6f)
                continue;
            toCamera = Vector2.Normalize(toCamera);
            var away = Near + (Far / 2 - Near) * random.NextSingle();
            var onTheDeck = scene == 0 && at.X > low.X && at.X < high.X && at.Y > low.Y && at.Y < high.Y;
            // Before it, behind it, on the deck beside it where it is one of the bridge's, or anywhere about it.
            var start = random.Next(onTheDeck ? 4 : 3) switch
            {
                0 => at + away * Vector2.Normalize(toCamera + 0.6f * Heading(random)),
                1 => at - away * Vector2.Normalize(toCamera + 0.6f * Heading(random)),
                2 => at + away * Heading(random),
                _ => new(float.Lerp(79, 89, random.NextSingle()), float.Lerp(68.2f, 71.8f, random.NextSingle())),
            };
            if (!IsWalkable(start) || Vector2.Distance(start, gate) < PortalReach + 1 || PassesTheGate(start, at))
                continue;
            StandAt(start);
            var pointer = Camera.Main!.WorldToScreenPoint(point).XY;
            if (!IsClickable(pointer))
                continue;
            made++;
            if (Outcome(start, pointer) is { } failure)
                failures.Add($"{failure} (click {made}, aiming at {at})");
        }
        Assert.True(made == SceneryClicks, $"Only {made} clicks could be made ({seed}).");
        Assert.True(
            failures.Count == 0,
            $"{seed}, {width}x{height}: {failures.Count} of {made} clicks went wrong:\n"
                + string.Join('\n', failures.Take(30))
        );
    }

    private static float GroundHeight(Vector2 spot) => EnginePointOf(spot).Y;

    private static Vector2 Heading(Random random) => Heading(random.NextSingle() * MathF.Tau);

    private static Vector2 Heading(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Clicks once and judges what became of it; null when it went as it should.</summary>
    private string? Outcome(Vector2 start, Vector2 pointer)
    {
        _told.Clear();
        var moves = MeOnServer.LogicCount;
        Assert.True(CRenderSystem.GetMe().GetTerrainIntersects(pointer, out var groundPoint));
        var thing = GameXZ(groundPoint);
        // A click on a rail, a fence or a prop is one on the side of it that the camera sees; but walkable ground
        // behind it was meant where the way there is short and does not bend round it from the side the camera sees.
        // A pointer on the very edge of a rail or a post meets it or passes it by a hair, which the game's pick and
        // this one, with their own tolerances at a surface's edges, may read either way: where a hair across the
        // screen turns one reading into the other, either is right.
        var readings = Nudges
            .Select(nudge =>
                CRenderSystem.GetMe().GetTerrainIntersects(pointer + nudge, out var nudged)
                    ? ObstacleBefore(pointer + nudge, nudged, thing)
                    : (At: thing, Facing: Vector2.Zero)
            )
            .Prepend(ObstacleBefore(pointer, groundPoint, thing))
            .DistinctBy(reading => reading.Facing == Vector2.Zero)
            .Select(reading =>
            {
                var (aim, facing) = reading;
                if (facing != Vector2.Zero && IsWalkable(thing) && MeantBehind(start, thing, aim, facing))
                    (aim, facing) = (thing, Vector2.Zero);
                // Where the pointer only grazes it on its way down to ground just beside it, such as the deck by its
                // rail, and the hero's way there does not bend round it from the side the camera sees, the walkable
                // ground nearest to that ground was meant; about the bounds of that, where the game and this part by
                // a few centimetres, either is right.
                var grazed =
                    facing == Vector2.Zero || IsWalkable(thing) ? Graze.No : GrazeOf(start, thing, aim, facing);
                return (Aim: aim, Facing: facing, Grazed: grazed);
            })
            .ToArray();
        var hero = MeOnServer;
        var scene = CWorldManager.GetMe().GetActiveSceneID();
        Click(pointer);
        var way = WayOf(start, hero);
        StepUntil(() => hero.IsLeaving || hero.Path.Count == 0 && !Me.IsMoving(), 0.1f);
        var sent = hero.LogicCount != moves;
        var end = hero.Position;
        var failures = readings.Select(Meant).ToArray();
        return failures.Contains(null) ? null : failures[0];

        string? Meant((Vector2 Aim, Vector2 Facing, Graze Grazed) reading) =>
            reading.Grazed switch
            {
                Graze.Yes => Judged(thing, Vector2.Zero),
                Graze.Either => Judged(reading.Aim, reading.Facing) is { } failure
                && Judged(thing, Vector2.Zero) is not null
                    ? failure
                    : null,
                _ => Judged(reading.Aim, reading.Facing),
            };

        string? Judged(Vector2 aim, Vector2 facing)
        {
            var what =
                $"From {start}{(IsWalkable(start) ? "" : " (off the walkable ground)")}, a click at {pointer} on the ground at {thing}"
                + (IsWalkable(thing) ? "" : " (off the walkable ground)")
                + (facing == Vector2.Zero ? "" : $" through scenery at {aim}");
            if (hero.IsLeaving)
                return TookThroughThePortal(scene, start, thing, what);
            if (!sent)
                return _told.Count > 0 ? Refusal(start, aim, what) : $"{what} did nothing and told nothing.";
            if (_told.Count > 0)
                return $"{what} walked the hero to {end} and told \"{string.Join(" / ", _told)}\".";
            if (way > LongWay(start, end))
                return $"{what} walked the hero {way:0.0} m round to {end}.";
            // Where someone stands on the ground meant, or about as near as the game and this part by, the hero stops
            // beside him by the game's own rule, and never inside anyone.
            if (StandingRoom.StandsThere(end) is { } someone)
                return $"{what} stopped the hero at {end}, inside the one who stands at {someone}.";
            if (Vector2.Distance(end, aim) <= Arrived)
                return null;
            if (StopsBeside(start, aim, end))
                return null;
            // Likewise where someone stands about the nearest ground to what was clicked, or about the nearest that is
            // had without a long way round, which the game takes where the nearest is had only far round; or on other
            // ground about as near: where two lie about as near on either side of it, the game's search and this one
            // may each take another of them.
            var missed = Vector2.Distance(end, aim);
            Func<Vector2, float, bool>?[] ways = [null, ShortWay(start)];
            if (
                ((Vector2[])[facing, Vector2.Zero]).Any(side =>
                    ways.Any(by =>
                        ReachableGroundWithin(start, aim, missed, by, side) is { } nearest
                        && (
                            StopsBeside(start, nearest, end)
                            || StopsBesideAnyoneOn(start, aim, Vector2.Distance(aim, nearest) + Nearer, side, end)
                        )
                    )
                )
            )
                return null;
            // What stands where nobody walks is clicked for the ground before it, which the rules below judge.
            if (facing == Vector2.Zero && StandingRoom.StandsThere(aim) is not null)
                return $"{what} stopped the hero at {end}, not beside whoever stands there at {GroundClick.StopBeside(start, aim)}.";
            if (facing == Vector2.Zero && IsWalkable(thing))
                return $"{what} stopped the hero at {end}.";
            // Nothing he can reach is nearer to what was clicked, on the side the camera sees if he stopped there, by
            // a way that is no long way round; where he did not, no ground on that side could be had but a long way
            // round.
            if (facing != Vector2.Zero && !IsBefore(end, aim, facing, Nearer))
                return HasShortWayBefore(start, aim, facing) is { } seen
                        ? $"{what} walked the hero behind it to {end}, though {seen} lies on the side the camera sees."
                    : ReachableGroundWithin(start, aim, missed - Nearer) is { } nearest
                        ? $"{what} stopped the hero at {end}, {missed:0.00} m off, though {nearest} lies nearer."
                    : null;
            return ReachableGroundWithin(start, aim, missed - Nearer, ShortWay(start), facing) is { } nearer
                ? $"{what} stopped the hero at {end}, {missed:0.00} m off, though {nearer} lies nearer."
                : null;
        }
    }

    /// <summary>
    /// Whether the hero stopped beside someone who stands on the ground given or about as near to it, by the game's own
    /// rule, from the ground or from his feet; or, since where the way there is stopped short depends on the very point
    /// meant, just clear of him and nearer to that ground than he started.
    /// </summary>
    private static bool StopsBeside(Vector2 start, Vector2 ground, Vector2 end) =>
        FeetAbout(ground)
            .Prepend(ground)
            .Any(point => Vector2.Distance(end, GroundClick.StopBeside(start, point)) <= Arrived)
        || Vector2.Distance(end, ground) < Vector2.Distance(start, ground)
            && FeetAbout(ground).Any(feet => Vector2.Distance(end, feet) <= JustBeside);

    /// <summary>
    /// Whether the hero stopped, by the game's own rule, beside someone who stands within a body's width of walkable
    /// ground that lies within the distance of the point, on the side that the facing points to if it is given.
    /// </summary>
    private static bool StopsBesideAnyoneOn(
        Vector2 start,
        Vector2 point,
        float distance,
        Vector2 facing,
        Vector2 end
    ) =>
        CObjectManager
            .GetMe()
            .ServerObjects.OfType<CObject_Character>()
            .Where(character => character != Me)
            .Select(character => character.GetMapPosition())
            .Where(feet => Vector2.Distance(feet, point) < distance + StandingRoom.Apart)
            .Where(feet =>
                WalkableGroundWithin(feet, StandingRoom.Apart - Spacing)
                    .Any(ground =>
                        Vector2.Distance(ground, point) <= distance
                        && (facing == Vector2.Zero || IsBefore(ground, point, facing, Nearer))
                    )
            )
            .Any(feet => Vector2.Distance(end, GroundClick.StopBeside(start, feet)) <= Arrived);

    /// <summary>Where the feet of anyone but the hero stand within a body's width of the point, or a little more.</summary>
    private static IEnumerable<Vector2> FeetAbout(Vector2 point) =>
        CObjectManager
            .GetMe()
            .ServerObjects.OfType<CObject_Character>()
            .Where(character => character != Me)
            .Select(character => character.GetMapPosition())
            .Where(feet => Vector2.Distance(feet, point) < StandingRoom.Apart + Nearer);

    private enum Graze
    {
        No,
        Yes,
        Either,
    }

    /// <summary>
    /// The nearest ground on the side of what was clicked that the camera sees, within reach, that is had by a way well
    /// short of a long way round; null too where walkable ground nearer there has no way that the path finder's points
    /// can hold, which the game may have taken for the nearest.
    /// </summary>
    private static Vector2? HasShortWayBefore(Vector2 start, Vector2 aim, Vector2 facing)
    {
        if (ReachableGroundWithin(start, aim, Reach, ShortWay(start), facing) is not { } seen)
            return null;
        var near = Vector2.Distance(aim, seen);
        for (var x = -near; x <= near; x += Spacing)
        for (var z = -near; z <= near; z += Spacing)
        {
            var point = aim + new Vector2(x, z);
            if (
                Vector2.Distance(point, aim) < near - Spacing
                && IsBefore(point, aim, facing)
                && IsWalkable(point)
                && (
                    Finder.FindPath(start, point) is not { Count: > 0 } path
                    || Vector2.Distance(path[^1], point) >= 0.01f
                )
            )
                return null;
        }
        return seen;
    }

    /// <summary>
    /// Whether a way from the start of that length to the point is well short of a long way round, which the game and
    /// this part judge alike.
    /// </summary>
    private static Func<Vector2, float, bool> ShortWay(Vector2 start) =>
        (point, length) => length <= LongWay(start, point) * 0.9f;

    /// <summary>
    /// Whether the point lies on the side of what was clicked that the camera sees, within 60 degrees of the way
    /// towards it, or that many metres of there.
    /// </summary>
    private static bool IsBefore(Vector2 point, Vector2 thing, Vector2 facing, float slack = 0) =>
        Vector2.Dot(point - thing, facing) >= MathF.Cos(MathF.PI / 3) * Vector2.Distance(point, thing) - slack;

    /// <summary>
    /// Where the pointer's ray meets the scenery first, short of the ground it passes on to and within reach of it,
    /// over ground that nobody walks; and the way back towards the camera. The ground itself, facing nowhere, if none.
    /// </summary>
    private (Vector2 At, Vector2 Facing) ObstacleBefore(Vector2 pointer, Vector3 ground, Vector2 thing)
    {
        var scenery = Assert.IsType<SceneryTriangles>(_scenery);
        var eye = Camera.Main!.ScreenPointToRay(pointer).Origin;
        var sight = Assert.IsType<SeeThrough>(Camera.Main.SeeThrough);
        // What lies within a few centimetres of the ground, such as the deck's planks, is the ground.
        var skin = 0.05f / Vector3.Distance(eye, ground);
        foreach (var crossing in scenery.Crossings(eye, ground).OrderBy(crossing => crossing.Along))
        {
            if (crossing.Along > 1 - skin)
                break;
            var at = GameXZ(Vector3.Lerp(eye, ground, crossing.Along));
            // What the camera lets the hero be seen through, it mostly does not draw.
            var shown =
                !crossing.Triangle.LetsSightThrough
                || sight.Opacity(eye, Vector3.Lerp(eye, ground, crossing.Along)) >= 0.5f;
            if (shown && Vector2.Distance(at, thing) <= Reach && !IsWalkable(at))
                return (at, Vector2.Normalize(GameXZ(eye) - thing));
        }
        return (thing, Vector2.Zero);
    }

    /// <summary>
    /// Whether the pointer came down within a metre of what it met onto ground that has reachable ground within half a
    /// metre, had by a way that is no long way round and does not bend round what it met from the side the camera
    /// sees. Either, where that holds only within the slack of its bounds, or where the ground about the nearest,
    /// which the game may have found a few centimetres off this search's points, is had by ways that part so.
    /// </summary>
    private static Graze GrazeOf(Vector2 start, Vector2 ground, Vector2 thing, Vector2 facing)
    {
        if (!GrazedOnto(start, ground, thing, GrazeSlack))
            return Graze.No;
        if (
            !GrazedOnto(start, ground, thing, -GrazeSlack)
            || ReachableGroundWithin(start, ground, GrazedBeside) is not { } nearest
        )
            return Graze.Either;
        var kinds = WalkableGroundWithin(ground, Vector2.Distance(ground, nearest) + 2 * Spacing)
            .Select(beside => WayBeside(start, beside, thing, facing))
            .OfType<Graze>()
            .Distinct()
            .ToArray();
        return kinds is [var only] ? only : Graze.Either;
    }

    /// <summary>
    /// Whether the game takes the way to ground beside what the pointer grazed; null where the hero cannot reach it.
    /// </summary>
    private static Graze? WayBeside(Vector2 start, Vector2 beside, Vector2 thing, Vector2 facing)
    {
        if (Finder.FindPath(start, beside) is not { Count: > 0 } path || Vector2.Distance(path[^1], beside) >= 0.01f)
            return null;
        var (way, limit) = (WayAlong(start, path), LongWay(start, beside));
        var bends = path.Count > 2;
        return way > limit * 1.1f || bends && IsBefore(start, thing, facing, -GrazeSlack) ? Graze.No
            : way > limit * 0.9f || bends && IsBefore(start, thing, facing, GrazeSlack) ? Graze.Either
            : Graze.Yes;
    }

    /// <summary>
    /// Whether the pointer came down within a metre of what it met, that many metres more or less, onto ground that
    /// has ground that the hero reaches within half a metre, or that many more or less.
    /// </summary>
    private static bool GrazedOnto(Vector2 start, Vector2 ground, Vector2 thing, float slack) =>
        Vector2.Distance(ground, thing) <= Grazed + slack
        && ReachableGroundWithin(start, ground, GrazedBeside + slack) is not null;

    /// <summary>The walkable points within the distance of the centre, on rings a tenth of a metre apart.</summary>
    private static IEnumerable<Vector2> WalkableGroundWithin(Vector2 centre, float distance)
    {
        for (var ring = 0f; ring <= distance; ring += Spacing)
        {
            var count = Math.Max(1, (int)(MathF.Tau * ring / Spacing));
            for (var i = 0; i < count; i++)
            {
                var angle = MathF.Tau * i / count;
                var point = centre + ring * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (IsWalkable(point))
                    yield return point;
            }
        }
    }

    private static bool MeantBehind(Vector2 start, Vector2 behind, Vector2 thing, Vector2 facing) =>
        Finder.FindPath(start, behind) is { Count: > 0 } path
        && Vector2.Distance(path[^1], behind) < 0.01f
        && WayAlong(start, path) <= LongWay(start, behind)
        && !(path.Count > 2 && IsBefore(start, thing, facing));

    /// <summary>
    /// A refusal is right where no ground within 3 m of what was clicked can be reached, or the nearest only a long way
    /// round; a way about as long as the limit may fall either side of it.
    /// </summary>
    private string? Refusal(Vector2 start, Vector2 thing, string what)
    {
        var goal = IsWalkable(thing) ? thing : ReachableGroundWithin(start, thing, Near * 2);
        if (goal is not { } reachable || Finder.FindPath(start, reachable) is not { } path)
            return null;
        var length = WayAlong(start, path);
        // Where ground about as near, which the game may have taken for the nearest, is a long way round or has no
        // way that the path finder's points can hold, so is this.
        var near = Vector2.Distance(thing, reachable) + Nearer;
        return
            length > LongWay(start, reachable) * 0.9f
            || HasWalkableGroundWithin(thing, Vector2.Distance(thing, reachable) - Spacing)
            || ReachableGroundWithin(start, thing, near, (point, way) => way > LongWay(start, point) * 0.9f) is not null
            ? null
            : $"{what} told \"{string.Join(" / ", _told)}\", though {reachable} lies {length:0.0} m away.";
    }

    private string? TookThroughThePortal(int scene, Vector2 start, Vector2 thing, string what)
    {
        var gate = World.Data.Scenes.Single(data => data.Id == scene).Portals.Single();
        StepUntil(() =>
            IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == gate.Scene && World.Players.Single().HasArrived
        );
        Game.SendTo(scene, start);
        return Vector2.Distance(thing, gate.At) < PortalReach ? null : $"{what} took the hero through the portal.";
    }

    /// <summary>How far the hero's way goes, from where he stood along what the server was sent.</summary>
    private static float WayOf(Vector2 start, Player hero)
    {
        var (length, at) = (Vector2.Distance(start, hero.Position), hero.Position);
        foreach (var point in hero.Path)
            (length, at) = (length + Vector2.Distance(at, point), point);
        return length;
    }

    /// <summary>How far a path goes from the start, which is off the walkable ground where the path does not begin there.</summary>
    private static float WayAlong(Vector2 start, List<Vector2> path) =>
        Vector2.Distance(start, path[0]) + SimplePathfinder.CalculatePathLengthFast(path);

    /// <summary>The way that the player may be walked without a word: at most twice the straight line and 4 m more.</summary>
    private static float LongWay(Vector2 from, Vector2 to) => 2 * Vector2.Distance(from, to) + 4;

    private static Vector2 GameXZ(Vector3 engine)
    {
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GFX, engine, CRenderSystem.AXIS_TYPE.AX_PLAN, out var plan)
        );
        return plan.XZ;
    }

    // A way about a building may bend this far from the straight line, and through the gate; and a way that bends
    // farther round a rock may still come within the gate's reach.
    private bool PassesTheGate(Vector2 start, Vector2 target)
    {
        if (CWorldManager.GetMe().GetActiveSceneID() != 1)
            return false;
        if (DistanceToSegment(HighlandsGate, start, target) < 10)
            return true;
        if (Finder.FindPath(start, target) is not { } way)
            return false;
        var from = start;
        foreach (var point in way)
        {
            if (DistanceToSegment(HighlandsGate, from, point) < PortalReach + 1)
                return true;
            from = point;
        }
        return false;
    }

    private void StandAt(Vector2 spot)
    {
        World.Teleport(MeOnServer, spot);
        StepUntil(
            () => Vector2.Distance(Me.GetMapPosition(), spot) < 0.01f,
            what: $"the hero stands at {spot}, not {Me.GetMapPosition()}, and on the server at {MeOnServer.Position}"
        );
        Game.WaitForTheCamera();
    }

    /// <summary>
    /// On the screen clear of its edges and the windows, over the ground, with no character under the pointer. The
    /// characters are picked by the ray through the point itself: the game's own look-up of what is under the pointer
    /// takes its ground from where the mouse is now, and finds nothing at all where that lies off the ground, as the
    /// last click's point may once the camera has turned.
    /// </summary>
    internal static bool IsClickable(Vector2 pointer) =>
        pointer.X > 20
        && pointer.X < Screen.Width - 20
        && pointer.Y > 20
        && pointer.Y < Screen.Height - 20
        && CGameProcedure.s_pUISystem.Live()?.IsPointerOverUI(pointer) == false
        && CRenderSystem.GetMe().GetTerrainIntersects(pointer, out _)
        && CObjectManager.GetMe() is var objects
        && objects.PickClosestObject((int)pointer.X, (int)pointer.Y, objects.GetCachedMainCamera()) is null;

    /// <summary>
    /// A walkable point within the distance of the centre that the hero can reach from the start, by a way of a length
    /// that passes the test if one is given; looked for on rings a tenth of a metre apart about the centre, nearest
    /// first.
    /// </summary>
    private static Vector2? ReachableGroundWithin(
        Vector2 start,
        Vector2 centre,
        float distance,
        Func<Vector2, float, bool>? way = null,
        Vector2 facing = default
    )
    {
        for (var ring = 0f; ring <= distance; ring += Spacing)
        {
            var count = Math.Max(1, (int)(MathF.Tau * ring / Spacing));
            for (var i = 0; i < count; i++)
            {
                var angle = MathF.Tau * i / count;
                var point = centre + ring * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (
                    IsWalkable(point)
                    && (facing == Vector2.Zero || IsBefore(point, centre, facing))
                    && Finder.FindPath(start, point) is { Count: > 0 } path
                    && Vector2.Distance(path[^1], point) < 0.01f
                    && (way is null || way(point, WayAlong(start, path)))
                )
                    return point;
            }
        }
        return null;
    }
}
