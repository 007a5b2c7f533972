using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>
/// A <see cref="GpuBuffer"/> on the device. A shader may read it as a buffer texture of four unsigned words a texel; the
/// particle shaders take its 64-byte records as four instanced attributes of four words each instead.
/// </summary>
internal sealed unsafe class GlRecordBuffer(GlDevice device) : GlObject(device)
{
    public const int RecordSize = 64;

    // The locations that fx_records.glsl declares, after those of common.glsl.
    private const uint FirstLocation = 8,
        Locations = 4;

    private static readonly int Records = ShaderProperty.IdOf("_ParticleFxParticles");
    private static readonly int FirstRecord = ShaderProperty.IdOf("_ParticleFxBufferOffset");

    private readonly uint _buffer = device.Gl.GenBuffer();
    private uint _texture;
    private int _version;
    private int _records;

    public static void Bind(GlDevice device, GpuBuffer buffer)
    {
        var copy = Upload(device, buffer);
        var gl = device.Gl;
        if (copy._texture == 0)
        {
            copy._texture = gl.GenTexture();
            gl.BindTexture(TextureTarget.TextureBuffer, copy._texture);
            gl.TexBuffer(TextureTarget.TextureBuffer, SizedInternalFormat.Rgba32ui, copy._buffer);
        }
        gl.BindTexture(TextureTarget.TextureBuffer, copy._texture);
    }

    /// <summary>The records a draw asks for, with the first of them; none for every other draw.</summary>
    public static (GpuBuffer? Records, int First) Of(PropertyBlock? properties) =>
        properties?.GetBuffer(Records) is { IsDestroyed: false } records
            ? (records, Math.Max(properties.GetInt(FirstRecord), 0))
            : (null, 0);

    /// <summary>
    /// Points the bound vertex layout's record attributes at <paramref name="first"/>, one record an instance, and
    /// gives how many records the device holds from there: instances past them would read past the buffer's end.
    /// </summary>
    public static int Point(GlDevice device, GpuBuffer records, int first)
    {
        var copy = Upload(device, records);
        var gl = device.Gl;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, copy._buffer);
        for (uint i = 0; i < Locations; i++)
        {
            gl.EnableVertexAttribArray(FirstLocation + i);
            gl.VertexAttribIPointer(
                FirstLocation + i,
                4,
                VertexAttribIType.UnsignedInt,
                RecordSize,
                (void*)((long)first * RecordSize + i * 16)
            );
            gl.VertexAttribDivisor(FirstLocation + i, 1);
        }
        return Math.Max(copy._records - first, 0);
    }

    /// <summary>Leaves the layout as other draws of the same mesh expect it.</summary>
    public static void Unpoint(GlDevice device)
    {
        for (uint i = 0; i < Locations; i++)
        {
            device.Gl.VertexAttribDivisor(FirstLocation + i, 0);
            device.Gl.DisableVertexAttribArray(FirstLocation + i);
        }
    }

    /// <summary>A buffer texture sees the new storage too: it names the buffer object, not its storage.</summary>
    private static GlRecordBuffer Upload(GlDevice device, GpuBuffer buffer)
    {
        var copy = device.CopyOf(buffer, static (device, _) => new GlRecordBuffer(device));
        if (copy._version == buffer.Version)
            return copy;
        copy._version = buffer.Version;
        var bytes = buffer.WrittenBytes;
        copy._records = bytes.Length / RecordSize;
        device.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, copy._buffer);
        device.Gl.BufferData(BufferTargetARB.ArrayBuffer, bytes, BufferUsageARB.StreamDraw);
        return copy;
    }

    protected override void Delete()
    {
        if (_texture != 0)
            Gl.DeleteTexture(_texture);
        Gl.DeleteBuffer(_buffer);
    }
}
