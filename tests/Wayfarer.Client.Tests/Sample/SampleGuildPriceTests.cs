using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>A hero of the level to found a guild who carries only the thousand that every hero starts with.</summary>
public sealed class SampleGuildPriceTests() : SampleGuildTest(0)
{
    [Fact]
    public void A_hero_short_of_the_price_is_told_so_by_his_game_which_asks_nothing_of_the_server()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("Founding a guild costs 500000 copper, more than you carry.");
        Assert.Equal((1000, 1000), (Hero.Money, MyMoney));
        Assert.Empty(World.Guilds);
        Assert.Empty(World.Fees);
        // The window comes back with the name, the description and the reason, for a second try from where he was.
        StepUntil(() => IsShown("GuildCreate"));
        Assert.Equal(
            ("Lanterns", "We keep the road lit.", "Founding a guild costs 500000 copper, more than you carry."),
            (TextOf("GuildCreate_Name"), TextOf("GuildCreate_Desc"), TextOf("GuildCreate_Status"))
        );
        Game.Click("GuildCreate_Found");
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Found the guild Lanterns for 500000 copper?");
        Game.Click("Request_Accept");
        StepUntil(() => IsShown("GuildCreate"));
        Assert.Empty(World.Guilds);

        // A founding called off at its price waits for no answer: a later message leaves the window closed.
        Game.Click("GuildCreate_Found");
        StepUntil(() => IsShown("Request"));
        Game.Click("Request_Refuse");
        StepUntil(() => !IsShown("Request"));
        ClientTest.RunLua("PushEvent('NEW_DEBUGMESSAGE', 'The wind turns.')");
        StepUntil(() => ChatLines().Contains("The wind turns."));
        Assert.False(IsShown("GuildCreate"));

        // The Elder's next offer begins anew.
        AskToFound("Lanterns", "We keep the road lit.");
        Assert.Equal(
            "Founding a guild costs 500000 copper; its founder must be of level 40 or more.",
            TextOf("GuildCreate_Status")
        );
    }
}
