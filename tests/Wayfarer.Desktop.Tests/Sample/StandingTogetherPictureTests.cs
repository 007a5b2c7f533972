using Wayfarer.Client.Tests;
using Wayfarer.StandIn;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Players who stand together about the village and the meadow, the companion and his wolf walking after the hero
/// among them, and beasts among them: no two stand on one spot, and nothing that a board shows over one, his name,
/// title, speech bubble or the stall sign in their place, covers another's, nor the head of another, at every distance
/// the camera shows them from.
/// </summary>
public sealed class StandingTogetherPictureTests() : SampleWindowTest(companion: true)
{
    private const int Rounds = 12;

    // Names as short and as long as players give, the long ones where names run into each other soonest.
    private static readonly string[] Names = ["Fernleaf", "Bramble", "Ash", "Thistledown", "Kim", "Elderberry"];

    // Where the ground is open enough for a crowd: the village's plaza and lanes, and the meadow beyond the bridge.
    private static readonly (string Name, Vector2 Min, Vector2 Max)[] Areas =
    [
        ("the village", new(62, 62), new(82, 78)),
        ("the meadow", new(96, 60), new(110, 76)),
    ];

    private static readonly float[] Zooms = [0.25f, 0.5f, 1f];

    // How far names may rise over their owners' heads, in their own heights, in a crowd: four in five stand within
    // one, nearly all within three, and none far off, as a name with no place near its head is drawn less; and of those
    // over one, how many may stand nearer another's head, a farther one's, over which a nearer body's name may rise.
    private const float MostWithin = 1,
        MostShare = 0.8f,
        NearlyAllWithin = 3,
        NearlyAllShare = 0.95f,
        NoneBeyond = 6,
        AstrayShare = 0.15f;

    private readonly List<(float Heights, bool Nearest, string What)> _rises = [];

    // The names that stood nearer the head of a body clearly before their own than their own, and how much nearer, in
    // pixels, counts.
    private readonly List<string> _overANearer = [];
    private const float OverANearerSlack = 2;

    // The names of the hero and of the one he has chosen, which are never drawn less, and the speech bubbles, that
    // stood far over their own heads and nearer another's, where they read as his; how far, in the heights of a name,
    // counts as far: a bubble stands a line over its name's title by itself.
    private readonly List<string> _keptAstray = [];
    private const float KeptWithin = 3,
        BubbleWithin = 5;

    // How much nearer the eye, in metres, a body stands clearly before another: two as far off stand side by side, and
    // either's name may stand over the other's head where the two heads stand one over the other on the screen.
    private const float ClearlyBefore = 0.5f;

    // How many names the window stood to show over all rounds, and how many of them were drawn less.
    private int _named,
        _drawnLess;

    // As long as a bubble's line runs before it wraps, and longer.
    private static readonly string[] Lines =
    [
        "Well met!",
        "Has anyone seen the Elder's lost lantern by the bridge today?",
    ];

    private static TestSeed Seed() => TestSeed.Read("WAYFARER_CROWD_SEED");

    private GameWorld World => Game.Server.World;
    private Companion Companion => Game.Server.Companion!;
    private Player Hero => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;

    [Fact]
    public void Two_to_six_characters_placed_at_random_stand_apart_with_their_names_clear_of_each_other()
    {
        var seed = Seed();
        var random = seed.NewRandom();
        Game.Play();
        CScriptSystem.GetMe().GetLuaState().DoString("Target:SendTeamRequest('Rowan')");
        Until(() => World.TeamOf(Companion.Character)?.Members.Count == 2);
        Hero.Character.Rides.Add(World.Looks.Rides[0].Id);
        var peers = Names.Select(name => new SocialPeer(this, Game.Server, name)).ToList();
        try
        {
            peers.ForEach(peer => peer.Enter());
            var system = CRenderSystem.GetMe();
            var firstZoom = system.Camera_GetZoom();
            for (var round = 0; round < Rounds; round++)
            {
                if (round == Rounds / 2)
                    Resize(1024, 768);
                var area = Areas[round % Areas.Length];
                var crowd = random.Next(0, 5);
                var follows = random.Next(2) == 1;
                var zoom = round < Areas.Length ? firstZoom : Zooms[random.Next(Zooms.Length)];
                var what =
                    $"round {round} of {seed}: {crowd} others in {area.Name}, the companion "
                    + $"{(follows ? "following" : "walking after the hero")}, the camera at zoom {zoom}";
                Restore(peers);
                KeepTheBeastsStill();
                var beasts = World
                    .Creatures.Where(creature => creature is { IsMonster: true, Scene: 0, IsAlive: true })
                    .OrderBy(_ => random.Next())
                    .ToList();
                var among = beasts.Take(random.Next(0, 3)).ToList();
                what += $", {among.Count} beasts among them";
                Gather(random, area, peers.Take(crowd).ToList(), peers.Skip(crowd).ToList(), among, follows, what);
                foreach (var beast in beasts.Except(among))
                    World.Teleport(beast, beast.Home);
                var there = Crowd(peers.Take(crowd));
                what += Happen(random, peers.Take(crowd).ToList(), among);
                var sayer = there[random.Next(there.Count)];
                var line = Lines[random.Next(Lines.Length)];
                PaoPao.Say(Seen(sayer), line);
                what += $", {sayer.Character.Name} saying \"{line}\"";
                system.Camera_SetZoom(zoom);
                Game.WaitForTheCamera();
                AssertApart(there, what);
                AssertNamesClear(there, what);
                if (round is 0 or 1 or Rounds / 2 or Rounds / 2 + 1)
                    TakeScreenshot($"standing-together-{Screen.Width}-{area.Name.Split(' ')[^1]}");
            }
            system.Camera_SetZoom(firstZoom);
            AssertNamesNearTheirHeads(seed);
        }
        finally
        {
            peers.ForEach(peer => peer.Dispose());
        }
    }

