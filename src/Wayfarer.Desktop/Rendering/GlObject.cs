using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>Owns GL names. They are deleted on disposal, or in the frame after the owner is collected.</summary>
internal abstract class GlObject : IDisposable
{
    private bool _deleted;

    protected GlObject(GlDevice device)
    {
        Device = device;
        device.ObjectCount++;
    }

    ~GlObject() => Device.Abandon(this);

    public GlDevice Device { get; }
    protected GL Gl => Device.Gl;

    public void Dispose()
    {
        if (_deleted || Device.IsClosed)
            return;
        _deleted = true;
        Delete();
        Device.ObjectCount--;
        GC.SuppressFinalize(this);
    }

    protected abstract void Delete();
}
