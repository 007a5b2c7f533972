namespace Wayfarer.Engine.Rendering;

/// <summary>Something the render backend mirrors on the device, and frees when it is destroyed.</summary>
public abstract class GpuResource : EngineObject
{
    /// <summary>Grows with every change that the device copy must follow.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The backend's own record of the device copy.</summary>
    public IDisposable? DeviceCopy { get; set; }

    protected void MarkChanged() => Version++;

    protected void ReleaseDeviceCopy()
    {
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }

    protected override void TearDown() => ReleaseDeviceCopy();
}
