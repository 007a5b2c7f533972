namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The shipped accounts whose heroes may found a guild at once, as the README tells a newcomer: one for each of two
/// games, so that two chieftains may league their guilds.
/// </summary>
public sealed class SampleGuildAccountTests : SampleGameTest
{
    [Theory]
    [InlineData("chief", "Warden")]
    [InlineData("captain", "Ranger")]
    public void A_chieftain_account_plays_a_hero_of_the_level_and_with_the_copper_to_found_a_guild_and_spend_beside(
        string account,
        string hero
    )
    {
        Game.Start();
        Game.LogIn(account, account);
        Game.EnterWorld();
        var data = ((CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!).GetCharacterData()!;
        // The guild's 500000 copper, and 5000 beside for the road after it.
        StepUntil(() => data.Get_Money() == 505000);
        Assert.Equal((hero, 40), (data.Get_Name(), data.Get_Level()));
    }
}
