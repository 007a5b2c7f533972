/*
 * Plays one blessing from talk to expiry, checking the client's window texts against the character
 * kept on the server. The constructor puts the hero beside the Elder; the test then clicks, steps
 * frames until the window answers, and finally changes the server's character directly to stand
 * for time passing.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The Elder's blessing, whose window his script opens when he is asked for it, taken with the mouse.</summary>
public sealed class SampleBlessingWindowTests : SampleGameTest
{
    public SampleBlessingWindowTests()
    {
        Game.Play();
        World.Teleport(Me, Elder.Position + new Vector2(1.5f, 0));
        // The teleport moves the hero on the server, so frames are stepped until the client's own
        // hero is within 0.1 m of there.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    [Fact]
    public void The_elders_blessing_opens_from_his_talk_and_each_hour_taken_shows_until_none_is_left()
    {
        Game.TalkTo(Elder);
        // The blessing's place among the eight option lines is not assumed: the first visible one
        // with this text is taken, and First throws if there is none.
        var option = Enumerable
            .Range(1, 8)
            .Select(line => $"Dialog_Option{line}")
            .First(line => IsVisible(line) && TextOf(line) == "Ask for the Elder's blessing");
        Game.Click(option);
        StepUntil(() => IsShown("Blessing"));
        Assert.Equal(
            ("Hours left to take today: 2", "You are not blessed now."),
            (TextOf("Blessing_Hours"), TextOf("Blessing_Running"))
        );

        Game.Click("Blessing_Take");
        StepUntil(() => TextOf("Blessing_Hours") == "Hours left to take today: 1");
        Assert.Equal("Blessed for another 60 minutes.", TextOf("Blessing_Running"));
        StepUntil(() =>
            ChatLines().Contains("The Elder blesses you: for an hour, beasts give you twice the experience.")
        );
        Game.Click("Blessing_Take");
        StepUntil(() => TextOf("Blessing_Hours") == "Hours left to take today: 0");
        // The second hour adds to the first: 60 + 60 = 120.
        Assert.Equal("Blessed for another 120 minutes.", TextOf("Blessing_Running"));
        Assert.False(IsVisible("Blessing_Take"));
        Assert.Equal(2, Me.Character.HoursBlessed);

        // The window follows the double-experience status whenever the game asks for it again: here the blessing has
        // run out and a new day has come.
        (Me.Character.BlessedUntil, Me.Character.BlessedOn) = (World.Now, DateOnly.MinValue);
        // The test leaves HoursBlessed at 2, so the two hours shown next come from BlessedOn no
        // longer being today.
        CDataPool.GetMe().AskDoubleExp();
        StepUntil(() => TextOf("Blessing_Running") == "You are not blessed now.");
        Assert.Equal("Hours left to take today: 2", TextOf("Blessing_Hours"));
        Assert.True(IsVisible("Blessing_Take"));
    }
}
