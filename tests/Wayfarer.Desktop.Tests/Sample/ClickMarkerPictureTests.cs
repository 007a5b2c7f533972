namespace Wayfarer.Desktop.Tests.Sample;

public sealed class ClickMarkerPictureTests : SampleWindowTest
{
    [Fact]
    public void A_click_on_the_ground_marks_it_with_sparks_rising_from_the_ring()
    {
        Game.Play();
        Click(new(380, 330)); // the far side of the square, left of the player
        StepUntil(() =>
            Scenes
                .FindComponents<RingEmitterRuntimeController>()
                .Any(ring => ring.System != null && ring.System.ParticleCount > 8)
        );

        TakeScreenshot("classic-click-marker");

        var ring = Scenes.FindComponents<RingEmitterRuntimeController>().Single();
        var system = ring.System!;
        // Born on the rim and sent up in a narrow cone, they stay about the ring's radius from its middle.
        var particles = system.Particles.ToArray();
        Assert.InRange(particles.Average(p => new Vector2(p.Position.X, p.Position.Z).Length()), 0.35f, 0.6f);
        Assert.All(particles, particle => Assert.True(particle.Position.Y >= 0));
        Assert.Contains(particles, particle => particle.StartColor.A > 0);
    }
}