    /// <summary>
    /// Rowan keeps his stall where the world sets him down, beside Mira: his stall sign, which stands in for his name,
    /// and her name stay clear of each other and of every other name, whichever side the hero looks from.
    /// </summary>
    [Fact]
    public void A_stall_sign_beside_a_name_stays_clear_of_it_and_of_every_other_name()
    {
        var seed = Seed();
        var random = seed.NewRandom();
        Game.Play();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var rowan = Companion.Player!;
        Until(() =>
            World.StallOf(rowan) is not null
            && CObjectManager.GetMe().FindServerObject(rowan.Id) is CObject_Character seen
            && seen.GetInfoBoard() is UICreatureBoard { ShowsStallSign: true }
        );
        var mira = World.Creatures.Single(creature => creature.Kind.Name == "Mira").Position;
        var system = CRenderSystem.GetMe();
        var firstZoom = system.Camera_GetZoom();
        for (var round = 0; round < Rounds; round++)
        {
            if (round == Rounds / 2)
                Resize(1024, 768);
            var beside = WalkableSpot(random, mira - new Vector2(2), mira + new Vector2(2), IsBeside);
            World.Teleport(rowan, beside);
            var start = WalkableSpot(random, mira - new Vector2(8), mira + new Vector2(8), IsOff);
            World.Teleport(Hero, start);
            var zoom = round % (Rounds / 2) < 2 ? firstZoom : Zooms[random.Next(Zooms.Length)];
            var line = Lines[random.Next(Lines.Length)];
            var what =
                $"round {round} of {seed}: Rowan at {beside} by Mira, the hero at {start} saying \"{line}\", "
                + $"zoom {zoom}";
            Until(() =>
                Seen(rowan).GetMapPosition() is var at
                && Vector2.Distance(at, beside) < 0.1f
                && Vector2.Distance(Seen(Hero).GetMapPosition(), start) < 0.1f
            );
            Assert.NotNull(World.StallOf(rowan));
            PaoPao.Say(Seen(Hero), line);
            system.Camera_SetZoom(zoom);
            Game.WaitForTheCamera();
            AssertNamesClear([Hero, rowan], what);
            if (round is 0 or Rounds / 2)
                TakeScreenshot($"stall-sign-by-a-name-{Screen.Width}");
        }
        system.Camera_SetZoom(firstZoom);

        bool IsBeside(Vector2 spot) => Vector2.Distance(spot, mira) is > 1.1f and < 2;

        bool IsOff(Vector2 spot) => Vector2.Distance(spot, mira) is > 4 and < 8;
    }

    /// <summary>
    /// What else befalls the crowd as it stands: the hero mounts his horse, and the companion beside him his own; one of
    /// the others falls to a beast and lies where he stood; a beast among them is slain. The companion's wolf keeps by
    /// him throughout. Told for the round's account.
    /// </summary>
    private string Happen(Random random, List<SocialPeer> there, List<Creature> beasts)
    {
        var told = "";
        var hero = CObjectManager.GetMe().GetMySelf()!;
        if (random.Next(3) == 0)
        {
            CScriptSystem.GetMe().GetLuaState().DoString("Exterior:SetRide(1)");
            // The companion, near enough to see it, mounts his own after a thought.
            var beside = Companion.Player!.DistanceTo(Hero) <= 10;
            StepUntil(
                () =>
                    hero.GetMountRenderInterface() is not null
                    && (
                        !beside
                        || Companion.Character.Riding is not null
                            && Seen(Companion.Player!).GetMountRenderInterface() is not null
                    ),
                0.1f,
                "the hero mounts, and the companion beside him"
            );
            // A horse takes more room than a walker: the companion, at his next look about him, steps aside for his
            // where he must.
            var mounted = World.Now;
            StepUntil(
                () =>
                    World.Now >= mounted + Companion.LooksEvery
                    && Companion.Player is { Path.Count: 0 } rowan
                    && IsSeenWhereItStands(rowan),
                0.1f,
                "the companion stands where his horse has room"
            );
            told += $", the hero{(beside ? " and the companion" : "")} mounted";
        }
        if (there.Count > 0 && random.Next(3) == 0)
        {
            var fallen = World.PlayerOf(there[random.Next(there.Count)].Character)!;
            var feller = World.Creatures.First(creature => creature.IsMonster);
            World.Hurt(feller, fallen, fallen.Health);
            StepUntil(
                () =>
                    Seen(fallen).CurrentActionSetID == ObjectDef.ENUM_BASE_ACTION.BASE_ACTION_F_CADAVER
                    && Seen(fallen).GetMountRenderInterface() is null,
                0.1f,
                $"{fallen.Character.Name} lies where he fell"
            );
            Step(4, 0.25f); // the body settles on the ground
            told += $", {fallen.Character.Name} fallen";
        }
        if (beasts.Count > 0 && random.Next(3) == 0)
        {
            var slain = beasts[random.Next(beasts.Count)];
            World.Hurt(Hero, slain, slain.Health);
            // A slain beast's name is drawn no more over its body.
            StepUntil(
                () =>
                    Seen(slain).GetInfoBoard() is not UICreatureBoard { m_pName: { Enabled: true, Text.Length: > 0 } },
                0.1f,
                $"the {slain.Kind.Name} falls and its name goes"
            );
            Step(4, 0.25f);
            told += $", a {slain.Kind.Name} slain";
        }
        if (World.PetOutOf(Companion.Player!) is { } pet)
            told += $", his pet at {pet.Position} by the companion";
        return told;
    }

