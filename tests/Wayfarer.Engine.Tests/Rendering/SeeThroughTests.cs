namespace Wayfarer.Engine.Tests.Rendering;

public sealed class SeeThroughTests
{
    // The eye at the origin, the focus 10 m ahead along z with a radius of 2: at 5 m the cone's radius is 1, left out
    // wholly within 0.7 of it; nothing below 1 m under the eye is left out.
    private static readonly SeeThrough Sight = new(new(0, 0, 10), 2, -1);

    [Theory]
    [InlineData(0, 0, 5, 0)] // on the way, in the middle
    [InlineData(0.69f, 0, 5, 0)] // just inside the part left out
    [InlineData(0, 1.2f, 9, 0)] // wider near the focus, where the cone's radius is 1.8
    [InlineData(1.01f, 0, 5, 1)] // past the cone's rim
    [InlineData(0, 0, 9.9f, 0)] // just before the focus
    [InlineData(0, 0, 10.1f, 1)] // just beyond it
    [InlineData(1.2f, 0.5f, 10, 1)] // beside it, on the upright plane through it
    [InlineData(0, 0, -1, 1)] // behind the eye
    [InlineData(0, -1.1f, 10, 1)] // below the floor
    public void Surfaces_before_the_focus_are_left_out_inside_the_cone_and_whole_outside_it(
        float x,
        float y,
        float z,
        float opacity
    ) => Assert.Equal(opacity, Sight.Opacity(Vector3.Zero, new(x, y, z)), 3);

    // The eye 5 m above the focus's height and 8 m short of it, looking down on a figure whose middle is the focus.
    [Theory]
    [InlineData(0, 2, 8.3f, 1)] // a wall 0.3 m behind him, a metre above his middle, inside the cone
    [InlineData(0, 0.3f, 7.6f, 0)] // at his feet before him, below the way to his middle
    [InlineData(0, 3, 6, 0)] // before him, over the way
    [InlineData(3, 1, 7.9f, 1)] // beside him, off the cone
    public void Only_what_stands_before_the_focus_is_left_out_where_the_camera_looks_down(
        float x,
        float y,
        float z,
        float opacity
    ) => Assert.Equal(opacity, new SeeThrough(new(0, 1, 8), 2, -1).Opacity(new(0, 6, 0), new(x, y, z)), 3);

    // A figure 2 m tall whose middle is the focus, 10 m ahead, kept in sight with a reach of 0.5 m about his upright
    // line: what stands before him on the way to his head or his feet is left out, what stands as near beside him, over
    // his head or below his feet, hiding nothing of him, stays whole.
    [Theory]
    [InlineData(0, 0.45f, 5, 0)] // on the way to his head
    [InlineData(0.1f, -0.45f, 5, 0)] // on the way to his feet
    [InlineData(0.5f, 0, 5, 1)] // beside him, a metre off his line at his depth
    [InlineData(0, 0.8f, 5, 1)] // over his head, 0.6 m above it at his depth
    [InlineData(0, -0.55f, 5, 1)] // before him below his feet, as a step or an awning is seen
    [InlineData(0.5f, 0.2f, 9, 1)] // near him, beside his chest
    public void Only_the_way_to_a_tall_figure_is_left_out_and_nothing_beside_him(
        float x,
        float y,
        float z,
        float opacity
    ) => Assert.Equal(opacity, new SeeThrough(new(0, 0, 10), 0.5f, -5, 1).Opacity(Vector3.Zero, new(x, y, z)), 3);

    // The eye 5 m above and 8 m short of a figure whose body reaches 0.3 m from his upright line: what hangs over his
    // back on the way to it, past the upright plane through his middle, is left out; what stands beyond his far side,
    // or beside him past that plane, stays whole.
    [Theory]
    [InlineData(0, 1.98f, 8.04f, 0)] // a crown's leaves just over the back of his head
    [InlineData(0, 1.2f, 8.15f, 0)] // within his body's depth, behind his middle
    [InlineData(0, 1.5f, 8.4f, 1)] // a wall 0.1 m past his back
    [InlineData(0.5f, 1, 8.1f, 1)] // beside him, past the plane through his middle
    [InlineData(0, 3, 6, 0)] // before him, over the way
    public void What_hangs_over_the_figures_back_is_left_out_and_nothing_past_it(
        float x,
        float y,
        float z,
        float opacity
    ) =>
        Assert.Equal(opacity, new SeeThrough(new(0, 1, 8), 0.6f, 0, 0.9f, 0.3f).Opacity(new(0, 6, 0), new(x, y, z)), 3);

    // The eye 6 m above his feet and 8 m short of them, a figure 1.8 m tall whose ground is kept in sight 3 m about his
    // feet, wholly to 2.1 m: a crown before him over the ground where a beast fights him is left out; one whose way meets
    // the ground farther off, a wall past his back, and a step below the floor stay whole.
    [Theory]
    [InlineData(0, 4, 2.275f, 3, 0)] // a crown 4 m up, over the ground 1.5 m before his feet
    [InlineData(0, 4, 2.275f, 0, 1)] // the same with no ground kept in sight
    [InlineData(0.7f, 4, 2.8f, 3, 0)] // a crown over the ground 2 m beside him
    [InlineData(1.4f, 4, 2.8f, 3, 1)] // a crown over the ground 4 m beside him
    [InlineData(0, 1, 8.5f, 3, 1)] // a wall past his back, over the ground 2 m behind him
    [InlineData(0, 0.15f, 7.5f, 3, 1)] // a step before him, below the floor
    public void Scenery_before_the_figure_over_the_ground_about_his_feet_is_left_out(
        float x,
        float y,
        float z,
        float ground,
        float opacity
    ) =>
        Assert.Equal(
            opacity,
            new SeeThrough(new(0, 1, 8), 0.6f, 0.2f, 0.9f, 0.3f, ground).Opacity(new(0, 6.1f, 0), new(x, y, z)),
            3
        );

    [Fact]
    public void The_cones_rim_thins_from_left_out_to_whole()
    {
        var opacities = Enumerable.Range(0, 11).Select(i => Sight.Opacity(Vector3.Zero, new(0.7f + 0.03f * i, 0, 5)));
        Assert.Equal(opacities.Order(), opacities);
        Assert.InRange(Sight.Opacity(Vector3.Zero, new(0.85f, 0, 5)), 0.4f, 0.6f);
    }

    [Fact]
    public void No_radius_leaves_everything_whole() =>
        Assert.Equal(1, new SeeThrough(new(0, 0, 10), 0, -1).Opacity(Vector3.Zero, new(0, 0, 5)));
}
