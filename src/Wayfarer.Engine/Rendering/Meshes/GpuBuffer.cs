using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Rendering;

/// <summary>The five words of one instanced draw in an argument buffer.</summary>
public record struct DrawCommand(
    uint IndexCount,
    uint InstanceCount,
    uint StartIndex = 0,
    uint BaseVertex = 0,
    uint StartInstance = 0
)
{
    public const int Size = 20;
}

/// <summary>Fixed-size records for the device. A shader reads them as a <c>usamplerBuffer</c> of 16-byte texels.</summary>
public sealed class GpuBuffer(int count, int stride) : GpuResource, IDisposable
{
    private readonly byte[] _bytes = new byte[checked(count * stride)];
    private int _written;

    public int Count => count;
    public int Stride => stride;

    /// <summary>The contents, up to the end of the furthest write since the last one that began at the start.</summary>
    public ReadOnlySpan<byte> WrittenBytes => _bytes.AsSpan(0, _written);

    public void SetData<T>(ReadOnlySpan<T> records, int firstElement = 0)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(records);
        bytes.CopyTo(_bytes.AsSpan(firstElement * stride));
        _written = Math.Max(firstElement == 0 ? 0 : _written, firstElement * stride + bytes.Length);
        MarkChanged();
    }

    /// <summary>Gives the first elements to be filled in place, from any thread, before the buffer is drawn.</summary>
    public Memory<byte> Rewrite(int elements)
    {
        var bytes = _bytes.AsMemory(0, elements * stride);
        _written = bytes.Length;
        MarkChanged();
        return bytes;
    }

    public ReadOnlySpan<T> GetData<T>()
        where T : unmanaged => MemoryMarshal.Cast<byte, T>(_bytes);

    public void Dispose() => DestroyNow();
}