    // A beast slain comes back after a while, and would then wander and fall on whoever stands in its sight: each
    // round waits for the slain to come back and keeps every beast where it is put, so that a seed gathers the same
    // crowd again however long the rounds before it took.
    private void KeepTheBeastsStill()
    {
        var beasts = World.Creatures.Where(creature => creature.IsMonster).ToList();
        StepUntil(
            () => beasts.TrueForAll(beast => beast is { IsPresent: true, IsAlive: true }),
            0.1f,
            "the slain come back"
        );
        beasts.ForEach(beast => beast.NextThought = double.MaxValue);
    }

    // Everyone stands up again on foot before the next round: the fallen rise, the riders get down.
    private void Restore(List<SocialPeer> peers)
    {
        foreach (var peer in peers)
        {
            if (World.PlayerOf(peer.Character) is not { IsAlive: false } fallen)
                continue;
            peer.Send(new CGPlayerDieResult());
            StepUntil(
                () =>
                    fallen is { IsAlive: true, ReturnsAt: null }
                    && Seen(fallen).CurrentActionSetID != ObjectDef.ENUM_BASE_ACTION.BASE_ACTION_F_CADAVER,
                0.1f,
                $"{fallen.Character.Name} rises"
            );
        }
        if (Hero.Character.Riding is null)
            return;
        CScriptSystem.GetMe().GetLuaState().DoString("Exterior:SetRide(0)");
        StepUntil(
            () =>
                CObjectManager.GetMe().GetMySelf()!.GetMountRenderInterface() is null
                && (
                    Companion.Character.Riding is null && Seen(Companion.Player!).GetMountRenderInterface() is null
                    || Companion.Player!.DistanceTo(Hero) > 10
                ),
            0.1f,
            "the riders get down"
        );
    }

    private void AssertNamesNearTheirHeads(TestSeed seed)
    {
        var highest = _rises.OrderByDescending(rise => rise.Heights).ToList();
        var told =
            $"of {_rises.Count} names over {seed}, {_rises.Count(rise => rise.Heights <= 1)} within one height, "
            + $"{_rises.Count(rise => rise.Heights <= 2)} within two, {_rises.Count(rise => rise.Heights <= 3)} within three, "
            + $"{_rises.Count(rise => rise.Heights > 1 && !rise.Nearest)} astray, "
            + $"{_overANearer.Count} nearer the head of one before them, {_drawnLess} of {_named} drawn less, the highest: "
            + string.Join("; ", highest.Take(5).Select(rise => $"{rise.Heights:0.0} heights, {rise.What}"));
        foreach (var (within, share) in new[] { (MostWithin, MostShare), (NearlyAllWithin, NearlyAllShare) })
            Assert.True(
                _rises.Count(rise => rise.Heights <= within) >= share * _rises.Count,
                $"Fewer than {share:P0} of the names stand within {within} of their heights over their heads, {told}."
            );
        // A name lifted over one of its heights still reads as its own while it stands nearer its own head than any
        // other: those that do neither are few.
        var astray = highest.Where(rise => rise.Heights > MostWithin && !rise.Nearest).ToList();
        Assert.True(
            astray.Count <= AstrayShare * _rises.Count,
            $"{astray.Count} names stand over one of their heights above their heads and nearer another's: "
                + string.Join("; ", astray.Take(5).Select(rise => $"{rise.Heights:0.0} heights, {rise.What}"))
                + $"; {told}."
        );
        Assert.True(
            _overANearer.Count == 0,
            $"{_overANearer.Count} names stand nearer the head of one before them than their own: "
                + string.Join("; ", _overANearer.Take(5))
                + $"; {told}."
        );
        Assert.True(
            _keptAstray.Count == 0,
            $"{_keptAstray.Count} names or bubbles stand far over their own heads and nearer another's: "
                + string.Join("; ", _keptAstray.Take(5))
                + $"; {told}."
        );
        Assert.True(
            highest.Count > 0 && highest[0].Heights <= NoneBeyond,
            $"A name stands too far over its head, {told}."
        );
    }

