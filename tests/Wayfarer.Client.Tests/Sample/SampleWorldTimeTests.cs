using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The light of the outdoor scenes follows the world's time that the server tells.</summary>
public sealed class SampleWorldTimeTests : SampleGameTest
{
    private GameWorld World => Game.Server.World;

    // The village's ambient light by day and by night, worked out from its colours 0xA0A4B0 and 0x3A4668.
    private static readonly Color Day = new(160 / 255f, 164 / 255f, 176 / 255f);
    private static readonly Color Night = new(58 / 255f, 70 / 255f, 104 / 255f);

    [Fact]
    public void The_village_is_lit_by_day_from_the_morning_the_server_starts_in_and_darkens_when_its_clock_reaches_night()
    {
        Game.Play();
        StepUntil(() => Near(SceneLighting.AmbientColor, Day));
        var dayLight = CurrentMainLight();

        World.PutTheClockForwardTo(23);
        StepUntil(() => Near(SceneLighting.AmbientColor, Night));
        Assert.True(CurrentMainLight() < dayLight / 2, $"The sun still shines at night with {CurrentMainLight()}.");
        Assert.InRange(WorldHour(), 23, 23.1);

        // The next morning the day's own light comes back.
        World.PutTheClockForwardTo(9);
        StepUntil(() => Near(SceneLighting.AmbientColor, Day));
        Assert.Equal(dayLight, CurrentMainLight(), 0.0001f);
    }

    private static double WorldHour() => tTimeSystem.GetMe().GetWorldDayTime() * 24.0;

    private static float CurrentMainLight()
    {
        var light = Shader.Globals.GetColor("_LegacySceneMainLightColor");
        return light.R + light.G + light.B;
    }

    private static bool Near(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.002f && Math.Abs(a.G - b.G) < 0.002f && Math.Abs(a.B - b.B) < 0.002f;
}
