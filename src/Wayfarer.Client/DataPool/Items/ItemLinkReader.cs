/*
 * Walks a byte array of little-endian integers with one offset that each successful read moves on.
 * Callers can read a run of fields with Next and test Ended once afterwards, because a short read
 * is never followed by a good one.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Reads the fields of an item link. Once one field is missing, every later one is too.</summary>
internal sealed class ItemLinkReader(byte[] data, int offset)
{
    private int _offset = offset;

    public bool Ended { get; private set; }

    public byte[] Rest => data[_offset..];

    public static bool TryRead<T>(byte[] data, ref int offset, out T value)
        where T : struct, IBinaryInteger<T>
    {
        value = default;
        int size = value.GetByteCount();
        // Subtracting avoids the overflow that adding size to a large offset could cause; on
        // failure the offset stays put.
        if (offset < 0 || data.Length - offset < size)
            return false;
        // All bits set is -1 in a signed type and the maximum in an unsigned one, which tells the
        // two apart.
        value = T.ReadLittleEndian(data.AsSpan(offset, size), isUnsigned: !T.IsNegative(T.AllBitsSet));
        offset += size;
        return true;
    }

    public bool Take<T>(out T value)
        where T : struct, IBinaryInteger<T>
    {
        value = default;
        Ended = Ended || !TryRead(data, ref _offset, out value);
        return !Ended;
    }

    /// <summary>The next field, or 0 when it is missing.</summary>
    public T Next<T>()
        where T : struct, IBinaryInteger<T> => Take(out T value) ? value : default;

    public void Fill<T>(T[] target)
        where T : struct, IBinaryInteger<T>
    {
        for (int i = 0; i < target.Length && Take(out T value); i++)
            target[i] = value;
    }

    public void Skip(int count)
    {
        for (int i = 0; i < count; i++)
            Next<byte>();
    }

    /// <summary>
    /// Unlike Skip, this stops at the end of the data without setting Ended.
    /// </summary>
    public void SkipOptional(int count) => _offset = Math.Min(data.Length, _offset + count);
}
