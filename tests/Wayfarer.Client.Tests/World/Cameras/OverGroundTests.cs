/*
 * Places the scene camera and blob shadows over flat ground, where expected heights can be worked
 * out by hand. The constructor registers the terrain, loads it into the grid and makes the scene
 * camera current. Camera tests then set values and call Step, since the eye moves only in the late
 * update. Shadow tests tick either the shared system or one shadow with a time and camera position
 * of their own.
 */
namespace Wayfarer.Client.Tests.World;

/// <summary>The scene camera and blob shadows over a flat terrain at height 0.</summary>
public sealed class OverGroundTests : SceneTest
{
    private const int Side = 65;

    private readonly CCamera_Scene _camera;

    public OverGroundTests()
    {
        PutFlatTerrain("flat", Side, new(-32, 0, -32));
        Render.GetTerrainGrid()!.LoadTerrain("flat", null);
        _camera = (CCamera_Scene)Render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.SCENE)!;
    }

    [Fact]
    public void TheCameraFollowsAndZoomsInTheLateUpdate()
    {
        // SetLookAt takes game axes, so the engine point is converted first.
        Render.Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GFX, new(3, 0, 4), CRenderSystem.AXIS_TYPE.AX_GAME, out var game);
        _camera.SetLookAt(game.X, game.Y, game.Z);
        _camera.SetDistance(10);
        Step();
        // At the default pitch of 40 degrees down, 10 m back is 7.66 along Z and 6.43 up. The
        // camera looks at a point 0.7 above the target, which gives 0.7 + 6.43 = 7.13 and 4 + 7.66
        // = 11.66.
        Assert.True(Vector3.Distance(new(3, 7.128f, 11.66f), Eye.Node.Position) < 0.01f, $"{Eye.Node.Position}");
        Assert.Equal(45, Eye.FieldOfView);
    }

    [Fact]
    public void AtAPositivePitchTheCameraIsPulledInAboveTheGround()
    {
        // The pitch is clamped to 10 degrees, which would put an eye 15 m away below the ground.
        // The last halving leaves 15 / 64 = 0.234 m along the view, or 0.041 m in height.
        _camera.SetPitch(1);
        Step();
        // The clearance is 0.3 / cos(22.5 degrees) + 0.02; six halvings of 15 m leave at most 0.041 more.
        Assert.InRange(Eye.Node.Position.Y, 0.344f, 0.386f);
        // Coming down from 0.7 to those heights at 10 degrees takes between 1.78 and 2.01 m along
        // Z.
        Assert.InRange(Eye.Node.Position.Z, 1.7f, 2.1f);
    }

    [Fact]
    public void ThePitchKeepsToTheRangeOfTheSkyCameraSetting()
    {
        const float Degree = MathF.PI / 180;
        _camera.SetSkyCameraEnabled(false);
        _camera.SetPitch(0);
        Assert.Equal(-30 * Degree, _camera.m_fPitch, 5);
        _camera.SetPitch(-1);
        Assert.Equal(-43.5f * Degree, _camera.m_fPitch, 5);

        _camera.SetSkyCameraEnabled(true);
        _camera.SetPitch(1);
        Assert.Equal(10 * Degree, _camera.m_fPitch, 5);
        _camera.SetPitch(-48 * Degree);
        Assert.Equal(-48 * Degree, _camera.m_fPitch, 5);
        // A pitch of -48 is outside the narrower range, and it returns to the default of -40
        // instead of the nearer limit, -43.5.
        _camera.SetSkyCameraEnabled(false);
        Assert.Equal(-40 * Degree, _camera.m_fPitch, 5);
    }

    /// <summary>
    /// Sizes are divided by 100 and held between 0.25 and 6, so 10 becomes 0.25 and 1000 becomes 6.
    /// A size of 0.01 or less means no shadow and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 0.25f)]
    [InlineData(10, 0.25f)]
    [InlineData(100, 1)]
    [InlineData(1000, 6)]
    public void AShadowSizeInCentimetresBecomesAWidthOfAQuarterToSixMetres(float legacy, float metres) =>
        Assert.Equal(metres, CharacterBlobShadow.ConvertLegacyShadowSize(legacy), 5);

    [Fact]
    public void ABlobShadowStaysOnTheGroundAndHidesInTheAir()
    {
        var shadow = new Node { Position = new(1, 2.9f, 0) }.AddComponent<CharacterBlobShadow>();
        shadow.SetShadow(true, 1000);
        CharacterBlobShadowSystem.Tick();
        var quad = shadow.Node.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(quad.Enabled);
        Assert.Equal(0.02f, quad.Node.Position.Y, 4);
        Assert.Equal(new Vector3(6, 1, 6), quad.Node.LocalScale);

        // Between 2.9 and 3.2 m above the ground the body becomes too high to cast a shadow.
        shadow.Node.Position = new(1, 3.2f, 0);
        CharacterBlobShadowSystem.Tick();
        Assert.False(quad.Enabled);
    }

    /// <summary>A lift of 0.1 m is too small to count as a move, so the quad follows the body until the interval ends.</summary>
    [Theory]
    [InlineData(false, 0, 0.25f)]
    [InlineData(true, 10, 0.05f)]
    [InlineData(true, 30, 0.12f)]
    [InlineData(true, 40, 0.25f)]
    public void ABlobShadowIsPlacedLessOftenFartherFromTheCamera(bool hasCamera, float distance, float interval)
    {
        var camera = new Vector3(0, 0, distance);
        var shadow = new Node().AddComponent<CharacterBlobShadow>();
        shadow.SetShadow(true, 100);
        const double Start = 10;
        shadow.ManualTick(Start, camera, hasCamera);
        var quad = shadow.Node.GetComponentInChildren<MeshRenderer>()!.Node;

        // The quad hangs under the body, so the lift carries it from 0.02 to 0.12 until a tick
        // puts it back on the ground.
        shadow.Node.Position = new(0, 0.1f, 0);
        shadow.ManualTick(Start + interval - 0.001, camera, hasCamera);
        Assert.Equal(0.12f, quad.Position.Y, 4);
        shadow.ManualTick(Start + interval, camera, hasCamera);
        Assert.Equal(0.02f, quad.Position.Y, 4);

        // A sideways move of 0.3 m does count, so the quad is placed again a millisecond later
        // without waiting for the interval.
        shadow.Node.Position = new(0.3f, 0.2f, 0);
        shadow.ManualTick(Start + interval + 0.001, camera, hasCamera);
        Assert.Equal(0.3f, quad.Position.X, 4);
        Assert.Equal(0.02f, quad.Position.Y, 4);
        shadow.Node.Position = new(0.3f, 0.3f, 0);
        // The lift alone would wait again, but a new request makes the next tick place the quad at
        // once.
        shadow.SetShadow(true, 100);
        shadow.ManualTick(Start + interval + 0.002, camera, hasCamera);
        Assert.Equal(0.02f, quad.Position.Y, 4);
    }

    [Fact]
    public void ABlobShadowHiddenWithItsCharacterWaitsForTheNextRequest()
    {
        var shadow = new Node().AddComponent<CharacterBlobShadow>();
        shadow.SetShadow(true, 100);
        CharacterBlobShadowSystem.Tick();
        var quad = shadow.Node.GetComponentInChildren<MeshRenderer>()!;
        shadow.Node.SetActive(false);
        shadow.Node.SetActive(true);
        // Longer than the longest interval of 0.25 s, so the quad is not hidden merely because its
        // next placement is still to come.
        StepFor(0.3f);
        CharacterBlobShadowSystem.Tick();
        Assert.False(quad.Enabled);
        shadow.SetShadow(true, 100);
        CharacterBlobShadowSystem.Tick();
        Assert.True(quad.Enabled);
    }
}
