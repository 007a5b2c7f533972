/*
 * Loads small scenes built in memory and checks what reaches the shader globals, the scene
 * lighting and the nodes under the camera: sky colours, fog, point lights, sky box, weather and
 * effects. A test fills the scene record or the tables first and then loads, because the load
 * reads them. Most results are read without a step; the sky box and the effects need frames to
 * pass.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class SceneEnvironmentTests : SceneTest
{
    /// <summary>
    /// The keys lie at 0.25 without red and at 0.75 with full red, and the day wraps round. Time
    /// 0.9 is 0.15 into the 0.5 from the red key to the next day's first, so red is 1 - 0.3 = 0.7.
    /// Time -0.25 is the same as 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.7f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-0.25f, 1)]
    public void SkyKeysBlendRoundTheDayAndHonourTheFogSwitch(float time, float red)
    {
        PutScene("a").skyKeys = [new() { time = 0.25f }, new() { time = 0.75f, ambient = Color.Red }];
        Render.Scene_LoadAsync(1, "a", null);
        CRenderSystem.SetFogEnabledBySetting(false);
        Render.SetWorldTime(time);

        Assert.Equal(red, Shader.Globals.GetColor("derived_scene_colour").R, 0.0001f);
        Assert.False(SceneLighting.Fog);
        CRenderSystem.SetFogEnabledBySetting(true);
        Assert.True(SceneLighting.Fog);
    }

    [Fact]
    public void LinearFogReachesTheShadersInEngineUnits()
    {
        PutScene("a").environment = new()
        {
            fogMode = MapSceneFogMode.Linear,
            fogColor = Color.White,
            fogStart = 1000,
            fogEnd = 5000,
        };
        Render.Scene_LoadAsync(1, "a", null);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f), SceneLighting.FogColor);
        Assert.Equal(new Vector4(0, 0, 0, 1), Shader.Globals.GetVector("fog_type"));
        // Distances shrink a hundred to one, from 1000 and 5000 to 10 and 50; the last value is 1
        // / (50 - 10) = 0.025.
        Assert.Equal(new Vector4(0, 10, 50, 0.025f), Shader.Globals.GetVector("fog_params"));
    }

    [Fact]
    public void TheSixNearestPointLightsFillTheSlotsAndTheEarlierWinsATie()
    {
        // Around 0, the lights at -2 and 2 are equally far, and -2 comes first because it stands
        // earlier in this list. Around 29 the nearest is 30, at distance 1, and the sixth is 4, at
        // distance 25.
        float[] places = [9, -2, 7, 2, 1, 30, 5, 4, 8];
        PutScene("a").pointLights =
        [
            .. places.Select(x => new MapScenePointLightRecord
            {
                position = new(x, 0, 0),
                legacyPosition = new(x, 0, 0),
            }),
        ];
        Render.Scene_LoadAsync(1, "a", null);

        Render.SetLegacyLightReferenceOverride(Vector3.Zero);
        Assert.Equal([1, -2, 2, 4, 5, 7], Slots());
        Render.SetLegacyLightReferenceOverride(new(29, 0, 0));
        Assert.Equal([30, 9, 8, 7, 5, 4], Slots());
        // The count of 8 includes the two array entries before the point lights, which Slots
        // skips.
        Assert.Equal((8, 6), (Shader.Globals.GetFloat("light_count"), Light.All.Count));

        static float[] Slots() =>
            [.. Shader.Globals.GetVectorArray("light_position_array")[2..].ToArray().Select(light => light.X)];
    }

    [Fact]
    public void ASkyBoxThatArrivesAfterItsSceneIsDropped()
    {
        const string rainy = "Skybox/Panoramics/FS017/FS017_Rainy.mat";
        var package = PackageManager.Mount(new SlowPackage(Consts.STR_DEFAULTPACKAGE));
        var rain = new Material(Shader.Sky);
        package.Put(rainy, rain);
        PutScene("a");
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            new { nLocalID = 1, szSceneObjectName = "a" },
            new { nLocalID = 2, szSceneObjectName = "a" }
        );
        Tables.Add(ZARN_DBC_Constants.DBC_SKYBOX, new { nSceneID = 1, szTag = "雨" });
        var plain = SceneLighting.Sky;

        // The second scene is entered while the sky of the first is still loading, so that sky
        // must be neither shown nor held. Entering scene 1 again at the end proves that it does
        // load when nothing interrupts it.
        Enter(1, 1);
        Enter(2, 2);
        Step(5);
        Assert.Same(plain, SceneLighting.Sky);
        Assert.False(IsHeld(rainy));

        Enter(1, 1);
        Step(5);
        Assert.Same(rain, SceneLighting.Sky);
    }

    [Fact]
    public void WeatherIsShownInFrontOfTheCameraAndReplacesTheLast()
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_EFFECT_DEFINE,
            new { nID = 1, pEffectType = "rain" },
            new { nID = 2, pEffectType = "snow" }
        );
        Render.SetWeather(1);
        Render.SetWeather(2);

        var weather = Assert.Single(Eye.Node.Children);
        Assert.Equal(("snow", new Vector3(0, 0, 15)), (weather.Name, weather.LocalPosition));
        Assert.NotNull(weather.GetComponent<ParticleFxV2RuntimeHost>());
        // An id of -1 clears the weather.
        Render.SetWeather(-1);
        Assert.Empty(Eye.Node.Children);
    }

    [Fact]
    public void SceneEffectsShowOnlyNearerThanSixtyUnits()
    {
        var scene = PutScene("a");
        scene.effectResourceNames = ["fire"];
        // The first effect uses index 0, the only name listed. Indices 1 and -1 are out of range
        // and must create nothing.
        scene.effects = [new() { position = new(60, 0, 0) }, new() { resourceIndex = 1 }, new() { resourceIndex = -1 }];
        Render.Scene_LoadAsync(1, "a", null);
        Eye.Node.Position = Vector3.Zero;
        Step();
        var fire = Assert.Single(Scenes.FindComponents<SceneEffectVisibilityProxy>());
        Assert.False(fire.IsVisible);

        // At exactly 60 units the effect is hidden; this move brings it to 59.99. The check is
        // then given 0.6 seconds to notice.
        Eye.Node.Position = new(0.01f, 0, 0);
        StepFor(0.6f);
        Assert.True(fire.IsVisible);
    }

    private sealed class SlowPackage(string name) : MemoryPackage(name)
    {
        public override async Task<AssetHandle> LoadAsync(string address, Type type, uint priority = 0)
        {
            // Makes the load end a frame later, leaving room for a scene change in between.
            await Frames.Next();
            return Load(address, type);
        }
    }
}
