namespace Wayfarer.Client.Script;

/// <summary>The record that follows the id of a script command.</summary>
public abstract class ScriptPayload
{
    public abstract bool Read(SocketInputStream stream);

    /// <summary>Reads a count byte and that many records. A count above the slots fails the read.</summary>
    protected static byte ReadSlots<T>(SocketInputStream stream, T?[] slots, Func<T, SocketInputStream, bool> read)
        where T : class, new()
    {
        byte count = stream.ReadUChar();
        if (count > slots.Length)
            throw new InvalidDataException($"{count} records of {typeof(T).Name} exceed the limit of {slots.Length}.");
        for (int i = 0; i < count; i++)
            read(slots[i] = new T(), stream);
        return count;
    }
}
