/*
 * Listens to the event that comes before a camera renders and has the particles built for its own
 * camera. PrepareForRender may also be called directly; the frame number then makes the event's
 * call do nothing.
 */
namespace Wayfarer.Client.World;

/// <summary>Asks both particle systems to draw for the camera on its node, once a frame.</summary>
public sealed class FakeObjectParticleRenderCamera : Component
{
    private Camera? _camera;
    private int _lastPreparedFrame = -1;

    public Camera? CacheCamera() => _camera = _camera.Live() ?? GetComponent<Camera>();

    public void PrepareForRender()
    {
        var camera = CacheCamera();
        if (camera == null || !camera.Enabled || _lastPreparedFrame == Clock.FrameCount)
            return;
        _lastPreparedFrame = Clock.FrameCount;
        ParticleEmitterRuntimeController.RebuildCustomRenderersForCamera(camera);
        ParticleFxWorld.Instance.Live()?.RenderForCamera(camera, recordStats: false);
    }

    protected override void OnEnabled()
    {
        Camera.BeforeRender -= OnBeforeRender;
        // Removed first, so that the handler is never subscribed twice.
        Camera.BeforeRender += OnBeforeRender;
    }

    protected override void OnDisabled()
    {
        Camera.BeforeRender -= OnBeforeRender;
        // Lets a camera that is switched off and on within one frame prepare again.
        _lastPreparedFrame = -1;
    }

    private void OnBeforeRender(Camera camera)
    {
        // The event is raised for other cameras too.
        if (camera == CacheCamera())
            PrepareForRender();
    }
}
