/*
 * Checks the camera calls on Render: zoom, eye position and pitch reset. Zoom and eye position act
 * on whichever camera was last made current, so the tests call Camera_SetCurrent first, while the
 * pitch reset goes to the scene camera regardless.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class CameraFacadeTests : SceneTest
{
    private static CCamera Scene => Render.m_pCamera_Scene!;

    /// <summary>
    /// Distance is 1 + 19 * zoom, so 0.5 gives 10.5. A zoom outside 0 to 1 is ignored rather than
    /// clamped, which leaves the starting distance of 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 20)]
    [InlineData(0.5f, 10.5f)]
    [InlineData(1.5f, 15)] // out of range: the distance stays
    [InlineData(-0.1f, 15)]
    public void AZoomOfZeroToOneSpansDistancesOneToTwenty(float zoom, float distance)
    {
        Render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.SCENE);
        Render.Camera_SetZoom(zoom);
        Assert.Equal(distance, Scene.GetDistance(), 0.0001f);
        Render.Camera_SetZoom(Render.Camera_GetZoom());
        Assert.Equal(distance, Scene.GetDistance(), 0.0001f);
    }

    /// <summary>
    /// One step is 0.005 of the zoom: six steps in from 0.5 give 0.5 - 0.03 = 0.47. Unlike a zoom
    /// set directly, a step past an end is clamped to it.
    /// </summary>
    [Theory]
    [InlineData(0.004f, true, 2, 0)]
    [InlineData(0.99f, false, 6, 1)]
    [InlineData(0.5f, true, 6, 0.47f)]
    public void ZoomStepsStopAtTheEnds(float from, bool zoomIn, int multiple, float to)
    {
        Render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.SCENE);
        Render.Camera_SetZoom(from);
        Render.Camera_SetZoom(zoomIn, multiple);
        Assert.Equal(to, Render.Camera_GetZoom(), 0.0001f);
    }

    [Fact]
    public void TheEyePositionPlacesTheCurrentCameraAndWaitsForOne()
    {
        var eye = Assert.IsType<Camera>(Camera.Main).Node;
        // With no current camera the call must do nothing, not even move the main camera.
        Render.m_pCamera_Current = null;
        Render.Camera_SetEyePos(4, 5, 6);
        Assert.NotEqual(new Vector3(4, 5, 6), eye.LocalPosition);

        Render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.LOGIN_VIEW);
        Render.Camera_SetEyePos(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), eye.LocalPosition);
    }

    [Fact]
    public void ThePitchResetAddressesTheSceneCameraWhicheverIsCurrent()
    {
        Render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.SCENE);
        Scene.SetPitch(-0.3f);
        Render.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.LOGIN_VIEW);
        Render.Camera_ResetPitchToDefault();
        // The default is -40 degrees, held in radians.
        Assert.Equal(-0.69813174f, Scene.m_fPitch, 0.0001f);
    }
}