    // The others stand at random about a spot of the area, the rest far off; the hero comes among them from a few steps
    // away, his companion after him.
    private void Gather(
        Random random,
        (string Name, Vector2 Min, Vector2 Max) area,
        List<SocialPeer> there,
        List<SocialPeer> away,
        List<Creature> beasts,
        bool follows,
        string what
    )
    {
        CScriptSystem.GetMe().GetLuaState().DoString("Player:StopFollow()");
        Until(() => World.TeamOf(Hero.Character)!.Followers.Count == 0);
        var centre = WalkableSpot(random, area.Min, area.Max, _ => true);
        var taken = new List<Vector2>();
        foreach (var peer in there)
        {
            var spot = WalkableSpot(random, centre - new Vector2(3), centre + new Vector2(3), IsFree);
            taken.Add(spot);
            World.Teleport(World.PlayerOf(peer.Character)!, spot);
        }
        // The beasts stand about the others, leaving room in the middle for the hero to walk to.
        foreach (var beast in beasts)
        {
            var spot = WalkableSpot(random, centre - new Vector2(5), centre + new Vector2(5), IsAside);
            taken.Add(spot);
            World.Teleport(beast, spot);
        }
        foreach (var (peer, i) in away.Select((peer, i) => (peer, i)))
            World.Teleport(World.PlayerOf(peer.Character)!, new(40 + 2 * i, 70));
        var start = WalkableSpot(random, centre - new Vector2(8), centre + new Vector2(8), IsFar);
        World.Teleport(Hero, start);
        World.Teleport(Companion.Player!, WalkableSpot(random, start - new Vector2(3), start + new Vector2(3), IsFar));
        var hero = CObjectManager.GetMe().GetMySelf()!;
        Until(() => Vector2.Distance(hero.GetMapPosition(), start) < 0.1f);
        if (follows)
        {
            CScriptSystem.GetMe().GetLuaState().DoString("Player:AskTeamFollow()");
            Until(() => World.TeamOf(Hero.Character)!.Followers.Contains(Companion.Character));
        }

        var goal = WalkableSpot(random, centre - new Vector2(2), centre + new Vector2(2), IsFree);
        var ai = Assert.IsType<CAI_MySelf>(hero.CharacterLogic_GetAI());
        Assert.True(ai.PushCommand_MoveTo(goal.X, goal.Y), $"The hero cannot walk to {goal}, {what}.");
        StepUntil(
            () =>
                Hero.Path.Count == 0
                && Vector2.Distance(Hero.Position, goal) < 0.5f
                && Companion.Player is { Path.Count: 0 } rowan
                && rowan.DistanceTo(Hero) <= Math.Max(Companion.KeepsWithin(Hero.Character), 2 * GameWorld.FollowGap)
                && Crowd(there).All(IsSeenWhereItStands)
                && beasts.All(IsSeenWhereItStands),
            0.1f,
            $"everyone comes to a stop, {what}"
        );

        bool IsFree(Vector2 spot) => taken.All(other => Vector2.Distance(other, spot) >= 1.5f * GameWorld.Apart);

        bool IsFar(Vector2 spot) => IsFree(spot) && Vector2.Distance(spot, centre) > 4;

        bool IsAside(Vector2 spot) => IsFree(spot) && Vector2.Distance(spot, centre) is > 2.5f and < 5;
    }

    private List<Player> Crowd(IEnumerable<SocialPeer> there) =>
        [Hero, Companion.Player!, .. there.Select(peer => World.PlayerOf(peer.Character)!)];

    private void AssertApart(List<Player> crowd, string what)
    {
        foreach (var (one, other) in Pairs(crowd))
        {
            Assert.True(
                one.DistanceTo(other) >= GameWorld.Apart,
                $"{one.Character.Name} at {one.Position} stands on {other.Character.Name} at {other.Position}, {what}; "
                    + $"standing: {Standing()}."
            );
            var seen = Vector2.Distance(Seen(one).GetMapPosition(), Seen(other).GetMapPosition());
            Assert.True(
                seen >= GameWorld.Apart * 0.9f,
                $"{one.Character.Name} is drawn on {other.Character.Name}, {what}."
            );
        }
    }

    // Everyone and everything that stands in the scene, for the account of a crowd.
    private string Standing() =>
        string.Join(
            ", ",
            World
                .ActorsIn(0)
                .Select(actor =>
                    actor switch
                    {
                        Player { Character: var character } => $"{character.Name}"
                            + (character.Riding is null ? "" : " riding"),
                        Creature beast => $"a {beast.Kind.Name}",
                        _ => "a pet",
                    }
                    + $" at {actor.Position}"
                    + (actor.IsAlive ? "" : " fallen")
                    + (actor.Path.Count > 0 ? $" walking to {actor.Destination}" : "")
                )
        );

