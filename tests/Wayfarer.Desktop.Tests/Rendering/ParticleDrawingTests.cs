/*
 * Hands a particle system two ready-made particles, takes a screenshot and checks the pixels where
 * each should appear.
 */
namespace Wayfarer.Desktop.Tests.Rendering;

public sealed class ParticleDrawingTests : RenderTest
{
    [Fact]
    public void Particles_are_drawn_at_their_places_in_their_colours()
    {
        var system = new Node { Position = Vector3.UnitX }.AddComponent<ParticleSystem>();
        // With no emission, only the two particles set below are in the picture.
        system.EmissionRate = 0;
        system.Renderer.Material = new Material(Shader.Particle);
        var particle = new Particle
        {
            StartSize = 0.5f,
            StartLifetime = 100,
            RemainingLifetime = 100,
        };
        // Positions count from the system's node at x = 1, so the second particle's (-2, 1, 0) is
        // looked up at (-1, 1, 0).
        system.SetParticles([
            particle with
            {
                StartColor = Color.Red,
            },
            particle with
            {
                Position = new(-2, 1, 0),
                StartColor = Color.Green,
            },
        ]);

        var picture = TakeScreenshot("render-particles");

        AssertColor(Color.Red, At(picture, new(1, 0, 0)));
        AssertColor(Color.Green, At(picture, new(-1, 1, 0)));
        AssertColor(Color.Black, At(picture, Vector3.Zero));
    }
}
