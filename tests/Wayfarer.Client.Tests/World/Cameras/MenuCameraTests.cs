/*
 * Drives the login and character selection cameras by hand and checks where they leave the
 * engine's main camera. Each test creates its own CCamera, but they all move or measure through
 * the one main camera, which the constructor reuses while it is live. Run advances the client
 * frame by frame and updates the camera after each step.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class MenuCameraTests : ClientTest
{
    private readonly Camera _main;

    public MenuCameraTests() => _main = Camera.Main.Live() ?? new Node().AddComponent(new Camera { IsMain = true });

    /// <summary>
    /// Slots here count from 0 and roles from 1, hence the added 1. The first selection and update
    /// place the camera, and the second starts the move. Going from 2 to 0 takes the same 41 frames
    /// as a move between neighbours and ends where 1 to 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -13.07f, -8.13f)]
    [InlineData(1, 2, 15.07f, -8.13f)]
    [InlineData(2, 0, 1f, 16.24f)]
    [InlineData(1, 0, 1f, 16.24f)]
    public void TheSelectCameraTakesTheShortWayAndStopsOnItsSlot(int from, int to, float x, float z)
    {
        var camera = new CCamera_CharSel();
        camera.SelectRoleCamera(true, true, from + 1);
        camera.Update();
        camera.SelectRoleCamera(true, false, to + 1);
        Run(camera, 40);
        Assert.True(camera.IsMoving());
        Run(camera, 1);
        Assert.False(camera.IsMoving());
        AssertNear(new(x, 5.045f, z), _main.Node.Position);
    }

    [Fact]
    public void TheCreateCameraFliesToTheOtherSexInFourSeconds()
    {
        var camera = new CCamera_CharSel();
        camera.EnterMode(2);
        AssertNear(new(-33.28f, 6.70f, 43.06f), _main.Node.Position);
        camera.SelectRoleCamera(true, false, 0);
        Run(camera, 125);
        // The way is not a straight line: here the camera is 40 m up, though both ends lie below 7
        // m.
        AssertNear(new(-18.46f, 40.11f, -67.32f), _main.Node.Position);
        Run(camera, 76);
        Assert.False(camera.IsMoving());
        AssertNear(new(29.21f, 5.19f, -34.60f), _main.Node.Position);
    }

    [Fact]
    public void TheLoginCameraOverfillsTheViewWithItsTarget()
    {
        var target = new Node { LocalScale = new(22, 0, 10) }.AddComponent(new MeshRenderer { Mesh = Primitives.Cube });
        new CCamera_Login().SetFillTarget(target.Node);
        // The target is 22 wide, so its edge is at X 11. The view's edge is 0.5 from the centre,
        // so 0.55 puts a tenth more than the view inside the target.
        Assert.Equal(0.55f, MathF.Abs(_main.WorldToViewportPoint(new(11, 0, 0)).X - 0.5f), 3);
    }

    [Fact]
    public void TheLoginCameraTakesItsAspectFromTheSafeAreaThenItsPixelsThenTheScreen()
    {
        var camera = new CCamera_Login();
        _main.TargetTexture = new RenderTexture(300, 100);
        Screen.Resize(1600, 800);
        try
        {
            Screen.SafeArea = new(0, 0, 1000, 250);
            var safe = camera.GetAspect();
            // A safe area 1 pixel high is not used, so the camera's 300 by 100 target decides: 3.
            // With no usable camera the screen's 1600 by 800 gives 2.
            Screen.SafeArea = new(0, 0, 1000, 1);
            var pixels = camera.GetAspect();
            (_main.Enabled, camera.m_pEngineCamera) = (false, null);
            var screen = camera.GetAspect();

            Assert.Equal((4f, 3f, 2f), (safe, pixels, screen));
        }
        finally
        {
            // The screen and the main camera outlive the test, so they are put back even when the
            // assertion fails.
            Screen.Resize(1920, 1080);
            (_main.Enabled, _main.TargetTexture) = (true, null);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"Expected {expected}, saw {actual}");

    private void Run(CCamera camera, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            camera.Update();
        }
    }
}