    // Every name that the window shows, the beasts' and the villagers' beside the players', with the titles, bubbles and
    // stall signs, once the boards have come to rest where they stand: none over another nor over another's head.
    private void AssertNamesClear(List<Player> crowd, string what)
    {
        List<(int Owner, string Name, Rect Area)> areas = [];
        var moving = "";
        var bodies = Bodies();
        try
        {
            StepUntil(
                () =>
                {
                    var (before, bodiesBefore) = (areas, bodies);
                    (areas, bodies) = (ShownNames(), Bodies());
                    moving = Moving(before, areas, bodiesBefore, bodies);
                    return areas.Count == before.Count
                        && areas
                            .Zip(before)
                            .All(pair =>
                                pair.First.Name == pair.Second.Name && IsNear(pair.First.Area, pair.Second.Area)
                            );
                },
                0.1f,
                $"the names come to rest, {what}"
            );
        }
        catch (TimeoutException unsettled)
        {
            throw new TimeoutException($"{unsettled.Message}\nIn the last step: {moving}", unsettled);
        }
        TakeScreenshot("standing-together-last");
        // Close before the camera, a name may have to rise out of the window's top to keep clear of the heads and
        // names beside it: it shows once the camera draws back.
        foreach (var player in crowd.Where(IsInSight))
            Assert.True(
                areas.Exists(shown =>
                    shown.Name == player.Character.Name || shown.Name == $"the sign of {player.Character.Name}"
                )
                    || RoseOutOfTheWindow(player)
                    || Seen(player).GetInfoBoard() is UICreatureBoard { IsDrawnLess: true },
                $"The name {player.Character.Name} at {player.Position} does not show, {what}; shown: "
                    + string.Join(", ", areas.Select(shown => $"{shown.Name} at {shown.Area.Center}"))
                    + "; standing: "
                    + string.Join(", ", crowd.Select(one => $"{one.Character.Name} at {one.Position}"))
            );
        // Only what each covers within the window is judged: the player sees nothing beyond its edges. One over another,
        // two bodies' boards keep a gap clearly wider than a name keeps to its own title, which it touches, or the upper
        // would read as the lower one's title.
        foreach (var ((owner, name, area), (otherOwner, otherName, otherArea)) in Pairs(areas))
            Assert.False(
                owner != otherOwner
                    && Overlap(Grown(area, ApartOver * MathF.Min(area.Height, otherArea.Height)), otherArea),
                $"The name {name} at {area} runs into {otherName} at {otherArea}, or stands as near as a title, {what}."
            );
        // No name, title, bubble or sign is read through a frame of the interface or cut at its edge: under one it is
        // drawn less, but for the hero's and the chosen one's names, which never are.
        var (me, target) = (
            CObjectManager.GetMe().GetMySelf()!.GetServerID(),
            CObjectManager.GetMe().GetMainTarget()?.GetServerID()
        );
        foreach (var (owner, name, area) in areas)
            Assert.False(
                (owner != me && owner != target || name.StartsWith("the bubble of ")) && UnderTheInterface(area),
                $"The name {name} at {area} lies under the interface, {what}."
            );
        // Only the hero's name and a beast's may lie on each other's heads, where the numbers of a fight between them
        // leave them room.
        var heads = Heads();
        var mine = CObjectManager.GetMe().GetMySelf()!.GetServerID();
        // A name with no place near its own head is drawn less, but never the hero's nor that of whom he has chosen.
        foreach (var kept in new[] { CObjectManager.GetMe().GetMySelf(), CObjectManager.GetMe().GetMainTarget() })
            Assert.False(
                kept is CObject_Character { } body && body.GetInfoBoard() is UICreatureBoard { IsDrawnLess: true },
                $"The name of {(kept as CObject_Character)?.GetCharacterData()?.Get_Name()} is drawn less, {what}."
            );
        foreach (var character in CObjectManager.GetMe().ServerObjects.OfType<CObject_Character>())
            if (
                character.GetInfoBoard() is UICreatureBoard { m_pName: { Enabled: true, Text.Length: > 0 } } board
                && IsInTheWindow(character)
            )
                (_named, _drawnLess) = (_named + 1, _drawnLess + (board.IsDrawnLess ? 1 : 0));
        var beasts = heads.Where(head => head.Beast).Select(head => head.Owner).ToHashSet();
        KeepRises(areas, heads, what);
        // The hero's name and the chosen one's, never drawn less, may lie on the face of one who stands behind their
        // owner rather than climb over his head, as the owner's body before him does.
        var chosen = CObjectManager.GetMe().GetMainTarget()?.GetServerID();
        foreach (var (owner, name, area) in areas)
        foreach (var (whose, face, head, beast) in heads)
            Assert.False(
                owner != whose
                    && !(beast && owner == mine)
                    && !(whose == mine && beasts.Contains(owner))
                    && !(
                        (owner == mine || owner == chosen) && IsOwnName(owner, name) && DepthOf(whose) > DepthOf(owner)
                    )
                    && Overlap(area, head),
                $"The name {name} at {area} lies on the head of {face} at {head}, {what}."
            );
    }

    // Where every body that the game shows stands, the top of its head on the screen, and what the world has it do.
    private Dictionary<int, (string Name, Vector2 At, float Top, string Doing)> Bodies()
    {
        var bodies = new Dictionary<int, (string, Vector2, float, string)>();
        var heads = Heads();
        foreach (var character in CObjectManager.GetMe().ServerObjects.OfType<CObject_Character>())
        {
            var id = character.GetServerID();
            var top = heads.Find(head => head.Owner == id) is { Name: not null } head ? head.Area.YMax : float.NaN;
            var doing = World.Find(Hero, id) switch
            {
                Creature beast => $"{Told(beast)}, fighting {beast.Enemy?.Character.Name ?? "no one"}",
                { } actor => Told(actor),
                null => "",
            };
            bodies[id] = (character.GetCharacterData()?.Get_Name() ?? "", character.GetMapPosition(), top, doing);
        }
        return bodies;
    }

