using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>A <see cref="GpuBuffer"/> on the device, as a buffer texture of four unsigned words a texel.</summary>
internal sealed class GlRecordBuffer(GlDevice device) : GlObject(device)
{
    private readonly uint _buffer = device.Gl.GenBuffer();
    private readonly uint _texture = device.Gl.GenTexture();
    private int _version;

    public static void Bind(GlDevice device, GpuBuffer buffer)
    {
        var copy = device.CopyOf(buffer, static (device, _) => new GlRecordBuffer(device));
        var gl = device.Gl;
        gl.BindTexture(TextureTarget.TextureBuffer, copy._texture);
        if (copy._version == buffer.Version)
            return;
        copy._version = buffer.Version;
        gl.BindBuffer(BufferTargetARB.TextureBuffer, copy._buffer);
        gl.BufferData(BufferTargetARB.TextureBuffer, buffer.WrittenBytes, BufferUsageARB.StreamDraw);
        gl.TexBuffer(TextureTarget.TextureBuffer, SizedInternalFormat.Rgba32ui, copy._buffer);
    }

    protected override void Delete()
    {
        Gl.DeleteTexture(_texture);
        Gl.DeleteBuffer(_buffer);
    }
}
