/*
 * Declares number, text and byte members of the two packet streams, every one of which only calls
 * NotBuilt.Yet. Members that return a value name its type as the type argument; the constructor
 * and the write members pass none. No body here uses its arguments or keeps a position or buffer,
 * so field widths and byte order cannot be learned from them.
 */
namespace Wayfarer.Client.Net;

public partial class SocketInputStream
{
    public SocketInputStream(byte[]? data) => NotBuilt.Yet();

    public byte ReadUChar() => NotBuilt.Yet<byte>();

    public sbyte ReadChar() => NotBuilt.Yet<sbyte>();

    public ushort ReadUShort() => NotBuilt.Yet<ushort>();

    public short ReadShort() => NotBuilt.Yet<short>();

    public uint ReadUInt() => NotBuilt.Yet<uint>();

    public int ReadInt() => NotBuilt.Yet<int>();

    public float ReadFloat() => NotBuilt.Yet<float>();

    public ulong ReadULong() => NotBuilt.Yet<ulong>();

    public string ReadString(int length) => NotBuilt.Yet<string>();

    public byte[] ReadBytes(int len) => NotBuilt.Yet<byte[]>();

    public T PeekAtOffset<T>(long offset)
        where T : struct => NotBuilt.Yet<T>();
}

public partial class SocketOutputStream
{
    public void WriteUChar(byte value) => NotBuilt.Yet();

    public void WriteChar(sbyte value) => NotBuilt.Yet();

    public void WriteUShort(ushort value) => NotBuilt.Yet();

    public void WriteShort(short value) => NotBuilt.Yet();

    public void WriteUInt(uint value) => NotBuilt.Yet();

    public void WriteInt(int value) => NotBuilt.Yet();

    public void WriteFloat(float value) => NotBuilt.Yet();

    public void WriteULong(ulong value) => NotBuilt.Yet();
}
