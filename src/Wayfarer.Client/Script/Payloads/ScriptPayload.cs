namespace Wayfarer.Client.Script;

/// <summary>A record of a server script's command. The client only receives these.</summary>
public abstract class ScriptPayload
{
    /// <summary>False when a list is longer than its slots; the record must then be dropped.</summary>
    public abstract bool Read(SocketInputStream stream);

    public abstract void Reset();

    public uint GetBufSize() => 0;

    public bool Write(SocketOutputStream stream) => false;

    /// <summary>Reads a count byte and that many new elements.</summary>
    protected static bool ReadList<T>(
        SocketInputStream stream,
        T?[] slots,
        out byte count,
        Func<T, SocketInputStream, bool> read
    )
        where T : class, new()
    {
        count = 0;
        byte sent = stream.ReadUChar();
        if (sent > slots.Length)
            return false;
        while (count < sent)
        {
            if (!read(slots[count++] = new T(), stream))
                return false;
        }
        return true;
    }
}
