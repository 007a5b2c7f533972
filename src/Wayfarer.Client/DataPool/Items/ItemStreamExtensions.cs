namespace Wayfarer.Client.DataPool;

/// <summary>The reads that the item layouts share.</summary>
internal static class ItemStreamExtensions
{
    /// <summary>Drops bytes that must be there.</summary>
    public static void Discard(this SocketInputStream stream, int count)
    {
        for (int i = 0; i < count; i++)
            stream.ReadUChar();
    }

    /// <summary>Drops the padding that ends a layout, or as much of it as is there.</summary>
    public static void DiscardPadding(this SocketInputStream stream, int count) => stream.ReadBytes(count);

    public static void ReadEach(this SocketInputStream stream, byte[] target)
    {
        for (int i = 0; i < target.Length; i++)
            target[i] = stream.ReadUChar();
    }

    public static void ReadEach(this SocketInputStream stream, short[] target)
    {
        for (int i = 0; i < target.Length; i++)
            target[i] = stream.ReadShort();
    }

    public static void ReadEach(this SocketInputStream stream, ushort[] target)
    {
        for (int i = 0; i < target.Length; i++)
            target[i] = stream.ReadUShort();
    }

    /// <summary>Reads a text of a length from 1 to the limit; any other length takes no bytes and keeps the old text.</summary>
    public static string ReadBoundedText(this SocketInputStream stream, int length, int limit, string old) =>
        length >= 1 && length <= limit ? stream.ReadString(length) : old;
}
