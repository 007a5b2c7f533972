using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero stops inside nobody: a walk up to an NPC to talk ends within his talking range and clear of him and of
/// whoever stands where the walk would have ended; a click on the ground where someone stands ends beside him.
/// </summary>
public sealed class SampleStandingRoomTests : SampleGameTest
{
    /// <summary>
    /// In metres, as the positions are. The checks allow 0.1 more, so a stop at 5.08 m passes and
    /// one at 5.2 m fails.
    /// </summary>
    private const float TalkingRange = 5;
    /// <summary>
    /// Where a test goes round a figure in even steps, 8 sides make steps of 45 degrees. Elsewhere
    /// the number sets how many starts are wanted and the least number of cases a run must reach.
    /// </summary>
    private const int Sides = 8;

    /// <summary>
    /// The companion is asked for because Rowan reads the server's Companion without a null check.
    /// </summary>
    public SampleStandingRoomTests()
        : base(companion: true)
    {
        // Play comes before anything that reads Hero or Me, since both need a character already in
        // the world.
        Game.Play();
        // A creature that thought for itself could walk off between the choice of a start and the
        // check of the stop. The fight test sets this to 0 for one beast at a time and puts it
        // back afterwards.
        foreach (var creature in World.Creatures)
            creature.NextThought = double.MaxValue;
    }

