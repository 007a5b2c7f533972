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
        // The name and the description wait for a second try, which the Elder's next offer begins anew.
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("Founding a guild costs 500000 copper, more than you carry.");
        Assert.Empty(World.Guilds);
    }
}
