using Wayfarer.Client.Tests;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The village in the morning, at dusk and at night by the world's clock, in the real window at each size.</summary>
public sealed class WorldTimePictureTests() : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_village_darkens_from_the_morning_through_dusk_to_night_at_each_size()
    {
        Game.Play();
        var world = Game.Server.World;
        Step(12, 0.25f); // the figures' models load in the background
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            List<float> brightness = [];
            foreach (var (hour, name) in new[] { (9.0, "morning"), (19.0, "dusk"), (23.0, "night") })
            {
                world.PutTheClockForwardTo(hour);
                Until(() => Math.Abs(tTimeSystem.GetMe().GetWorldDayTime() * 24 - hour) < 0.1);
                Step(4, 0.25f);
                var picture = TakeScreenshot($"world-time-{name}-{width}");
                brightness.Add(Brightness(picture));
            }
            Assert.True(
                brightness[0] > brightness[1] && brightness[1] > brightness[2],
                $"The village's light from morning to night at {width}x{height}: {string.Join(", ", brightness)}."
            );
        }
    }

    // The mean of red, green and blue over the middle of the screen, where the ground and the hero are.
    private static float Brightness(Screenshot picture)
    {
        var (sum, count) = (0f, 0);
        for (var y = picture.Height / 4; y < picture.Height * 3 / 4; y += 4)
        for (var x = picture.Width / 4; x < picture.Width * 3 / 4; x += 4)
        {
            var pixel = picture[x, y];
            (sum, count) = (sum + pixel.R + pixel.G + pixel.B, count + 1);
        }
        return sum / count / 3;
    }
}
