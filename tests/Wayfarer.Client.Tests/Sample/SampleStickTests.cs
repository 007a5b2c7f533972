/*
 * Plays the sample game and checks how the on-screen stick shares its ground with the mouse: a
 * click there walks the hero, while a touch moves the stick under the finger. The helpers look up
 * the player and the stick afresh on each read, so a test keeps earlier values in locals to
 * compare.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The on-screen stick, which is for a thumb and leaves a mouse the ground it rests over.</summary>
public sealed class SampleStickTests : SampleGameTest
{
    public SampleStickTests() => Game.Play();

    private Player Me => Game.Server.World.Players.Single();

    private static WidgetVirtualJoyController Stick => (WidgetVirtualJoyController)Widget("Hud_Stick");

    private static Vector2 Rest => Stick.rectTransform.ScreenRect.Center;

    [Fact]
    public void A_mouse_click_where_the_stick_rests_walks_the_hero_there()
    {
        var start = Me.Position;
        Click(Rest);
        StepUntil(() => Vector2.Distance(Me.Position, start) > 2, 0.1f);
        Assert.False(Shown);
    }

    [Fact]
    public void A_finger_in_the_corner_brings_the_stick_under_it_to_walk_the_hero_and_lifted_sends_it_back()
    {
        var (start, home) = (Me.Position, Rest);
        var finger = home + new Vector2(60, 30);
        InputFeed.Touch(0, finger, TouchPhase.Began);
        Step(2);
        Assert.True(Shown);
        // Rest is read anew and gives the stick's present centre; home still holds the centre from
        // before the touch.
        Assert.InRange(Vector2.Distance(Rest, finger), 0, 0.5f);
        InputFeed.Touch(0, finger + new Vector2(80, 0), TouchPhase.Moved);
        StepUntil(() => Vector2.Distance(Me.Position, start) > 2, 0.1f);
        InputFeed.Touch(0, finger + new Vector2(80, 0), TouchPhase.Ended);
        Step(2);
        Assert.False(Shown);
        Assert.Equal(home, Rest);
    }

    /// <summary>
    /// A missing group counts as not shown, and so does one that is transparent or takes no hits.
    /// </summary>
    private static bool Shown => Stick.Node.GetComponent<UIGroup>() is { Alpha: > 0, TakesHits: true };
}