    private static string Told(Rect area) => $"({area.X:0.0}, {area.Y:0.0}; {area.Width:0.0} x {area.Height:0.0})";

    private static string Told(Wayfarer.StandIn.Actor actor) =>
        $"{(actor.IsAlive ? "standing" : "fallen")} at {actor.Position}, walking to {actor.Destination}";

    // What moved between two looks: the names, titles and bubbles, and the bodies under them.
    private static string Moving(
        List<(int Owner, string Name, Rect Area)> before,
        List<(int Owner, string Name, Rect Area)> after,
        Dictionary<int, (string Name, Vector2 At, float Top, string Doing)> bodiesBefore,
        Dictionary<int, (string Name, Vector2 At, float Top, string Doing)> bodies
    )
    {
        var told = new List<string>();
        foreach (var (owner, name, area) in after)
        {
            if (before.FindIndex(shown => shown.Owner == owner && shown.Name == name) is not (>= 0 and var was))
                told.Add($"{name} shown at {Told(area)}");
            else if (!IsNear(before[was].Area, area))
                told.Add($"{name} from {Told(before[was].Area)} to {Told(area)}");
        }
        told.AddRange(
            before
                .Where(shown => !after.Exists(now => now.Owner == shown.Owner && now.Name == shown.Name))
                .Select(gone => $"{gone.Name} gone")
        );
        foreach (var (id, (name, at, top, doing)) in bodies)
        {
            if (!bodiesBefore.TryGetValue(id, out var was))
                told.Add($"the body of {name} came at {at}");
            else if (
                Vector2.Distance(was.At, at) > 0.005f
                || MathF.Abs(was.Top - top) > 0.5f
                || float.IsNaN(was.Top) != float.IsNaN(top)
            )
                told.Add(
                    $"the body of {name} from {was.At} to {at}, its head's top from {was.Top:0.0} to {top:0.0} px"
                        + (doing.Length > 0 ? $", {doing}" : "")
                );
        }
        return told.Count == 0 ? "nothing" : string.Join("; ", told);
    }

    // How far each name ends above its owner's head, in its own heights: a name lifted far reads as another's.
    private void KeepRises(
        List<(int Owner, string Name, Rect Area)> areas,
        List<(int Owner, string Name, Rect Area, bool Beast)> heads,
        string what
    )
    {
        var mine = CObjectManager.GetMe().GetMySelf()!.GetServerID();
        var chosen = CObjectManager.GetMe().GetMainTarget()?.GetServerID();
        foreach (var (owner, name, area) in areas)
        {
            if (heads.FindIndex(head => head.Owner == owner) is not (>= 0 and var own))
                continue;
            var head = heads[own].Area;
            var nearest = heads.TrueForAll(other =>
                other.Owner == owner || FromFoot(area, other.Area) > FromFoot(area, head)
            );
            var bubble = name.StartsWith("the bubble of ", StringComparison.Ordinal);
            var line = BoardOf(owner) is { } board ? AreaOf(board.m_pName).Height : area.Height;
            var within = bubble ? BubbleWithin : KeptWithin;
            if (
                (bubble || IsOwnName(owner, name) && (owner == mine || owner == chosen))
                && !nearest
                && area.Y - head.YMax > within * line
            )
                _keptAstray.Add($"{name} at {area}, {(area.Y - head.YMax) / line:0.0} names over his head, {what}");
            if (!IsOwnName(owner, name))
                continue;
            // Nearer the head of a body before it than its own, a name reads as that one's, whose own name goes first:
            // only the hero's and the chosen one's, which are never drawn less, may stand there.
            if (
                heads.Find(other =>
                    other.Owner != owner
                    && DepthOf(other.Owner) < DepthOf(owner) - ClearlyBefore
                    && FromFoot(area, other.Area) + OverANearerSlack < FromFoot(area, head)
                )
                    is { Name: not null } before
                && owner != CObjectManager.GetMe().GetMySelf()!.GetServerID()
                && owner != CObjectManager.GetMe().GetMainTarget()?.GetServerID()
            )
                _overANearer.Add($"{name} at {area} nearer the head of {before.Name} at {before.Area}, {what}");
            _rises.Add(
                (
                    (area.Y - head.YMax) / area.Height,
                    nearest,
                    $"{name} {area.Y - head.YMax:0} px over his head{(nearest ? "" : ", nearer another's")}, {what}"
                )
            );
        }
    }

    // How far a body's node stands before the eye; infinite for one not drawn.
    private static float DepthOf(int owner) =>
        (CObjectManager.GetMe().FindServerObject(owner) as CObject_Character)
            ?.GetRenderInterface()
            ?.GetActorImpl()
            ?.getSceneNode()
            is { } node
            ? Camera.Main!.WorldToScreenPoint(node.Position).Z
            : float.PositiveInfinity;

