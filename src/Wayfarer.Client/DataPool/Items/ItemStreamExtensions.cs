namespace Wayfarer.Client.DataPool;

/// <summary>The reads that the item layouts share.</summary>
internal static class ItemStreamExtensions
{
    /// <summary>Drops the padding that ends a layout, or as much of it as is there.</summary>
    public static void DiscardPadding(this SocketInputStream stream, int count) => stream.ReadBytesUpTo(count);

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

    /// <summary>Reads a size byte and its text, which is absent when it would not fit the field with a terminator.</summary>
    public static string ReadSizedText(this SocketInputStream stream, int fieldSize) =>
        stream.ReadBoundedText(stream.ReadUChar(), fieldSize - 1, "");
}
