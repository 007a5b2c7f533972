/*
 * Walks a body from front to back: typed reads go through Take, which alone checks bounds and
 * moves the position, so callers must read in wire order.
 */
namespace Wayfarer.StandIn;

/// <summary>Reads the fields of a request. A short body throws.</summary>
public sealed class PacketReader(byte[] body)
{
    private int _position;

    public byte[] Body => body;
    public int Remaining => body.Length - _position;

    public byte U8() => Take(1)[0];

    public ushort U16() => BitConverter.ToUInt16(Take(2));

    public short I16() => BitConverter.ToInt16(Take(2));

    public int I32() => BitConverter.ToInt32(Take(4));

    public float F32() => BitConverter.ToSingle(Take(4));

    public Vector2 Position() => new(F32(), F32());

    /// <summary>
    /// Moves on by the whole width, even where a NUL ends the text sooner.
    /// </summary>
    public string Text(int width) => PacketWriter.Gbk.GetString(Take(width)).Split('\0')[0];

    public ReadOnlySpan<byte> Take(int count)
    {
        // Checked before the position moves; a length read with I32 can be negative.
        if (count < 0 || count > Remaining)
            throw new EndOfStreamException($"{count} bytes wanted at {_position} of {body.Length}");
        _position += count;
        return body.AsSpan(_position - count, count);
    }
}
