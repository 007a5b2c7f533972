using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The Pets window over a pet's calls and orders, against the stand-in: it shows only what can be done and says what
/// the pet does, and an order that cannot reach the pet is told rather than lost.
/// </summary>
public sealed class SamplePetWindowTests : SampleGameTest
{
    public SamplePetWindowTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();

    [Fact]
    public void The_Pets_window_shows_what_can_be_done_says_what_the_pet_does_and_tells_an_order_that_cannot_reach_it()
    {
        Game.WinACub(MeOnServer);
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet") && TextOf("Pet_State") == "Resting.");
        Assert.Equal((true, false), (IsVisible("Pet_CallOut"), IsVisible("Pet_SendBack")));

        Game.Click("Pet_CallOut");
        StepUntil(
            () =>
                World.PetOutOf(MeOnServer) is { } called
                && CObjectManager.GetMe().FindServerObject(called.Id) is CObject_PlayerPet
                && TextOf("Pet_State") == "Out at your side.",
            what: "the pet is out and the window says so"
        );
        Assert.Equal((false, true), (IsVisible("Pet_CallOut"), IsVisible("Pet_SendBack")));
        var pet = World.PetOutOf(MeOnServer)!;

        Game.Click("Pet_Stay");
        StepUntil(() => pet.Stays && TextOf("Pet_State") == "Staying where you left it.");
        Game.Click("Pet_Follow");
        StepUntil(() => !pet.Stays && TextOf("Pet_State") == "Out at your side.");
        Game.Click("Pet_Stay");
        StepUntil(() => pet.Stays && TextOf("Pet_State") == "Staying where you left it.");

        // Where the game has no figure of the pet, as one left far behind, Follow reaches nothing: the player is told,
        // and the window goes on saying what the pet does.
        var told = ChatLines().Count();
        CObjectManager.GetMe().DestroyObject(CObjectManager.GetMe().FindServerObject(pet.Id));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(pet.Id) is null);
        Game.Click("Pet_Follow");
        StepUntil(() => ChatLines().Skip(told).Any(line => line.StartsWith("Your pet is too far off to hear you")));
        Assert.True(pet.Stays);
        Assert.Equal("Staying where you left it.", TextOf("Pet_State"));

        Game.Click("Pet_SendBack");
        StepUntil(() => World.PetOutOf(MeOnServer) is null && TextOf("Pet_State") == "Resting.");
        Assert.Equal((true, false), (IsVisible("Pet_CallOut"), IsVisible("Pet_SendBack")));
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    [Fact]
    public void Each_pet_is_told_as_staying_only_while_the_body_it_was_told_in_stays_and_its_close_look_closes_with_the_window()
    {
        Game.WinACub(MeOnServer);
        Assert.True(World.Give(MeOnServer, SampleGame.PetBasket));
        StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(SampleGame.PetBasket) == 1);
        Game.Click(
            $"Bag_Item{Array.FindIndex(MeOnServer.Character.Bag!, stack => stack?.Kind.Id == SampleGame.PetBasket) + 1}"
        );
        StepUntil(() => MeOnServer.Character.Pets.Count == 2);
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet") && IsVisible("Pet_Choice2"));

        Game.Click("Pet_Choice1");
        Game.Click("Pet_CallOut");
        StepUntil(() => World.PetOutOf(MeOnServer) is { } called && IsVisible("Pet_Stay") && Near(called));
        Game.Click("Pet_Stay");
        StepUntil(() => World.PetOutOf(MeOnServer)!.Stays && TextOf("Pet_State") == StayingText);
        // The other pet rests; the first still stays when chosen again.
        Game.Click("Pet_Choice2");
        StepUntil(() => TextOf("Pet_State") == "Resting.");
        Game.Click("Pet_Choice1");
        StepUntil(() => TextOf("Pet_State") == StayingText);

        // The second called out in its place follows: it was told nothing.
        Game.Click("Pet_SendBack");
        StepUntil(() => World.PetOutOf(MeOnServer) is null && TextOf("Pet_State") == "Resting.");
        Game.Click("Pet_Choice2");
        Game.Click("Pet_CallOut");
        StepUntil(() => World.PetOutOf(MeOnServer) is { } called && Near(called) && TextOf("Pet_State") == OutText);

        // Told to stay, then sent back and called out again while the window is closed, it comes out following.
        Game.Click("Pet_Stay");
        StepUntil(() => World.PetOutOf(MeOnServer)!.Stays && TextOf("Pet_State") == StayingText);
        Game.Click("Pet_Close");
        var first = World.PetOutOf(MeOnServer)!;
        ClientTest.RunLua("Pet:Go_Relax(1)");
        StepUntil(() => World.PetOutOf(MeOnServer) is null);
        ClientTest.RunLua("Pet:Go_Fight(1)");
        StepUntil(() => World.PetOutOf(MeOnServer) is { } again && again != first && Near(again));
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet") && TextOf("Pet_Name") != "");
        Game.Click("Pet_Choice2");
        StepUntil(() => TextOf("Pet_State") == OutText);

        // A pet looked at closely from the window is put away with the window, and not left over the world.
        Game.Click("Pet_Details");
        StepUntil(() => IsShown("TargetPet"));
        Game.Click("Pet_Close");
        StepUntil(() => !IsShown("Pet") && !IsShown("TargetPet"));
    }

    [Fact]
    public void Every_pet_kept_is_reached_in_the_list_past_its_first_page_and_past_the_place_of_one_freed()
    {
        // Six pets, the first of which is freed: the five left stand in the client's places 1 to 5, place 0 empty.
        Game.WinACub(MeOnServer);
        for (var count = 2; count <= 6; count++)
        {
            Assert.True(World.Give(MeOnServer, SampleGame.PetBasket));
            StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(SampleGame.PetBasket) == 1);
            Game.Click(
                $"Bag_Item{Array.FindIndex(MeOnServer.Character.Bag!, stack => stack?.Kind.Id == SampleGame.PetBasket) + 1}"
            );
            StepUntil(() => MeOnServer.Character.Pets.Count == count);
        }
        var left = MeOnServer.Character.Pets.Skip(1).ToList();
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet") && IsVisible("Pet_Choice1"));
        Game.Click("Pet_Choice1");
        Game.Click("Pet_Free");
        StepUntil(() => TextOf("Pet_Free") == "Free it");
        Game.Click("Pet_Free");
        StepUntil(() => MeOnServer.Character.Pets.SequenceEqual(left) && CDataPool.GetMe().Pet_GetCount() == 5);

        // The first row is the first pet still kept, and the next page holds the last.
        foreach (
            var (turn, pet) in new[] { ((string?)null, left[0]), ("Pet_Next", left[4]), ("Pet_Previous", left[3]) }
        )
        {
            if (turn is not null)
                Game.Click(turn);
            Game.Click(pet == left[3] ? "Pet_Choice4" : "Pet_Choice1");
            StepUntil(() => TextOf("Pet_Name") == "Wolf Cub" && IsVisible("Pet_CallOut"));
            Game.Click("Pet_CallOut");
            StepUntil(() => World.PetOutOf(MeOnServer)?.Pet == pet, what: $"pet {left.IndexOf(pet) + 1} left is out");
        }
        Game.Click("Pet_Next");
        StepUntil(() => IsVisible("Pet_Choice1") && !IsVisible("Pet_Choice2") && !IsVisible("Pet_Next"));
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    private const string StayingText = "Staying where you left it.",
        OutText = "Out at your side.";

    private static bool Near(PetInScene pet) => CObjectManager.GetMe().FindServerObject(pet.Id) is CObject_PlayerPet;
}
