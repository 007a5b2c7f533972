using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The game in process and a second player team up through the stand-in's team rules.</summary>
public sealed class SampleTeamTests : SampleGameTest
{
    private readonly SocialPeer _kim;

    public SampleTeamTests()
    {
        Game.Play();
        _kim = new(this, Game.Server, "Kim");
        _kim.Enter();
    }

    public override void Dispose()
    {
        _kim.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_player_who_accepts_an_invitation_is_in_the_inviters_team_in_both_games()
    {
        RunLua("Target:SendTeamRequest('Kim')");
        var inviter = _kim.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        _kim.Send(new CGTeamRetInvite { m_Return = 1, m_GUID = inviter });

        StepUntil(() => EvalLua("DataPool:GetTeamMemCount()") == "2");
        var list = _kim.Next(Ids.GC_TEAM_LIST);
        list.Take(5);
        Assert.Equal(1, list.I32()); // joined
        list.Take(6);
        Assert.Equal(2, list.U8());
        list.Take(4);
        Assert.Equal(inviter, list.I32()); // the leader first
        Assert.Equal("True", EvalLua($"DataPool:IsTeamLeader({inviter})"));
    }
}
