using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.Sample.WalkableGround;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Those who stand about the village's plaza, Rowan at his stall and the Elder, Mira, Hesper and Master Lan, are each
/// chosen by the game's own pick from a point on his body, wherever near the plaza the hero stands: none of them stands
/// where his figure hides another's from the camera. A fresh seed each run; a failure names it.
/// </summary>
public sealed class SamplePlazaPickTests() : SampleGameTest(companion: true)
{
    [Fact]
    public void Each_of_those_about_the_plaza_is_picked_by_a_click_on_his_body_from_wherever_the_hero_stands_near_it() =>
        PlazaPick.FromAboutThePlaza(this, Game);
}