    private GameWorld World => Game.Server.World;
    /// <summary>
    /// The hero as the server holds him, while Me is the same hero as the client shows him. The two
    /// can differ while he moves, so the waits look at the server's path as well as the client's
    /// state. It is looked up afresh on each use and needs a hero who is in the world.
    /// </summary>
    private Player Hero => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
    private Player Rowan => Game.Server.Companion!.Player!;
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static CAI_MySelf MyAI => Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI());

    [Fact]
    public void A_walk_to_talk_to_any_npc_from_any_side_ends_clear_of_him_and_of_whoever_stands_in_the_way()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        // The draws are made in a fixed order, so adding, removing or moving one changes the later
        // cases that the same seed gives.
        var random = seed.NewRandom();
        var (walks, blocks) = (0, 0);
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            foreach (var npc in World.Creatures.Where(one => one.Scene == scene && !one.IsMonster && one.IsPresent))
            {
                // One random turn for each NPC keeps the eight sides evenly spread while their
                // directions differ from NPC to NPC. With a turn of 0, side 2 gives 90 degrees and
                // a way of (0, 1).
                var turn = random.NextSingle() * MathF.Tau;
                for (var side = 0; side < Sides; side++)
                {
                    var angle = turn + side * MathF.Tau / Sides;
                    var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    // 9 to 10 m out, well beyond the talking range, so that speaking to the NPC
                    // makes the hero walk first.
                    var start = npc.Position + (9 + random.NextSingle()) * way;
                    // 4.4 to 5 m from the NPC on the same ray as the start, which is where a
                    // straight walk enters the talking range.
                    var inTheWay = npc.Position + (TalkingRange - 0.6f * random.NextSingle()) * way;
                    // The pattern turns down a null path as well as an empty one, so a side from
                    // which the NPC can't be reached is left out and not counted as a walk.
                    if (
                        !IsWalkable(start)
                        || SimplePathfinder.GetMe().FindPath(start, npc.Position) is not { Count: > 0 }
                    )
                        continue;
                    var what = $"the hero coming to {npc.Kind.Name} at {npc.Position} from {start}, {seed}";
                    // Rowan stands where the straight walk would end, in the village where he lives: where it comes
                    // into the talking range, or a little farther in.
                    var blocked = scene == 0 && IsWalkable(inTheWay);
                    if (blocked)
                    {
                        Place(Rowan, inTheWay);
                        blocks++;
                    }
                    // The hero is placed after Rowan. Place waits until the client shows the
                    // figure at its spot, so the walk is planned with Rowan already in the way.
                    Place(Hero, start);
                    CGameInterface.GetMe().Player_Speak(npc.Id);
                    walks++;
                    // The client's AI, the server's path and the character's own logic must agree
                    // that the walk is over. Going by one of them could measure a hero who is
                    // still moving.
                    StepUntil(
                        () => MyAI.GetMySelfAI() == ENUM_MYSELF_AI.MYSELF_AI_IDLE && Hero.Path.Count == 0 && !IsWalking,
                        what: $"the walk ends, {what}"
                    );
                    var end = Me.GetMapPosition();
                    var fromNpc = Vector2.Distance(end, npc.Position);
                    Assert.True(
                        fromNpc >= StandingRoom.Apart && fromNpc <= TalkingRange + 0.1f,
                        $"The hero stops at {end}, {fromNpc} m from the NPC, {what}."
                    );
                    if (blocked)
                        Assert.True(
                            Vector2.Distance(end, Rowan.Position) >= StandingRoom.Apart,
                            $"The hero stops at {end} on Rowan at {Rowan.Position}, {what}."
                        );
                }
            }
        }
        // Sides without a way are skipped silently, so more than 16 walks and more than 8 with
        // Rowan in the way are demanded before the test may pass.
        Assert.True(
            walks > 2 * Sides && blocks > Sides,
            $"Only {walks} walks, {blocks} with Rowan in the way, {seed}."
        );
    }

    /// <summary>
    /// A walk or a ride up to each NPC of both scenes, from a random side, with Rowan standing somewhere about him in the
    /// village, ends within talking range, clear of the NPC and of Rowan by the wider of their bodies, a rider's being
    /// his horse's, and opens the NPC's dialog. A fresh seed each run; a failure names it.
    /// </summary>
    [Fact]
    public void A_walk_or_ride_up_to_any_npc_among_others_ends_beside_him_clear_of_everyone_and_opens_his_dialog()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        var failures = new List<string>();
        var (walks, rides, crowded) = (0, 0, 0);
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            // The side counts starts that were accepted and tries counts draws, so an NPC gets up
            // to 16 cases, and one hemmed in by unwalkable ground is given up after 128 draws.
            foreach (var npc in World.Creatures.Where(one => one.Scene == scene && !one.IsMonster && one.IsPresent))
                for (var (side, tries) = (0, 0); side < 2 * Sides && tries < 16 * Sides; tries++)
                {
                    // Read before side goes up, so the first accepted start is walked, the second
                    // ridden, and so on by turns.
                    var riding = side % 2 == 1;
                    var angle = random.NextSingle() * MathF.Tau;
                    var start =
                        npc.Position + (8 + 4 * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    // The limit on the way's length drops long detours, which would bring the hero
                    // in from another side than the angle Rowan is placed by. From 10 m off, a way
                    // of up to 24 m is accepted.
                    if (
                        !IsWalkable(start)
                        || SimplePathfinder.GetMe().FindPath(start, npc.Position) is not { Count: > 0 } way
                        || SimplePathfinder.CalculatePathLengthFast(way) > 2 * Vector2.Distance(start, npc.Position) + 4
                    )
                        continue;
                    // Raised before Rowan's angle is drawn, so that the line below sees 1 to 16.
                    // For 1 to 7 he stands within 45 degrees of the hero's side, and from 8 on he
                    // may stand anywhere round the NPC.
                    side++;
                    // Rowan stands about the NPC in the village, most often across the way the hero comes.
                    var near = angle + (random.NextSingle() - 0.5f) * MathF.PI * (side < Sides ? 0.5f : 2);
                    // 1.5 to 5.5 m from the NPC, so Rowan may stand close in, at the edge of the
                    // talking range or just outside it.
                    var spot =
                        npc.Position + (1.5f + 4 * random.NextSingle()) * new Vector2(MathF.Cos(near), MathF.Sin(near));
                    // Rowan's own figure is passed over, since he is about to leave the place he
                    // holds. Others must be 2 m clear of the spot, or he could close off the room
                    // the hero needs.
                    var withRowan =
                        scene == 0
                        && IsWalkable(spot)
                        && FiguresAbout().All(one => one.Id == Rowan.Id || Vector2.Distance(one.Feet, spot) >= 2);
                    if (withRowan)
                    {
                        Place(Rowan, spot);
                        crowded++;
                    }
                    Ride(riding);
                    Place(Hero, start);
                    var what =
                        $"the hero {(riding ? "riding" : "walking")} from {start} to {npc.Kind.Name} at {npc.Position}"
                        + (withRowan ? $", Rowan at {spot}" : "");
                    (riding ? ref rides : ref walks)++;
                    CGameInterface.GetMe().Player_Speak(npc.Id);
                    // Ends on the dialog or on a hero who stands idle without one. The second case
                    // lets a walk that opened nothing be recorded by JudgeTalkingStop along with
                    // the rest, where a wait for the dialog alone would hang on it.
                    StepUntil(
                        () =>
                            SampleGame.IsShown("NpcDialog")
                            || MyAI.GetMySelfAI() == ENUM_MYSELF_AI.MYSELF_AI_IDLE
                                && Hero.Path.Count == 0
                                && !IsWalking,
                        what: $"the walk ends, {what}, {seed}"
                    );
                    StepUntil(
                        () => SampleGame.IsShown("NpcDialog") || MyAI.GetMySelfAI() == ENUM_MYSELF_AI.MYSELF_AI_IDLE,
                        what: $"the walk ends, {what}, {seed}"
                    );
                    JudgeTalkingStop(what, npc.Position, failures);
                }
        }
        Ride(false);
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {walks + rides} walks went wrong:\n" + string.Join('\n', failures.Take(30))
        );
        Assert.True(
            walks > Sides && rides > Sides && crowded > Sides,
            $"Only {walks} walks, {rides} rides, {crowded} with Rowan about, {seed}."
        );
    }

    /// <summary>
    /// A hero who speaks to an NPC while he stands inside him, as where a walk ended short of its spot or someone came
    /// to stand on it, walking or riding, steps out of him within talking range and opens the dialog: each NPC of both
    /// scenes, from random sides, at a fresh seed each run.
    /// </summary>
    [Fact]
    public void A_hero_who_speaks_to_an_npc_from_inside_him_steps_out_within_range_and_opens_his_dialog()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        var failures = new List<string>();
        var tried = 0;
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            // Up to four accepted starts, two on foot and two mounted, within 64 draws.
            foreach (var npc in World.Creatures.Where(one => one.Scene == scene && !one.IsMonster && one.IsPresent))
                for (var (side, tries) = (0, 0); side < 4 && tries < 64; tries++)
                {
                    var riding = side % 2 == 1;
                    var angle = random.NextSingle() * MathF.Tau;
                    // 0.2 to 0.9 m from the NPC's own position. The lower bound keeps the two from
                    // sharing one point, where there would be no direction to step out in.
                    var start =
                        npc.Position
                        + (0.2f + 0.7f * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    if (!IsWalkable(start))
                        continue;
                    side++;
                    tried++;
                    Ride(riding);
                    Place(Hero, start);
                    var what =
                        $"the hero {(riding ? "riding" : "walking")} from {start} inside {npc.Kind.Name} at {npc.Position}";
                    CGameInterface.GetMe().Player_Speak(npc.Id);
                    StepUntil(() => SampleGame.IsShown("NpcDialog"), what: $"the dialog opens, {what}, {seed}");
                    // The dialog may open while the hero is still stepping out, so his place is
                    // judged after he has come to rest.
                    StepUntil(() => Hero.Path.Count == 0 && !IsWalking, what: $"the hero stands, {what}, {seed}");
                    JudgeTalkingStop(what, npc.Position, failures);
                }
        }
        Ride(false);
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {tried} went wrong:\n" + string.Join('\n', failures.Take(30))
        );
        Assert.True(tried > 8, $"Only {tried} tried, {seed}.");
    }

    /// <summary>
    /// Where the hero stopped to talk, judged: within talking range of the NPC, inside no one and with the dialog open;
    /// the dialog is closed after.
    /// </summary>
    private void JudgeTalkingStop(string what, Vector2 npcAt, List<string> failures)
    {
        var end = Me.GetMapPosition();
        var fromNpc = Vector2.Distance(end, npcAt);
        // Taken from the hero as he is now, so it follows the mount that Ride set for this case.
        // The distance check below allows 0.05 m less.
        var mine = StandingRoom.BreadthOf(Me);
        // The checks exclude one another, so a stop adds at most one failure. When nobody is too
        // near, FirstOrDefault gives a tuple of zeros, which is why an id other than 0 is what
        // marks someone found.
        if (fromNpc > TalkingRange + 0.1f)
            failures.Add($"{what} stopped at {end}, {fromNpc} m from the NPC.");
        else if (
            FiguresAbout().FirstOrDefault(one => Vector2.Distance(one.Feet, end) < mine - 0.05f) is { Id: not 0 } inside
        )
            failures.Add(
                $"{what} stopped at {end}, {Vector2.Distance(inside.Feet, end)} m from the one {inside.Id} at {inside.Feet}."
            );
        else if (!SampleGame.IsShown("NpcDialog"))
            failures.Add($"{what} stopped at {end} and no dialog opened.");
        // A dialog left open would satisfy the next case's wait at once, before its walk had
        // begun. Waiting for it to vanish keeps the cases apart.
        UIWindowMng.GetMe()!.CloseWindow("NpcDialog");
        StepUntil(() => !SampleGame.IsShown("NpcDialog"), what: "the dialog closes");
    }

    /// <summary>
    /// Sets the mount in the client's data and the ride on the server's character together, so that
    /// both sides hold the hero to be riding or on foot. A mount of -1 and a null ride mean on
    /// foot.
    /// </summary>
    private void Ride(bool riding)
    {
        Me.GetCharacterData()!.Set_MountID(riding ? World.Looks.Rides[0].Mount : -1);
        Hero.Character.Riding = riding ? World.Looks.Rides[0] : null;
    }

    /// <summary>
    /// A click on the ground where someone stands, from any side and in both window sizes, walks the hero beside him on
    /// his own side by the rule the game stops him by, and inside nobody: each figure of both scenes, the NPCs, the
    /// beasts and Rowan among them. A fresh seed each run; a failure names it.
    /// </summary>
    [Fact]
    public void A_click_on_the_ground_where_anyone_stands_walks_the_hero_beside_him_and_inside_nobody()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        var told = new List<string>();
        // Debug messages raised during a click are caught here. The list is emptied before each
        // click, so whatever is in it afterwards belongs to that click and counts as a failure.
        CEventSystem.GetMe().RegisterEventHandle("NEW_DEBUGMESSAGE", (e, _) => told.Add(e.vArg[0] ?? ""));
        var (clicks, figures, failures) = (0, 0, new List<string>());
        var (width, height) = (Screen.Width, Screen.Height);
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            // Loaded after the scene is entered and once for each scene, as the figures there
            // share it.
            var scenery = SceneryTriangles.LoadAll(this);
            // FiguresAbout returns a finished list, so moving the hero inside the loop disturbs
            // neither the loop nor the feet it works from.
            foreach (var (id, feet) in FiguresAbout())
            {
                figures++;
                var turn = random.NextSingle() * MathF.Tau;
                for (var side = 0; side < Sides; side++)
                {
                    var angle = turn + side * MathF.Tau / Sides;
                    var start = feet + (3 + 4 * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    // The start must be free, or the hero would begin inside someone, and the way
                    // may be at most twice the straight distance: from 5 m off, up to 10 m.
                    if (
                        !IsWalkable(start)
                        || StandingRoom.StandsThere(start) is not null
                        || SimplePathfinder.GetMe().FindPath(start, feet) is not { Count: > 0 } way
                        || SimplePathfinder.CalculatePathLengthFast(way) > 2 * Vector2.Distance(start, feet)
                    )
                        continue;
                    if (side % 2 == 0)
                        Screen.Resize(1280, 720);
                    else
                        Screen.Resize(1024, 768);
                    // The window is resized and the hero placed before a point is looked for,
                    // because the screen point over a spot depends on the window's size and on
                    // where the camera has settled.
                    Place(Hero, start);
                    // Null when no fitting point was found near the feet. Such a side is passed
                    // over without counting as a click.
                    if (GroundByFeet(feet, random, scenery) is not var (pointer, ground))
                        continue;
                    var what =
                        $"From {start} at {Screen.Width}x{Screen.Height}, a click on the ground at {ground} by the one "
                        + $"{id} at {feet}";
                    // Worked out before the click, from the same start and ground, and kept as the
                    // spot that the walk's real end is compared with.
                    var clear = GroundClick.StopBeside(start, ground);
                    told.Clear();
                    // The wait below needs this count to have changed. Without it, a hero who had
                    // not yet set off would look like one who had already arrived.
                    var moves = Hero.LogicCount;
                    Click(pointer);
                    clicks++;
                    StepUntil(
                        () => told.Count > 0 || Hero.LogicCount != moves && Hero.Path.Count == 0 && !IsWalking,
                        what: $"the walk ends: {what}"
                    );
                    var end = Hero.Position;
                    // A message comes first, since it also ends the wait and the hero may not have
                    // walked at all. After that the end must be free of figures, within 0.3 m of
                    // the expected spot, and nearer the click than the start was.
                    if (told.Count > 0)
                        failures.Add($"{what} told \"{string.Join(" / ", told)}\".");
                    else if (StandingRoom.StandsThere(end) is { } someone)
                        failures.Add($"{what} stopped the hero at {end}, inside the one at {someone}.");
                    else if (Vector2.Distance(end, clear) > 0.3f)
                        failures.Add($"{what} stopped the hero at {end}, not beside him at {clear}.");
                    else if (Vector2.Distance(end, ground) >= Vector2.Distance(start, ground))
                        failures.Add($"{what} stopped the hero at {end}, no nearer the click than he started.");
                }
            }
        }
        // Put back before the asserts, so that a failing run restores the window too.
        Screen.Resize(width, height);
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {clicks} clicks went wrong:\n" + string.Join('\n', failures.Take(30))
        );
        // At least half of the sides must have been clicked: with 10 figures, 40 of the 80.
        Assert.True(clicks >= figures * Sides / 2, $"Only {clicks} clicks about {figures} figures, {seed}.");
    }

    /// <summary>
    /// Nobody walks here. The test mounts the hero in the client's data, asks
    /// GroundClick.StopBeside for its answer and measures that spot against the figures with the
    /// rider's distance, which makes many cases cheap.
    /// </summary>
    [Fact]
    public void A_riders_stop_by_whoever_stands_where_he_rides_keeps_his_horse_clear_of_him()
    {
        var seed = TestSeed.Read("WAYFARER_CLICK_SEED");
        var random = seed.NewRandom();
        var failures = new List<string>();
        var stops = 0;
        Me.GetCharacterData()!.Set_MountID(World.Looks.Rides[0].Mount);
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            foreach (var (id, feet) in FiguresAbout())
                for (var side = 0; side < Sides; side++)
                {
                    var angle = random.NextSingle() * MathF.Tau;
                    // Null when the start or the aim doesn't serve. The random numbers are used up
                    // either way.
                    if (StartAndAim(feet, angle, 4 + 4 * random.NextSingle(), random) is not var (start, spot))
                        continue;
                    stops++;
                    var end = GroundClick.StopBeside(start, spot);
                    if (Inside(end, StandingRoom.RiderApart) is { } inside)
                        failures.Add(
                            $"Riding from {start} to {spot} by the one {id} at {feet} stops at {end}, {inside}."
                        );
                }
        }
        AssertNoneWentWrong(seed, failures, stops, "stops", least: 21);
    }

    /// <summary>
    /// Goes to the AI's move order directly, with no pointer or click, and so covers walks whose
    /// target comes from code. The stop is measured on the server's position.
    /// </summary>
    [Fact]
    public void A_walk_aimed_at_or_into_anyone_by_a_chase_a_follow_or_a_script_ends_beside_him_and_inside_nobody()
    {
        var seed = TestSeed.Read("WAYFARER_WALK_SEED");
        var random = seed.NewRandom();
        var (walks, failures) = (0, new List<string>());
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            foreach (var (id, feet) in FiguresAbout())
                for (var side = 0; side < Sides / 2; side++)
                {
                    // One random direction within each quarter of the circle: side 1 with a draw
                    // of 0.5 gives 1.5 times 90, or 135 degrees.
                    var angle = (side + random.NextSingle()) * MathF.Tau / (Sides / 2);
                    // Right on his feet, as a follow or a script may aim, or within his body, as a chase to strike does.
                    if (StartAndAim(feet, angle, 3 + 4 * random.NextSingle(), random) is not var (start, aim))
                        continue;
                    Place(Hero, start);
                    var moves = Hero.LogicCount;
                    var what = $"From {start}, a walk aimed at {aim} by the one {id} at {feet}";
                    // A refused order starts no walk, so it is noted as a failure and the wait,
                    // which needs the hero to have moved, is skipped.
                    if (MyAI.AI_MoveTo(aim.X, aim.Y) != Wayfarer.Client.DataPool.RC_RESULT.RC_OK)
                    {
                        failures.Add($"{what} was refused.");
                        continue;
                    }
                    walks++;
                    StepUntil(
                        () => Hero.LogicCount != moves && Hero.Path.Count == 0 && !IsWalking,
                        what: $"the walk ends: {what}"
                    );
                    if (Inside(Hero.Position, StandingRoom.Apart - 0.01f) is { } inside)
                        failures.Add($"{what} stopped the hero at {Hero.Position}, {inside}.");
                }
        }
        AssertNoneWentWrong(seed, failures, walks, "walks", least: 21);
    }

    /// <summary>
    /// Sets a beast and the hero on each other and checks that they stand apart when she strikes.
    /// The gap is taken both on the server and in the client, since the two may place the figures
    /// differently.
    /// </summary>
    [Fact]
    public void A_hero_who_goes_for_a_beast_that_comes_for_her_strikes_it_from_apart()
    {
        var seed = TestSeed.Read("WAYFARER_FIGHT_SEED");
        var random = seed.NewRandom();
        var (fights, failures) = (0, new List<string>());
        foreach (var scene in (int[])[0, 1])
        {
            EnterScene(scene);
            StepUntil(() => Hero.HasArrived, what: $"the hero arrives in scene {scene}");
            // The list is fixed before the fighting starts. Whether a beast is still present is
            // asked again before each of its two rounds, as it may have gone in the meantime.
            foreach (var beast in World.Creatures.Where(one => one.Scene == scene && one.Kind.Sight > 0).ToList())
                for (var side = 0; side < 2; side++)
                {
                    if (!beast.IsPresent)
                        continue;
                    var angle = random.NextSingle() * MathF.Tau;
                    var start =
                        beast.Position
                        + (5 + 3 * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    if (
                        !IsWalkable(start)
                        || StandingRoom.StandsThere(start) is not null
                        || SimplePathfinder.GetMe().FindPath(start, beast.Position) is not { Count: > 0 } way
                        || SimplePathfinder.CalculatePathLengthFast(way)
                            > 1.5f * Vector2.Distance(start, beast.Position)
                    )
                        continue;
                    if (!World.Teleport(Hero, start))
                        continue;
                    // Looser than Place, with 0.3 m allowed and no wait for the camera, as nothing
                    // in this test is aimed through the screen.
                    StepUntil(
                        () => Vector2.Distance(Me.GetMapPosition(), start) < 0.3f,
                        what: $"the hero, at {Me.GetMapPosition()} in her game and {Hero.Position} on the server, is put at {start}"
                    );
                    var seen = CObjectManager.GetMe().FindServerObject(beast.Id)!;
                    CObjectManager.GetMe().SetMainTarget(seen.GetServerID());
                    var what = $"The {beast.Kind.Name} {beast.Id} at {beast.Position} gone for from {start}";
                    fights++;
                    // It comes for her as she goes for it.
                    beast.NextThought = 0;
                    // The target is set before the key is tapped, because nothing else in the
                    // round orders the hero to attack.
                    InputFeed.Tap(Key.F1);
                    var (health, closest) = (Hero.MaxHealth, float.MaxValue);
                    // The hero's health is refilled at each step so that she outlasts the wait. It
                    // ends once the beast is below full health and neither has any path left on
                    // the server.
                    StepUntil(
                        () =>
                        {
                            Hero.Health = Hero.MaxHealth;
                            if (beast.Health < health)
                            {
                                health = beast.Health;
                                closest = MathF.Min(closest, Vector2.Distance(Hero.Position, beast.Position));
                            }
                            return beast.Health < beast.MaxHealth && Hero.Path.Count == 0 && beast.Path.Count == 0;
                        },
                        what: $"the first blow: {what}"
                    );
                    var (gap, seenGap) = (
                        Vector2.Distance(Hero.Position, beast.Position),
                        Vector2.Distance(Me.GetMapPosition(), seen.GetMapPosition())
                    );
                    // The smallest of the three distances decides, so being too close in one view
                    // fails the round even if the others are fine.
                    if (MathF.Min(MathF.Min(gap, closest), seenGap) < StandingRoom.Apart)
                        failures.Add(
                            $"{what} stood {MathF.Min(gap, closest)} m from the hero at {Hero.Position} as she struck, "
                                + $"{seenGap} m in her game."
                        );
                    // Undoes the round: the beast is stilled, forgets its enemy and is healed,
                    // then the hero drops her target and stops. The healing matters for the next
                    // round, whose wait takes a beast below full health as the sign of a blow.
                    beast.NextThought = double.MaxValue;
                    (beast.Enemy, beast.Health) = (null, beast.MaxHealth);
                    CObjectManager.GetMe().SetMainTarget(-1);
                    MyAI.OnAIStopped();
                    StepUntil(() => !IsWalking && Hero.Path.Count == 0, what: $"the hero stands after: {what}");
                }
        }
        AssertNoneWentWrong(seed, failures, fights, "fights", least: 6);
    }

    /// <summary>
    /// A start on walkable ground clear of everyone, the metres given from the feet on the side the angle points to,
    /// with a way from there to the feet; and a walkable spot within a body's width of the feet, across that side.
    /// None where either is not.
    /// </summary>
    private static (Vector2 Start, Vector2 Aim)? StartAndAim(Vector2 feet, float angle, float far, Random random)
    {
        var start = feet + far * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // At right angles to the start's direction and up to 0.9 m from the feet. With an angle of
        // 0 the start lies along +X and the aim along -Y, so the walk heads past the figure's
        // centre and not straight at it.
        var aim = feet + 0.9f * random.NextSingle() * new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return
            IsWalkable(start)
            && IsWalkable(aim)
            && StandingRoom.StandsThere(start) is null
            && SimplePathfinder.GetMe().FindPath(start, feet) is { Count: > 0 }
            ? (start, aim)
            : null;
    }

    /// <summary>How far from the spot, and who, stands the one but the hero within the metres given of it.</summary>
    private static string? Inside(Vector2 spot, float breadth) =>
        FiguresAbout().FirstOrDefault(one => Vector2.Distance(one.Feet, spot) < breadth) is { Id: not 0 } inside
            ? $"{Vector2.Distance(inside.Feet, spot)} m from the one {inside.Id} at {inside.Feet}"
            : null;

    /// <summary>
    /// Wrong results are asserted before the number of cases, so a run that has both reports the
    /// failures, which say more. The message lists the first 30.
    /// </summary>
    private static void AssertNoneWentWrong(TestSeed seed, List<string> failures, int tried, string what, int least)
    {
        Assert.True(
            failures.Count == 0,
            $"{seed}: {failures.Count} of {tried} {what} went wrong:\n" + string.Join('\n', failures.Take(30))
        );
        Assert.True(tried >= least, $"Only {tried} {what} tried, {seed}.");
    }

    /// <summary>Everyone but the hero whom his game shows, by id and where his feet stand.</summary>
    private static List<(int Id, Vector2 Feet)> FiguresAbout() =>
        [
            .. CObjectManager
                .GetMe()
                .ServerObjects.OfType<CObject_Character>()
                .Where(character => character != Me)
                .Select(character => (character.GetServerID(), character.GetMapPosition())),
        ];

    /// <summary>
    /// A point on the screen over walkable ground within a body's width of the feet, where the pointer meets nobody's
    /// body nor, short of the ground, scenery that stands where nobody walks, which the game takes the click for; and
    /// that ground; none where no such point is found.
    /// </summary>
    private static (Vector2 Pointer, Vector2 Ground)? GroundByFeet(
        Vector2 feet,
        Random random,
        SceneryTriangles scenery
    )
    {
        var render = CRenderSystem.GetMe();
        for (var tries = 0; tries < 60; tries++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // 0.2 to 0.95 m from the feet. This is just a first guess, because the pointer placed
            // over it may meet the terrain somewhere else.
            var spot = feet + (0.2f + 0.75f * random.NextSingle()) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var pointer = SampleGame.ScreenPointOf(spot);
            // The terrain hit is turned back into plan coordinates and measured from the feet
            // again, and that point is returned, not the guessed spot. The order matters, as later
            // conditions use the hit and the plan that earlier ones fill in.
            if (
                IsWalkable(spot)
                && SampleClickTests.IsClickable(pointer)
                && render.GetTerrainIntersects(pointer, out var hit)
                && render.Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GFX, hit, CRenderSystem.AXIS_TYPE.AX_PLAN, out var plan)
                && Vector2.Distance(plan.XZ, feet) < StandingRoom.Apart - 0.05f
                && !PassesScenery(pointer, hit, plan.XZ, scenery)
            )
                return (pointer, plan.XZ);
        }
        return null;
    }

    /// <summary>
    /// Whether the pointer's ray meets scenery short of the ground it comes down on, within a click's reach of that
    /// ground, over ground that nobody walks.
    /// </summary>
    private static bool PassesScenery(Vector2 pointer, Vector3 ground, Vector2 plan, SceneryTriangles scenery)
    {
        var eye = Camera.Main!.ScreenPointToRay(pointer).Origin;
        // Turns 5 cm into a fraction of the ray, the unit Along is in, so that scenery lying on
        // the ground itself isn't taken for something in front of it. With the eye 20 m away it is
        // 0.0025, and crossings short of 0.9975 count.
        var skin = 0.05f / Vector3.Distance(eye, ground);
        var render = CRenderSystem.GetMe();
        return scenery
            .Crossings(eye, ground)
            .Any(crossing =>
                crossing.Along < 1 - skin
                && render.Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    Vector3.Lerp(eye, ground, crossing.Along),
                    CRenderSystem.AXIS_TYPE.AX_PLAN,
                    out var at
                )
                && Vector2.Distance(at.XZ, plan) <= 8
                && !IsWalkable(at.XZ)
            );
    }

    /// <summary>
    /// Any state but idle counts, not walking alone, so a wait for this to be false also sits out
    /// whatever else the character is busy with.
    /// </summary>
    private static bool IsWalking =>
        Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_IDLE;

    private void EnterScene(int scene)
    {
        // Already there, so nothing is sent and the hero keeps his place.
        if (CWorldManager.GetMe().GetActiveSceneID() == scene)
            return;
        StepUntil(() => SceneResourceService.IsSceneReady(scene));
        // He lands 3 m along X from the scene's first creature, so the scene must hold at least
        // one, or First throws.
        Game.Server.Game.SendToScene(
            Hero.Session,
            scene,
            World.Creatures.First(one => one.Scene == scene).Position + new Vector2(3, 0)
        );
        // The scene's id alone isn't enough: until the client has given the hero a position it
        // reads as (0, 0), and distances measured from there would mean nothing.
        StepUntil(
            () => CWorldManager.GetMe().GetActiveSceneID() == scene && Me.GetMapPosition() != default,
            what: $"the hero enters scene {scene}"
        );
    }

    /// <summary>
    /// Moves the player on the server, then steps the game until the client shows him within 1 cm
    /// of the spot. A figure the client doesn't hold yet keeps the wait going.
    /// </summary>
    private void Place(Player player, Vector2 spot)
    {
        World.Teleport(player, spot);
        StepUntil(
            () =>
                CObjectManager.GetMe().FindServerObject(player.Id) is { } seen
                && Vector2.Distance(seen.GetMapPosition(), spot) < 0.01f,
            what: $"{player.Character.Name} stands at {spot}"
        );
        // Screen points are worked out from the camera, so it has to come to rest before a caller
        // looks for a place to click.
        Game.WaitForTheCamera();
    }
}
