using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero's pet over fights with the wolves east of the bridge and walks back west over it, sent back and called
/// out again between them as a player does: in his own client the pet stays, drawn on the ground, at his side, and
/// answers Follow in words. A fresh seed each run.
/// </summary>
public sealed class SamplePetAfterFightTests : SampleGameTest
{
    private const int Rounds = 4;

    // How far a stopped pet may stand beyond its distance behind its owner in his client, and how far its feet may lie
    // off the ground or the bridge's deck at its spot.
    private const float StandingSlack = 0.3f;
    private const float OffTheGround = 0.1f;

    private static readonly Vector2 WestOfTheBridge = new(74, 70);
    private static readonly Vector2 EastOfTheBridge = new(93, 70);

    public SamplePetAfterFightTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    [Fact]
    public void The_heros_own_pet_stays_at_his_side_after_fights_east_of_the_bridge_and_walks_back_over_it()
    {
        var seed = TestSeed.Read("WAYFARER_PET_FIGHT_SEED");
        var random = seed.NewRandom();
        var owned = new OwnedPet(
            MeOnServer.Character.Guid,
            MeOnServer.Character.NextPetSerial++,
            Array.Find(World.Data.Creatures, kind => kind.Race == 111)!
        );
        MeOnServer.Character.Pets.Add(owned);
        var pet = CallOut(owned);
        for (var round = 0; round < Rounds; round++)
        {
            var what = $"round {round} of {seed}";
            // Sent back and called out again, as a player does to bring back a pet he has lost sight of.
            if (random.Next(2) == 0)
                pet = CallOut(owned, sendBackFirst: true);
            WalkTo(EastOfTheBridge + new Vector2(0, random.NextSingle() * 4 - 2), pet, what);
            // The wolves killed in earlier rounds come back in their time.
            Creature? Wolf() =>
                World
                    .Creatures.Where(creature =>
                        creature.Kind.Name == "Grey Wolf" && creature.Scene == MeOnServer.Scene
                    )
                    .Where(creature => creature.IsAlive && creature.IsPresent)
                    .MinBy(creature => creature.DistanceTo(MeOnServer));
            StepUntil(() => Wolf() is not null);
            var wolf = Wolf()!;
            // The wolf waits where it stands for the hero to walk up to it, the pet at his heels.
            wolf.NextThought = double.MaxValue;
            var beside = Enumerable
                .Range(0, 12)
                .Select(turn => random.NextSingle() * MathF.Tau)
                .Select(angle => wolf.Position + 2.5f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
                .First(SimplePathfinder.GetMe().IsWalkable);
            WalkTo(beside, pet, what);
            wolf.Health = Math.Min(wolf.Health, 2 * owned.Bite);
            var before = ChatLines().Count();
            CDataPool.GetMe().Pet_SendUseSkillMessage(GameWorld.PetAttacks, wolf.Id, -1, -1);
            StepUntil(() => pet.Foe == wolf || !wolf.IsAlive || ChatLines().Count() > before);
            Assert.True(
                pet.Foe == wolf || !wolf.IsAlive,
                $"The pet does not go for the wolf, {what}: {string.Join(" | ", ChatLines().Skip(before))}"
            );
            StepUntil(() => !wolf.IsAlive);

            // The wolf's box is the hero's alone, and is told to his client under an id of its own: taking it away
            // takes nothing else with it.
            if (World.Boxes.LastOrDefault(box => box.Owner == MeOnServer) is { } box)
            {
                var objects = CObjectManager.GetMe();
                StepUntil(() => !World.Boxes.Contains(box) || objects.FindServerObject(box.Id) is not null);
                Assert.False(
                    World.Boxes.Contains(box) && objects.FindServerObject(box.Id) is CObject_Character,
                    $"The hero's client holds the wolf's box {box.Id} as a figure, his pet being {pet.Id}, {what}."
                );
                StepUntil(() => !World.Boxes.Contains(box));
            }
            AssertAtHisSide(pet, what, stopped: false);

            WalkTo(WestOfTheBridge + new Vector2(-random.NextSingle() * 6, random.NextSingle() * 6 - 3), pet, what);
            AssertAtHisSide(pet, what, stopped: true);
            var told = ChatLines().Count();
            CDataPool.GetMe().Pet_SendUseSkillMessage(GameWorld.PetFollows, -1, -1, -1);
            StepUntil(() => ChatLines().Skip(told).Contains("Your Wolf Cub follows you."));
        }
    }

    private PetInScene CallOut(OwnedPet owned, bool sendBackFirst = false)
    {
        if (sendBackFirst)
        {
            Manipulate(owned, MANIPULATE_DELETEPET);
            StepUntil(() => World.PetOutOf(MeOnServer) is null);
        }
        Manipulate(owned, MANIPULATE_CREATEPET);
        StepUntil(() => World.PetOutOf(MeOnServer) is { } pet && Seen(pet) is not null);
        var called = World.PetOutOf(MeOnServer)!;
        StepUntil(() =>
            called.Path.Count == 0 && Vector2.Distance(Seen(called)!.GetMapPosition(), called.Position) < 0.05f
        );
        AssertAtHisSide(called, "called out", stopped: true);
        return called;
    }

    private static void Manipulate(OwnedPet owned, int type) =>
        new CGManipulatePet
        {
            m_ObjID = -1,
            m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
            m_nType = type,
        }.Send();

    // Walks the hero as his client walks him, over the bridge where the way crosses it, the pet in his client all the
    // way, until both have stopped.
    private void WalkTo(Vector2 to, PetInScene pet, string what)
    {
        var ai = Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI());
        var from = MeOnServer.Position;
        Assert.True(ai.PushCommand_MoveTo(to.X, to.Y), $"The hero cannot walk to {to}, {what}.");
        // His client walks him as near the spot as the ground lets him.
        var moved = Vector2.Distance(from, to) < 0.5f;
        StepUntil(() =>
        {
            AssertShown(pet, what);
            moved |= Vector2.Distance(MeOnServer.Position, from) > 0.3f || MeOnServer.Path.Count > 0;
            return moved
                && MeOnServer.Path.Count == 0
                && pet.Path.Count == 0
                && Vector2.Distance(Me.GetMapPosition(), MeOnServer.Position) < 0.05f
                && Seen(pet) is { } seen
                && Vector2.Distance(seen.GetMapPosition(), pet.Position) < 0.05f;
        });
    }

