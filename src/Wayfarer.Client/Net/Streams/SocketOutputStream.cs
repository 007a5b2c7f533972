using System.Buffers;
using System.Buffers.Binary;

namespace Wayfarer.Client.Net;

/// <summary>Builds a packet body from little-endian values and fixed-width GBK text.</summary>
public sealed class SocketOutputStream
{
    public const int DefaultInitialCapacity = 256;

    private readonly ArrayBufferWriter<byte> _buffer = new(DefaultInitialCapacity);

    public int Length => _buffer.WrittenCount;

    public void WriteUChar(byte value) => Append(1)[0] = value;

    public void WriteChar(sbyte value) => WriteUChar((byte)value);

    public void WriteBool(bool value) => WriteUChar(value ? (byte)1 : (byte)0);

    public void WriteShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Append(2), value);

    public void WriteUShort(ushort value) => WriteShort((short)value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Append(4), value);

    public void WriteUInt(uint value) => WriteInt((int)value);

    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Append(8), value);

    public void WriteULong(ulong value) => WriteLong((long)value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Append(4), value);

    public void Write(ReadOnlySpan<byte> data) => data.CopyTo(Append(data.Length));

    /// <summary>
    /// Exactly <paramref name="length"/> bytes: a longer text is cut after its last character that fits whole, since
    /// half of a two-byte character would read back as another character or none.
    /// </summary>
    public void WriteString(string? value, int length) => WriteField(GbkEncoding.Utf8ToGbkBytes(value, length), length);

    /// <summary>Exactly <paramref name="length"/> bytes: longer bytes are cut, as they are not known to be text.</summary>
    public void WriteString(byte[]? bytes, int length) => WriteField(bytes, length);

    public void WriteFF(int count) => Append(count).Fill(0xFF);

    public void WriteZeros(int count) => Append(count).Clear();

    /// <summary>A copy of the bytes written so far.</summary>
    public byte[] GetBuffer() => _buffer.WrittenSpan.ToArray();

    /// <summary>The bytes written so far, valid until the next write.</summary>
    public bool TryGetBuffer(out ReadOnlySpan<byte> written)
    {
        written = _buffer.WrittenSpan;
        return true;
    }

    public void Reset() => _buffer.ResetWrittenCount();

    private void WriteField(ReadOnlySpan<byte> bytes, int length)
    {
        var field = Append(length);
        field.Clear();
        bytes[..Math.Min(bytes.Length, field.Length)].CopyTo(field);
    }

    private Span<byte> Append(int size)
    {
        if (size <= 0)
            return [];
        var span = _buffer.GetSpan(size)[..size];
        _buffer.Advance(size);
        return span;
    }
}
