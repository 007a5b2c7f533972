namespace Wayfarer.Client.Packets;

internal static class RelationLists
{
    /// <summary>Reads fresh entries into the array; a count above its capacity fails the packet.</summary>
    public static byte ReadInto<T>(
        SocketInputStream stream,
        T?[] entries,
        byte count,
        Action<T, SocketInputStream> read
    )
        where T : class, new()
    {
        if (count > entries.Length)
            throw new InvalidDataException($"{count} {typeof(T).Name} entries do not fit in {entries.Length}.");
        for (int i = 0; i < count; i++)
        {
            var entry = new T();
            read(entry, stream);
            entries[i] = entry;
        }
        return count;
    }
}