    private static void AssertShown(PetInScene pet, string what)
    {
        var seen = Seen(pet);
        Assert.True(seen is not null, $"The hero's client has lost his pet {pet.Id}, {what}.");
        Assert.True(
            seen.IsEnable(ObjectStatusFlags.OSF_VISIABLE) && !seen.ShouldSuppressCharacterVisual(),
            $"The hero's client hides his pet, {what}."
        );
        var at = seen.GetMapPosition();
        var ground = CRenderSystem.GetMe().Scene_GetTerrainHeight(at.X, at.Y);
        Assert.True(
            Math.Abs(seen.GetPosition().Y - ground) < OffTheGround,
            $"The pet's feet are at {seen.GetPosition().Y} over ground at {ground} at {at}, {what}."
        );
    }

    // Shown, on the ground, and once both stand, no farther from him than its distance behind him.
    private void AssertAtHisSide(PetInScene pet, string what, bool stopped)
    {
        AssertShown(pet, what);
        if (!stopped)
            return;
        var apart = Vector2.Distance(Seen(pet)!.GetMapPosition(), Me.GetMapPosition());
        Assert.True(
            apart >= GameWorld.PetKeepsOff(MeOnServer) - StandingSlack,
            $"The pet stands {apart} m from the hero, inside him, {what}; the stand-in has it at {pet.Position} and "
                + $"him at {MeOnServer.Position}."
        );
        Assert.True(
            apart <= MathF.Max(GameWorld.PetFollowsAt, GameWorld.PetKeepsOff(MeOnServer)) + StandingSlack,
            $"The pet stands {apart} m from the hero, {what}; the stand-in has it at {pet.Position} and him at "
                + $"{MeOnServer.Position}."
        );
    }

    private static CObject_Character? Seen(PetInScene pet) =>
        CObjectManager.GetMe().FindServerObject(pet.Id) as CObject_Character;
}
