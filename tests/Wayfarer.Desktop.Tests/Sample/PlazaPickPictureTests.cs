using Wayfarer.Client.Tests.Sample;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Rowan, the Elder, Mira, Hesper and Master Lan are each picked by a click on his body in the real window, from
/// wherever about the plaza the hero stands.
/// </summary>
public sealed class PlazaPickPictureTests() : SampleWindowTest(companion: true)
{
    [Fact]
    public void Each_of_those_about_the_plaza_is_picked_by_a_click_on_his_body_in_the_real_window()
    {
        PlazaPick.FromAboutThePlaza(this, Game);
        var rowan = Game.Server.Companion!.Character;
        Game.Choose(rowan.ObjectId, rowan.Name);
        TakeScreenshot("plaza-picks");
    }
}
