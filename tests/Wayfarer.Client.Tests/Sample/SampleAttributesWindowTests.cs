/*
 * Walks one hero through the attributes window by clicking named widgets, and checks each step
 * both in the text the client shows and in the server's character. The test is one chain: spend
 * points, gain experience, lock the level, unlock it, let the unlock time pass. Each stage starts
 * from the state the one before left, so the order cannot be changed. StepUntil stands wherever a
 * click needs time to show its result.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero puts his points into his attributes and locks his level from the window his character sheet opens.</summary>
public sealed class SampleAttributesWindowTests : SampleGameTest
{
    public SampleAttributesWindowTests() => Game.Play();

    private Character Wanderer => Game.Server.Accounts[0].Characters[0];

    [Fact]
    public void Points_chosen_are_spent_and_a_locked_level_hides_the_level_up_button_until_it_unlocks()
    {
        // The expected number comes from the server's own rule, read before anything is spent, so
        // the later text can be checked as points - 3.
        var points = GameWorld.PointsLeft(Wanderer, Game.Server.World.Data.Player);
        Game.Click("Hud_Hero");
        StepUntil(() => IsShown("SelfEquip"));
        Game.Click("Hero_Attributes");
        StepUntil(() => IsShown("Attributes") && TextOf("Attributes_Left") == $"Points to spend: {points}");
        Assert.False(IsShown("SelfEquip"), "The attributes open in the character sheet's place.");
        Assert.Equal(
            ["Strength", "Spirit", "Constitution", "Intelligence", "Dexterity"],
            Enumerable.Range(1, 5).Select(row => TextOf($"Attributes_Name{row}"))
        );
        Assert.False(IsVisible("Attributes_Spend"));

        Game.Click("Attributes_Add1");
        Game.Click("Attributes_Add1");
        Game.Click("Attributes_Add3");
        // Chosen points show beside the old value and are merged only by Attributes_Spend: "5 +2"
        // becomes "7".
        StepUntil(() => TextOf("Attributes_Value1") == "5 +2" && TextOf("Attributes_Value3") == "5 +1");
        Assert.Equal($"Points to spend: {points - 3}", TextOf("Attributes_Left"));
        Game.Click("Attributes_Spend");
        StepUntil(
            () => TextOf("Attributes_Value1") == "7" && TextOf("Attributes_Value3") == "6",
            what: "the points are spent"
        );
        // The array follows the order of the rows, so strength is at index 0 and constitution at
        // index 2.
        Assert.Equal([2, 0, 1, 0, 0], Wanderer.AttributesSpent);
        StepUntil(() => ChatLines().Contains("You put 2 into strength, 1 into constitution."));

        Wanderer.Exp = 100_000;
        new CGReqLevelUp().Send();
        StepUntil(() => IsVisible("Hud_LevelUp"), what: "the level up button shows");
        Assert.Equal("Lock my level", TextOf("Attributes_Lock"));
        Game.Click("Attributes_Lock");
        StepUntil(() => TextOf("Attributes_Lock") == "Unlock my level" && !IsVisible("Hud_LevelUp"));
        Assert.True(Wanderer.LevelLocked);
        Game.Click("Attributes_Lock");
        StepUntil(() => TextOf("Attributes_Lock") == "Lock it again");
        // The window tells when, as the chat does.
        var at = $"{Wanderer.LevelUnlocksAt:HH:mm}";
        Assert.Equal($"Your level is unlocking: you rise again from {at} (UTC).", TextOf("Attributes_LockState"));
        StepUntil(() => ChatLines().Contains($"Your level unlocks at {at} (UTC)."));
        Assert.False(IsVisible("Hud_LevelUp"));
        // Moving the time to now spares the test the real wait. The experience given above is
        // still there, so the level up button must return with the lock's end.
        Wanderer.LevelUnlocksAt = DateTime.UtcNow;
        StepUntil(() => TextOf("Attributes_Lock") == "Lock my level" && IsVisible("Hud_LevelUp"));
    }
}
