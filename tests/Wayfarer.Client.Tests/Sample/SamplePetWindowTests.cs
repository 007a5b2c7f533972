using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The Pets window over a pet's calls and orders, against the stand-in: it lights only what can be done and says what
/// the pet does, and an order that cannot reach the pet is told rather than lost.
/// </summary>
public sealed class SamplePetWindowTests : SampleGameTest
{
    public SamplePetWindowTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();

    [Fact]
    public void The_Pets_window_lights_what_can_be_done_says_what_the_pet_does_and_tells_an_order_that_cannot_reach_it()
    {
        Game.WinACub(MeOnServer);
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet") && TextOf("Pet_State") == "Resting.");
        Assert.Equal((false, true), (IsGrey("Pet_CallOut"), IsGrey("Pet_SendBack")));

        Game.Click("Pet_CallOut");
        StepUntil(
            () =>
                World.PetOutOf(MeOnServer) is { } called
                && CObjectManager.GetMe().FindServerObject(called.Id) is CObject_PlayerPet
                && TextOf("Pet_State") == "Out at your side.",
            what: "the pet is out and the window says so"
        );
        Assert.Equal((true, false), (IsGrey("Pet_CallOut"), IsGrey("Pet_SendBack")));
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
        Assert.Equal((false, true), (IsGrey("Pet_CallOut"), IsGrey("Pet_SendBack")));
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    private static bool IsGrey(string button) => ((WidgetButton)Widget(button)).TakesNoPress;
}
