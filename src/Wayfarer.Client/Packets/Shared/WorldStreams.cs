namespace Wayfarer.Client.Packets;

/// <summary>The wire forms that the packets of the world share. A map position's Y is its z.</summary>
public static class WorldStreams
{
    public static Vector2 ReadPosition(this SocketInputStream stream) => new(stream.ReadFloat(), stream.ReadFloat());

    public static Vector2[] ReadPath(this SocketInputStream stream, int count) => stream.ReadArray(count, ReadPosition);

    /// <summary>A size outside 1 to the limit gives an empty text, and is followed by no bytes.</summary>
    public static string ReadTextUpTo(this SocketInputStream stream, long size, int limit) =>
        size >= 1 && size <= limit ? stream.ReadCString((int)size) : "";

    /// <summary>Reads a 32-bit count and that many records. The list grows as they arrive, so a false count only meets the end of the stream.</summary>
    public static List<T> ReadCountedList<T>(this SocketInputStream stream, Func<SocketInputStream, T> read)
    {
        List<T> records = [];
        for (var left = stream.ReadUInt(); left > 0; left--)
            records.Add(read(stream));
        return records;
    }

    /// <summary>Reads bytes that must all be there.</summary>
    public static byte[] ReadBlock(this SocketInputStream stream, int size) => stream.ReadBytes(size);

    public static PET_GUID_t ReadPetGuid(this SocketInputStream stream) => new(stream.ReadUInt(), stream.ReadUInt());

    public static AttackInfo ReadAttackInfo(this SocketInputStream stream) =>
        new() { guid = stream.ReadInt(), time = stream.ReadInt() };

    public static WildWarGuild ReadWildWarGuild(this SocketInputStream stream) =>
        new() { id = stream.ReadInt(), unknow = stream.ReadInt() };

    public static PkDeclaration ReadPkDeclaration(this SocketInputStream stream) =>
        new() { guid = stream.ReadInt(), time = stream.ReadInt() };

    public static void WritePosition(this SocketOutputStream stream, WORLD_POS position) =>
        stream.WritePosition(new Vector2(position.m_fX, position.m_fZ));

    public static void WritePosition(this SocketOutputStream stream, Vector2 position)
    {
        stream.WriteFloat(position.X);
        stream.WriteFloat(position.Y);
    }
}
