/*
 * Places the scenes of EffectDrawingTests and ClassicEffectDrawingTests one above the other and
 * checks their expected colours in a single picture.
 */
namespace Wayfarer.Desktop.Tests.Rendering;

/// <summary>Both particle players side by side in one larger window.</summary>
public sealed class AllEffectsDrawingTests : RenderTest
{
    public AllEffectsDrawingTests()
        : base(960, 540)
    {
        Camera.IsMain = true;
        Camera.Node.Position = new(0, -0.5f, -10);
    }

    [Fact]
    public void Every_renderer_kind_of_both_particle_players_shows_in_one_picture()
    {
        var gpu = EffectDrawingTests.PlaceEveryRenderer(new(0, 1.6f, 0));
        var classic = ClassicEffectDrawingTests.PlaceEveryRenderer(new(0, -2.6f, 0), out _);
        Step(50);

        var picture = TakeScreenshot("effects-both-players");

        Assert.All([.. gpu, .. classic], e => AssertColor(e.Colour, At(picture, e.At)));
        // This point lies in the gap between the beam at y -0.4 and the upper classic row at -1.4.
        AssertColor(Color.Black, At(picture, new(0, -0.9f, 0)));
    }
}
