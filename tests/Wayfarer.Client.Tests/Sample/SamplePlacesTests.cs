/*
 * Checks where characters are put, first as data and then as behaviour. One test walks the hero
 * through the scenes that list places and measures each place against the ground, the other
 * places, the NPCs and the portals. The other two drive extra players over their own connections,
 * through character creation or repeated entering and leaving, and compare positions held by the
 * server. Those players come from Walker, which records them so that Dispose can end them before
 * the game they are connected to. Waiting is done with StepUntil, so a condition is polled while
 * the game runs on.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Where players appear in the sample's scenes: new characters at distinct start places, and never one player inside
/// another, however they come and go.
/// </summary>
public sealed class SamplePlacesTests() : SampleGameTest(companion: true)
{
    // Metres of open ground about a place; between a place and an NPC or the companion; and between two places, so
    // that the names over two players who come in together stay apart.
    private const float Room = 0.6f;
    /// <summary>
    /// Clear and Spacing are inclusive lower limits: a place exactly 1.5 from an NPC or exactly 2
    /// from another place passes.
    /// </summary>
    private const float Clear = 1.5f;
    private const float Spacing = 2;

    /// <summary>
    /// Must equal the first place of scene 0; the first test asserts this, and the last one sends
    /// returning players here to force a collision.
    /// </summary>
    private static readonly Vector2 Start = new(64, 64);

    /// <summary>
    /// Filled by Walker only, so a player made without it would not be disposed with the test.
    /// </summary>
    private readonly List<SecondPlayer> _walkers = [];

    private GameWorld World => Game.Server.World;

    public override void Dispose()
    {
        // The walkers were built on Game.Server, so they go before the base class disposes of its
        // own things.
        _walkers.ForEach(walker => walker.Dispose());
        base.Dispose();
    }

    [Fact]
    public void Each_place_where_a_player_may_appear_is_open_ground_clear_of_the_others_the_npcs_and_the_portals()
    {
        Game.Play();
        // Scenes with no places are left out, and the assertion after this keeps the list from
        // being empty, which would let the loop pass without checking anything.
        var scenes = World.Data.Scenes.Where(scene => scene.Places is { Length: > 0 }).ToList();
        Assert.Contains(scenes, scene => scene.Id == 0 && scene.Places![0] == Start);
        foreach (var scene in scenes)
        {
            var places = scene.Places!;
            // IsWalkable takes a position but no scene, so the hero is brought into the scene
            // before its places are tested. The move is skipped for the scene he already stands
            // in.
            if (scene.Id != Hero.Scene)
                SendHeroTo(scene.Id, places[0]);
            // Creatures whose kind has an attack of 0 count as NPCs here; those that can attack
            // are not measured against the places.
            var npcs = scene
                .Spawns.Where(spawn => World.Data.Creatures.Single(kind => kind.Race == spawn.Race).Attack == 0)
                .Select(spawn => spawn.At);
            // The companion is not among the scene's spawns, so its position is added by hand, for
            // scene 0 only.
            if (scene.Id == 0)
                npcs = npcs.Append(StandInServer.CompanionCharacter().Position);
            foreach (var (i, place) in places.Index())
            {
                var where = $"place {place} of scene {scene.Id}";
                Assert.True(HasOpenGroundAbout(place), $"{where} is not open ground");
                // Comparing with the earlier places alone covers each pair once and never sets a
                // place against itself.
                Assert.All(places.Take(i), other => Assert.True(Vector2.Distance(place, other) >= Spacing, where));
                Assert.All(npcs, npc => Assert.True(Vector2.Distance(place, npc) >= Clear, $"{where} is on {npc}"));
                // The limit grows with the portal: one of radius 2 needs more than 3 metres, and
                // exactly 3 fails.
                Assert.All(
                    scene.Portals,
                    portal =>
                        Assert.True(Vector2.Distance(place, portal.At) > portal.Radius + 1, $"{where} is a portal")
                );
            }
        }
    }

    private Player Hero => World.Players.Single(player => player.Character.Name == "Wanderer");

    // The companion stays behind.
    private void SendHeroTo(int scene, Vector2 at)
    {
        // The scene's resources have to be ready before the server sends the hero there.
        StepUntil(() => SceneResourceService.IsSceneReady(scene));
        Game.Server.Game.SendToScene(Hero.Session, scene, at);
        // Waits for both sides: the client must show the scene as active, and the server must have
        // the hero arrived in that same scene. Either alone could leave the checks running halfway
        // through the move.
        StepUntil(() =>
            CWorldManager.GetMe().GetActiveSceneID() == scene
            && Hero is { HasArrived: true } hero
            && hero.Scene == scene
        );
    }

    /// <summary>
    /// Tests the place itself and eight points around it, 45 degrees apart at 0.6 metres. Step 1,
    /// for example, looks about 0.42 along each axis.
    /// </summary>
    private static bool HasOpenGroundAbout(Vector2 place) =>
        IsWalkable(place)
        && Enumerable
            .Range(0, 8)
            .All(step =>
            {
                var turn = step * MathF.PI / 4;
                return IsWalkable(place + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * Room);
            });

    [Fact]
    public void Characters_made_one_after_another_begin_each_at_a_start_place_that_no_other_holds()
    {
        var made = new List<Character>();
        for (var maker = 0; maker < 4; maker++)
        {
            var walker = Walker($"Maker{maker}");
            var login = walker.Connect();
            walker.LogIn();
            // Two characters on each of four accounts give eight, so places must differ within an
            // account as well as between accounts.
            for (var i = 0; i < 2; i++)
            {
                login.Send(new CLAskCreateChar { m_Name = $"Made{maker}{i}" });
                var result = login.AnswerTo(this, Game.Server, Ids.LC_RET_CREATE_CHAR, walker.Name);
                // The answer's first four bytes are the result, and 0 means that the character was
                // made.
                Assert.Equal(0, BitConverter.ToInt32(result));
                made.Add(
                    Game.Server.Accounts.SelectMany(account => account.Characters)
                        .Single(c => c.Name == $"Made{maker}{i}")
                );
            }
        }
        var places = World.Data.Scenes.Single(scene => scene.Id == 0).Places!;
        Assert.All(made, character => Assert.Contains(character.Position, places));
        // Takes in the characters of all the server's accounts, so a new one may not share a place
        // with one that was there before the test either.
        var others = Game.Server.Accounts.SelectMany(account => account.Characters).ToList();
        Assert.All(
            made,
            character =>
                Assert.DoesNotContain(
                    others,
                    other =>
                        other != character && Vector2.Distance(other.Position, character.Position) < GameWorld.Apart
                )
        );
    }

    [Fact]
    public void No_two_players_appear_in_one_spot_however_many_come_leave_and_come_back_in_whatever_order()
    {
        // The seed is named in each failure message through what, so that a failing order of
        // comings and goings can be run again.
        var seed = TestSeed.Read("WAYFARER_PLACES_SEED");
        var random = seed.NewRandom();
        Game.Play();
        var walkers = Enumerable.Range(0, 12).Select(i => Walker($"Walker{i}")).ToList();
        var inTheGame = new List<SecondPlayer>();
        for (var turn = 0; turn < 48; turn++)
        {
            var walker = walkers[random.Next(walkers.Count)];
            var what = $"turn {turn} of {seed}";
            // Remove is true only for a walker who was in the game, so one draw decides both ways:
            // a present walker leaves, an absent one comes in.
            if (inTheGame.Remove(walker))
            {
                walker.Die();
                StepUntil(() => World.PlayerOf(walker.Character) is null, what: $"{walker.Name} leaves, {what}");
                continue;
            }
            // One comes back where he left, or where a player stands now: on the start, the companion or another.
            var standing = World.Players.Select(player => player.Position).ToList();
            walker.Character.Position = random.Next(3) switch
            {
                0 => walker.Character.Position,
                1 => Start,
                _ => standing[random.Next(standing.Count)],
            };
            // Entering takes two steps, and the position set above has to be in place before the
            // first, since the server settles the spot from it.
            Assert.Null(walker.GoOnIntoTheScene());
            walker.Arrive();
            inTheGame.Add(walker);

            // A snapshot of the players, the hero and companion included. Skipping i + 1 takes
            // each pair once, and players in different scenes may share coordinates.
            var players = World.Players.ToList();
            foreach (var (i, player) in players.Index())
            foreach (var other in players.Skip(i + 1).Where(other => other.Scene == player.Scene))
                Assert.True(
                    Vector2.Distance(player.Position, other.Position) >= GameWorld.Apart,
                    $"{player.Character.Name} at {player.Position} and {other.Character.Name} at {other.Position}, {what}"
                );
        }
    }

    private SecondPlayer Walker(string name)
    {
        var walker = new SecondPlayer(this, Game.Server, name);
        _walkers.Add(walker);
        return walker;
    }
}
