using System.Buffers.Binary;

namespace Wayfarer.Client.Packets;

/// <summary>
/// Reads the side block of a packet. It never fails: what is missing reads as zero, and a value cut short by the end of
/// the block still takes its width, so that the fields after it read as zero too and not from the cut value's bytes.
/// </summary>
public sealed class ExtraDataReader(byte[] data)
{
    private int m_pos;

    /// <summary>Whether the block has the layout with alignment gaps.</summary>
    public bool Padded { get; init; }

    /// <summary>Passes over a gap that only the padded layout has.</summary>
    public ExtraDataReader Pad(int size)
    {
        if (Padded)
            m_pos += size;
        return this;
    }

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int ReadInt() => (int)ReadUInt();

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>Always moves by <paramref name="count"/>.</summary>
    public byte[] ReadBytes(int count)
    {
        var bytes = new byte[count];
        for (int i = 0; i < count; i++)
            bytes[i] = data.Slot(m_pos++);
        return bytes;
    }

    public string ReadFixedString(int size) => new SocketInputStream(ReadBytes(size)).ReadCString(size);

    public PLAYER_SHOP_GUID ReadShopGuid() =>
        new()
        {
            m_World = ReadUShort(),
            m_Server = ReadUInt(),
            m_Scene = ReadUInt(),
            m_PollPos = ReadUShort(),
        };

    /// <summary>The form in which each field takes four bytes.</summary>
    public PLAYER_SHOP_GUID ReadLuaShopGuid() =>
        new()
        {
            m_World = (ushort)ReadUInt(),
            m_Server = ReadUInt(),
            m_Scene = ReadUInt(),
            m_PollPos = (ushort)ReadUInt(),
        };

    private byte[] Take(int size)
    {
        if (m_pos + size <= data.Length)
            return ReadBytes(size);
        m_pos += size;
        return new byte[size];
    }
}
