using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The hero's pet following him on random walks over the open ground of the village and the highlands, by the houses
/// and over the bridge: in his window it stays in sight at his side, on that ground at the ground's height, never in a
/// house nor on its roof, and never farther behind him than its distance.
/// </summary>
public sealed class PetFollowingPictureTests : SampleWindowTest
{
    private const int Walks = 14;

    // How far a walking pet may fall behind its distance in a window, for the frames between the moves told to it and
    // to its owner; and how near its spot a pet that has stopped stands.
    private const float WalkingSlack = 1;
    private const float StandingSlack = 0.15f;

    // The most that a point of a pet's walk may lie off the ground its owner's client walks him on, as at a corner
    // round a house, where the way runs along the ground's edge.
    private const float OffTheGround = 0.2f;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void The_heros_own_pet_stays_in_his_window_at_his_side_as_he_walks_both_scenes()
    {
        var seed = TestSeed.Read("WAYFARER_PET_FOLLOW_SEED");
        var random = seed.NewRandom();
        Game.Play();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var hero = World.Players.Single();
        foreach (var (scene, name) in new[] { (0, "Willow Vale"), (1, "Amber Highlands") })
        {
            if (scene == 1)
                hero = TakeThePortal(hero);
            // The pet called out in the village goes through the portal with him.
            var pet = scene == 0 ? CallOutTheHeros(hero) : ComeAlongWith(hero);
            var me = CObjectManager.GetMe().GetMySelf()!;
            var ai = Assert.IsType<CAI_MySelf>(me.CharacterLogic_GetAI());
            for (var walk = 0; walk < Walks; walk++)
            {
                var what = $"walk {walk} in {name} of {seed}";
                var goal = RandomWalk(random, me.GetMapPosition(), what)[^1];
                Assert.True(ai.PushCommand_MoveTo(goal.X, goal.Y), $"The hero cannot walk to {goal}, {what}.");
                Until(() =>
                {
                    AssertOnOpenGround(pet, hero, WalkingSlack, what);
                    AssertShown(pet, what);
                    return hero.Path.Count == 0 && pet.Path.Count == 0 && HasStopped(pet) && HasStopped(hero);
                });
                AssertOnOpenGround(pet, hero, StandingSlack, what);
                AssertShown(pet, what);
                if (walk is 0 or Walks - 1)
                    TakeScreenshot($"own-pet-following-{scene}-{walk}");
            }
        }
    }

    private PetInScene CallOutTheHeros(Player hero)
    {
        if (hero.Character.Pets.Count == 0)
        {
            var race = Array.Find(World.Data.Creatures, kind => kind.Race == 111)!;
            hero.Character.Pets.Add(new OwnedPet(hero.Character.Guid, hero.Character.NextPetSerial++, race));
        }
        var owned = hero.Character.Pets[0];
        Until(() => World.PetOutOf(hero) is null);
        new CGManipulatePet
        {
            m_ObjID = -1,
            m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
            m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
        }.Send();
        Until(() => World.PetOutOf(hero) is { } pet && Seen(pet.Id) is not null);
        return World.PetOutOf(hero)!;
    }

    private PetInScene ComeAlongWith(Player hero)
    {
        Until(() => World.PetOutOf(hero) is { } pet && Seen(pet.Id) is not null);
        return World.PetOutOf(hero)!;
    }

    private Player TakeThePortal(Player hero)
    {
        Until(() => SceneResourceService.IsSceneReady(1));
        World.Teleport(hero, new(64, 38));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), hero.Position) < 0.1f);
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        Assert.True(ai.PushCommand_MoveTo(64, 34));
        var character = hero.Character;
        Until(() => World.PlayerOf(character)?.Scene == 1 && IsInWorld && TextOf("Hud_Place") == "Amber Highlands");
        var there = World.PlayerOf(character)!;
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), there.Position) < 0.1f);
        return there;
    }

    // A walk from a point to a walkable spot of the scene that its own client finds a path to, as a player's would,
    // that keeps off the portals, which would take the walker to the other scene.
    private List<Vector2> RandomWalk(Random random, Vector2 from, string what)
    {
        var scene = World.PlayerOf(Game.Server.Accounts[0].Characters[0])!.Scene;
        var portals = Array.Find(World.Data.Scenes, data => data.Id == scene)!.Portals;
        for (var tries = 0; tries < 10_000; tries++)
        {
            var spot = new Vector2(8 + 112 * random.NextSingle(), 8 + 112 * random.NextSingle());
            var reach = 4 + 20 * random.NextSingle();
            spot = from + Vector2.Normalize(spot - from) * MathF.Min(reach, Vector2.Distance(spot, from));
            if (PathOffThePortals(from, spot, portals) is { Count: > 0 } path && Vector2.Distance(path[^1], from) > 1)
                return path;
        }
        throw new InvalidOperationException($"No walk from {from}, {what}.");
    }

    // Where the window shows the pet, the ground is open, its feet are on it, and its owner is no farther off than its
    // distance behind him allows.
    private static void AssertOnOpenGround(PetInScene pet, Player owner, float slack, string what)
    {
        if (Seen(pet.Id) is not { } seen || Seen(owner.Id) is not { } him)
            return;
        var at = seen.GetMapPosition();
        var finder = SimplePathfinder.GetMe();
        var open =
            finder.IsWalkable(at)
            || Enumerable
                .Range(0, 16)
                .Any(i =>
                    finder.IsWalkable(
                        at + OffTheGround * new Vector2(MathF.Cos(i * MathF.Tau / 16), MathF.Sin(i * MathF.Tau / 16))
                    )
                );
        Assert.True(
            open,
            $"The pet stands at {at}, off the open ground, {what}; the stand-in has it at {pet.Position} walking "
                + $"[{string.Join(", ", pet.Path)}] along [{string.Join(", ", pet.OwnersWay)}]."
        );
        var ground = CRenderSystem.GetMe().Scene_GetTerrainHeight(at.X, at.Y);
        var feet = seen.GetPosition().Y;
        Assert.True(Math.Abs(feet - ground) < 0.1f, $"The pet's feet are at {feet} over ground at {ground}, {what}.");
        var behind = Vector2.Distance(at, him.GetMapPosition());
        Assert.True(
            behind <= GameWorld.PetFollowsAt + slack,
            $"The pet stands {behind} m from its owner at {at}, {what}; it walks at "
                + $"{seen.GetCharacterData()?.Get_MoveSpeed()} m/s and he at {him.GetCharacterData()?.Get_MoveSpeed()}; "
                + $"the stand-in has it at {pet.Position} and him at {owner.Position}."
        );
    }

    private static void AssertShown(PetInScene pet, string what)
    {
        var seen = Seen(pet.Id);
        Assert.True(seen is not null, $"The hero's window has lost his pet, {what}.");
        Assert.True(
            seen.IsEnable(ObjectStatusFlags.OSF_VISIABLE) && !seen.ShouldSuppressCharacterVisual(),
            $"The hero's window hides his pet, {what}."
        );
    }

    // Where the window last showed each figure, to tell one that has come to a stop there.
    private readonly Dictionary<int, Vector2> _lastSeen = [];

    private bool HasStopped(Wayfarer.StandIn.Actor actor)
    {
        if (Seen(actor.Id) is not { } seen)
            return false;
        var at = seen.GetMapPosition();
        var stopped = _lastSeen.TryGetValue(actor.Id, out var before) && Vector2.Distance(before, at) < 1e-3f;
        _lastSeen[actor.Id] = at;
        return stopped;
    }

    private static CObject_Character? Seen(int id) => CObjectManager.GetMe().FindServerObject(id) as CObject_Character;
}