    // How far the middle of a name's bottom stands from the nearest point of a head.
    private static float FromFoot(Rect name, Rect head)
    {
        var foot = new Vector2(name.Center.X, name.Y);
        return Vector2.Distance(foot, Vector2.Clamp(foot, head.Min, head.Max));
    }

    private static bool IsOwnName(int owner, string name) => BoardOf(owner)?.m_pName.Text == name;

    private static UICreatureBoard? BoardOf(int owner) =>
        (CObjectManager.GetMe().FindServerObject(owner) as CObject_Character)?.GetInfoBoard() as UICreatureBoard;

    /// <summary>
    /// The top of each body that the window shows, where its head and face are, from its own meshes as they stand: a
    /// quarter metre of it, or a quarter of a small beast's height; and whether it is a beast that can be fought.
    /// </summary>
    private static List<(int Owner, string Name, Rect Area, bool Beast)> Heads() =>
        [
            .. CObjectManager
                .GetMe()
                .ServerObjects.OfType<CObject_Character>()
                // A slain beast has no name, and no face that the names about it keep clear of.
                .Where(character => !(character is CObject_PlayerNPC && character.IsDie()))
                .Select(character =>
                {
                    var model = character.GetRenderInterface()?.GetActorImpl()?.getSceneNode();
                    var meshes = model
                        ?.GetComponentsInChildren<Renderer>()
                        .Where(renderer =>
                            renderer is MeshRenderer or SkinnedMeshRenderer
                            && !HangsAtALocator(renderer.Node, model)
                            && renderer.Enabled
                            && renderer.IsVisible
                            && renderer.Bounds.Size != Vector3.Zero
                        )
                        .Select(renderer => renderer.Bounds)
                        .ToList();
                    if (meshes is not { Count: > 0 })
                        return ((int, string, Rect, bool)?)null;
                    var body = meshes.Aggregate(
                        (one, next) => Bounds.FromMinMax(Vector3.Min(one.Min, next.Min), Vector3.Max(one.Max, next.Max))
                    );
                    var depth = MathF.Min(0.25f, body.Size.Y / 4);
                    var head = Bounds.FromMinMax(body.Min with { Y = body.Max.Y - depth }, body.Max);
                    // A head that reaches behind the eye is no face that a name can lie on.
                    if (
                        Enumerable
                            .Range(0, 8)
                            .Any(corner =>
                                Camera
                                    .Main!.WorldToScreenPoint(
                                        head.Min + head.Size * new Vector3(corner & 1, (corner >> 1) & 1, corner >> 2)
                                    )
                                    .Z <= 0.1f
                            )
                    )
                        return null;
                    return (
                        character.GetServerID(),
                        character.GetCharacterData()?.Get_Name() ?? "",
                        ScreenArea.Of(Camera.Main!, head),
                        character is CObject_PlayerNPC npc
                            && npc is not CObject_PlayerPet
                            && npc.GetCharacterType() == CObject_Character.CHARACTER_TYPE.CT_MONSTER
                            && !npc.CannotBeAttack()
                    );
                })
                .OfType<(int, string, Rect, bool)>(),
        ];

    // What a body holds up or carries at its locators, a sword, a rider or a pet set on it, is not its face.
    private static bool HangsAtALocator(Node node, Node model)
    {
        for (var at = node; at != null && at != model; at = at.Parent)
            if (at.Name.StartsWith("Locator_", StringComparison.Ordinal))
                return true;
        return false;
    }

    private static bool RoseOutOfTheWindow(Player player) =>
        Seen(player).GetInfoBoard() is UICreatureBoard { m_pName: { Enabled: true, Text.Length: > 0 } name }
        && AreaOf(name).Y >= Screen.Height - 5;

    // Whose feet and head the camera sees, well within the window's edges, where a name shows above the head.
    private static bool IsInSight(Player player) =>
        new[] { 0f, 2.5f }.All(height =>
        {
            var point = Camera.Main!.WorldToScreenPoint(
                SampleGame.EnginePointOf(player.Position) + height * Vector3.UnitY
            );
            return point.Z > 0
                && point.X > 60
                && point.X < Screen.Width - 60
                && point.Y > 60
                && point.Y < Screen.Height - 60;
        });

    // Whether a body, with what its board shows, stands whole in the window.
    private static bool IsInTheWindow(CObject_Character character) =>
        CUIWindowItem.ScreenRectOf(character, Camera.Main!) is { } seen
        && seen.X >= 0
        && seen.Y >= 0
        && seen.XMax <= Screen.Width
        && seen.YMax <= Screen.Height;

