namespace Wayfarer.Client.Tests.Sample;

/// <summary>The shipped account whose hero may found a guild at once, as the README tells a newcomer.</summary>
public sealed class SampleGuildAccountTests : SampleGameTest
{
    [Fact]
    public void The_chief_account_plays_Warden_of_the_level_and_with_the_copper_to_found_a_guild()
    {
        Game.Start();
        Game.LogIn("chief", "chief");
        Game.EnterWorld();
        var data = ((CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!).GetCharacterData()!;
        StepUntil(() => data.Get_Money() == 500000);
        Assert.Equal(("Warden", 40), (data.Get_Name(), data.Get_Level()));
    }
}
