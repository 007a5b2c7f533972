using System.Buffers.Binary;

namespace Wayfarer.Client.Net;

/// <summary>
/// Reads little-endian values and fixed-width GBK text from a packet body or a stored record. A field that a short
/// body may shorten is read through an <c>UpTo</c> form, after which the fields that follow must still be there, or
/// through an <c>OrEnd</c> form, which lets the body end inside it: once one has come up short, every later field
/// reads zero or empty, so that what came before it, and the shortened field itself, are kept.
/// </summary>
public sealed class SocketInputStream(byte[]? data)
{
    private static readonly byte[] Zeros = new byte[sizeof(ulong)];

    private readonly byte[] _data = data ?? [];
    private int _position;

    public int Position => _position;
    public int Remaining => _data.Length - _position;

    /// <summary>True once a read that may come up short has found fewer bytes than it asked for.</summary>
    public bool WasCutShort { get; private set; }

    // Set when an OrEnd read came up short: the body ended inside it, and nothing of it is left to read.
    private bool _ended;

    public byte ReadUChar() => Number(1)[0];

    public sbyte ReadChar() => (sbyte)ReadUChar();

    public bool ReadBool() => ReadUChar() == 1;

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Number(2));

    public short ReadShort() => (short)ReadUShort();

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Number(4));

    public int ReadInt() => (int)ReadUInt();

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Number(4));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Number(8));

    // Byte and text fields must be there whole, as numbers must: a field that runs past the end of the body
    // means the body was cut, and the packet is dropped. Only a field that the protocol lets a short body
    // shorten is read through an UpTo form, and only one that the protocol lets the body end inside, with the
    // fields after it read as nothing, through an OrEnd form.

    /// <summary>Exactly <paramref name="len"/> bytes; nothing for a length below 1.</summary>
    public byte[] ReadBytes(int len) => Field(len).ToArray();

    /// <summary>Up to <paramref name="len"/> bytes, for a field that a short body may shorten.</summary>
    public byte[] ReadBytesUpTo(int len) => TakeUpTo(len).ToArray();

    /// <summary>Copies a field of <paramref name="len"/> bytes, or as much of it as the destination holds, which must all be there.</summary>
    public int ReadBytesTo(byte[]? destination, int destinationOffset, int len)
    {
        if (destination is null || len < 1)
            return 0;
        ArgumentOutOfRangeException.ThrowIfNegative(destinationOffset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(destinationOffset, destination.Length);

        var bytes = Field(Math.Min(len, destination.Length - destinationOffset));
        bytes.CopyTo(destination.AsSpan(destinationOffset));
        return bytes.Length;
    }

    /// <summary>A fixed-width text field with its zero padding still in place.</summary>
    public string ReadString(int length) => Decode(_position, Field(length).Length);

    /// <summary>A fixed-width text field, as much of it as a short body holds.</summary>
    public string ReadStringUpTo(int length) => Decode(_position, TakeUpTo(length).Length);

    /// <summary>A fixed-width text field, cut at its first zero byte.</summary>
    public string ReadCString(int length) => Terminated(_position, Field(length));

    /// <summary>A fixed-width text field cut at its first zero byte, as much of it as a short body holds.</summary>
    public string ReadCStringUpTo(int length) => Terminated(_position, TakeUpTo(length));

    /// <summary>Like <see cref="ReadBytesUpTo"/>, but a body that ends inside the field reads every later field as nothing.</summary>
    public byte[] ReadBytesOrEnd(int len) => TakeOrEnd(len).ToArray();

    /// <summary>Like <see cref="ReadStringUpTo"/>, but a body that ends inside the field reads every later field as nothing.</summary>
    public string ReadStringOrEnd(int length) => Decode(_position, TakeOrEnd(length).Length);

    /// <summary>Like <see cref="ReadCStringUpTo"/>, but a body that ends inside the field reads every later field as nothing.</summary>
    public string ReadCStringOrEnd(int length) => Terminated(_position, TakeOrEnd(length));

    /// <summary>Passes over bytes that must be there.</summary>
    public void Skip(int size)
    {
        if (!_ended)
            Take(size);
    }

    /// <summary>Reads <paramref name="count"/> records, refusing a count that the body cannot hold.</summary>
    public T[] ReadArray<T>(int count, Func<SocketInputStream, T> read)
    {
        if (_ended)
            return [];
        EnsureAvailable(count);
        var items = new T[count];
        for (var i = 0; i < count; i++)
            items[i] = read(this);
        return items;
    }

    public T PeekAtOffset<T>(long offset)
        where T : struct
    {
        var index = unchecked(_position + (int)offset);
        if (typeof(T) == typeof(byte))
            return (T)(object)At(index, 1)[0];
        if (typeof(T) == typeof(short))
            return (T)(object)BinaryPrimitives.ReadInt16LittleEndian(At(index, 2));
        if (typeof(T) == typeof(int))
            return (T)(object)BinaryPrimitives.ReadInt32LittleEndian(At(index, 4));
        if (typeof(T) == typeof(long))
            return (T)(object)BinaryPrimitives.ReadInt64LittleEndian(At(index, 8));
        if (typeof(T) == typeof(float))
            return (T)(object)BinaryPrimitives.ReadSingleLittleEndian(At(index, 4));
        if (typeof(T) == typeof(double))
            return (T)(object)BinaryPrimitives.ReadDoubleLittleEndian(At(index, 8));
        throw new NotSupportedException($"PeekAtOffset does not support type {typeof(T).Name}");
    }

    /// <summary>Throws unless <paramref name="size"/> more bytes can be read, or the body has ended inside an earlier field.</summary>
    public void EnsureAvailable(int size)
    {
        if (!_ended)
            At(_position, size);
    }

    private ReadOnlySpan<byte> At(int index, int size)
    {
        if (index < 0 || size < 0 || _data.Length - index < size)
            throw new EndOfStreamException($"Cannot read {size} bytes at {index} of {_data.Length}.");
        return _data.AsSpan(index, size);
    }

    private ReadOnlySpan<byte> Take(int size)
    {
        var bytes = At(_position, size);
        _position += size;
        return bytes;
    }

    private ReadOnlySpan<byte> Number(int size) => _ended ? Zeros.AsSpan(0, size) : Take(size);

    private ReadOnlySpan<byte> Field(int size) => _ended ? [] : Take(Math.Max(size, 0));

    private ReadOnlySpan<byte> TakeOrEnd(int size)
    {
        _ended |= size > Remaining;
        return TakeUpTo(size);
    }

    private ReadOnlySpan<byte> TakeUpTo(int size)
    {
        WasCutShort |= size > Remaining;
        return Take(Math.Clamp(size, 0, Remaining));
    }

    private string Terminated(int start, ReadOnlySpan<byte> field)
    {
        var zero = field.IndexOf((byte)0);
        return Decode(start, zero < 0 ? field.Length : zero);
    }

    private string Decode(int start, int count) => count == 0 ? "" : TDUtils.TDU_GBKToUTF8(_data, start, count);
}