    // And every title, bubble and stall sign, a sign as "the sign of" the name, each with the server id of its owner.
    private static List<(int Owner, string Name, Rect Area)> ShownNames()
    {
        var shown = new List<(int, string, Rect)>();
        foreach (var character in CObjectManager.GetMe().ServerObjects.OfType<CObject_Character>())
        {
            if (character.GetInfoBoard() is not UICreatureBoard board)
                continue;
            var owner = character.GetServerID();
            var name = board.m_pName.Text;
            if (board.m_pName is { Enabled: true, Text.Length: > 0, Renderer.IsVisible: true })
                shown.Add((owner, name, AreaOf(board.m_pName)));
            if (board.ShownTitle is { Renderer.IsVisible: true } title)
                shown.Add((owner, $"the title of {name}", AreaOf(title)));
            // A board's parts are seen together: a bubble left undrawn reads as seen while its name is.
            if (
                board.m_pPaoPao is
                { Enabled: true, Text.Length: > 0, Renderer: { IsVisible: true, Enabled: true } } bubble
            )
                shown.Add((owner, $"the bubble of {name}", AreaOf(bubble)));
            if (board.ShowsStallSign && SignArea(board) is { } sign)
                shown.Add((owner, $"the sign of {name}", sign));
        }
        return shown;
    }

    // Where a text of a board covers the screen: the corners of its flat mesh, which faces the camera, rather than of
    // the world's box about it, which a camera that looks down shows taller.
    internal static Rect AreaOf(WorldLabel label) => AreaOf(label.Renderer);

    private static Rect AreaOf(Renderer renderer)
    {
        Bounds? flat = renderer switch
        {
            SpriteRenderer { Sprite: { } sprite } => sprite.Bounds,
            MeshRenderer { Mesh: { } mesh } => mesh.Bounds,
            _ => null,
        };
        if (flat is not { } own)
            return ScreenArea.Of(Camera.Main!, renderer.Bounds);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(0, 1), new(1, 1)])
        {
            var local = own.Min + own.Size * new Vector3(corner, 0.5f);
            var onScreen = Camera.Main!.WorldToScreenPoint(Vector3.Transform(local, renderer.Node.LocalToWorld)).XY;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return Rect.FromMinMax(min, max);
    }

    // Whether the interface stands over any of the inner part of an area on the screen, where a click would reach the
    // interface: its outer tenth, where a glyph's edge may lie beyond the text's own box, is not judged.
    internal static bool UnderTheInterface(Rect area)
    {
        var ui = CGameProcedure.s_pUISystem!;
        for (var across = 1; across <= 9; across++)
        for (var down = 1; down <= 4; down++)
        {
            var point = area.Min + area.Size * new Vector2(across / 10f, down / 5f);
            if (ui.IsPointerOverUI(point))
                return true;
        }
        return false;
    }

    private static Rect? SignArea(UICreatureBoard board)
    {
        var shown = board
            .m_pSaleWindow!.Node.GetComponentsInChildren<Renderer>()
            .Where(renderer => renderer.Enabled && renderer.IsVisible && renderer.Bounds.Size != default)
            .Select(AreaOf)
            .ToList();
        return shown.Count == 0
            ? null
            : shown.Aggregate(
                (one, next) => Rect.FromMinMax(Vector2.Min(one.Min, next.Min), Vector2.Max(one.Max, next.Max))
            );
    }

    // The gap that two bodies' boards keep at least, one over another, as a part of the lower one's height.
    private const float ApartOver = 0.3f;

    private static Rect Grown(Rect area, float up) => new(area.X, area.Y - up, area.Width, area.Height + 2 * up);

    // Whether two areas overlap within the window.
    private static bool Overlap(Rect one, Rect other)
    {
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        var (a, b) = (Within(one), Within(other));
        return a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0 && a.Overlaps(b);

        Rect Within(Rect area) => Rect.FromMinMax(Vector2.Max(area.Min, window.Min), Vector2.Min(area.Max, window.Max));
    }

    // Within half a pixel, as a board rescaled by a step as it is lifted shows it.
    private static bool IsNear(Rect one, Rect other) =>
        Vector2.Distance(one.Min, other.Min) < 0.5f && Vector2.Distance(one.Max, other.Max) < 0.5f;

    private static IEnumerable<(T, T)> Pairs<T>(List<T> items) =>
        items.SelectMany((one, i) => items.Skip(i + 1).Select(other => (one, other)));

    // A beast slain in an earlier round comes back as a new one, which the game sees only once it is told of it.
    private static bool IsSeenWhereItStands(Wayfarer.StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) is CObject_Character seen
        && Vector2.Distance(seen.GetMapPosition(), actor.Position) < 0.1f;

    private static CObject_Character Seen(Wayfarer.StandIn.Actor actor) =>
        Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(actor.Id));

    private static Vector2 WalkableSpot(Random random, Vector2 min, Vector2 max, Func<Vector2, bool> fits)
    {
        var finder = SimplePathfinder.GetMe();
        for (var tries = 0; tries < 10_000; tries++)
        {
            var spot = min + (max - min) * new Vector2(random.NextSingle(), random.NextSingle());
            // Clear of the ground's edges by a body's width, where a body may stand whole.
            if (
                fits(spot)
                && Enumerable
                    .Range(0, 8)
                    .Select(i => spot + 0.6f * new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)))
                    .Prepend(spot)
                    .All(point =>
                        finder.FindTriangleContainingPointAccurate(point) is >= 0 and var triangle
                        && finder.IsWalkableTriangle(triangle)
                    )
            )
                return spot;
        }
        throw new InvalidOperationException($"No walkable spot between {min} and {max}.");
    }
}
