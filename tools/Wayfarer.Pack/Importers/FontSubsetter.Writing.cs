using static System.Buffers.Binary.BinaryPrimitives;

namespace Wayfarer.Pack;

public static partial class FontSubsetter
{
    /// <summary>What the sum of a whole face, its head's adjustment included, comes to.</summary>
    private const uint FaceSum = 0xB1B0AFBA;

    /// <summary>A single face of the tables in the order of their tags, each starting on four bytes.</summary>
    private static byte[] WriteFace(SortedDictionary<string, byte[]> tables)
    {
        var count = tables.Count;
        var power = 1 << (int)Math.Log2(count);
        var directory = new byte[12 + 16 * count];
        WriteUInt32BigEndian(directory, 0x00010000);
        WriteUInt16BigEndian(directory.AsSpan(4), (ushort)count);
        WriteUInt16BigEndian(directory.AsSpan(6), (ushort)(16 * power));
        WriteUInt16BigEndian(directory.AsSpan(8), (ushort)Math.Log2(power));
        WriteUInt16BigEndian(directory.AsSpan(10), (ushort)(16 * (count - power)));

        var face = new byte[directory.Length + tables.Values.Sum(table => Padded(table.Length))];
        var (offset, index, headAt) = (directory.Length, 0, -1);
        foreach (var (tag, table) in tables)
        {
            var record = directory.AsSpan(12 + 16 * index++);
            System.Text.Encoding.ASCII.GetBytes(tag, record);
            if (tag == "head")
            {
                WriteUInt32BigEndian(table.AsSpan(8), 0);
                headAt = offset;
            }
            WriteUInt32BigEndian(record[4..], SumOf(table));
            WriteUInt32BigEndian(record[8..], (uint)offset);
            WriteUInt32BigEndian(record[12..], (uint)table.Length);
            table.CopyTo(face, offset);
            offset += Padded(table.Length);
        }
        directory.CopyTo(face, 0);
        WriteUInt32BigEndian(face.AsSpan(headAt + 8), unchecked(FaceSum - SumOf(face)));
        return face;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    /// <summary>The sum of the bytes read as big-endian 32-bit words, the last one filled out with zeroes.</summary>
    private static uint SumOf(ReadOnlySpan<byte> bytes)
    {
        var sum = 0u;
        Span<byte> word = stackalloc byte[4];
        for (var at = 0; at < bytes.Length; at += 4)
        {
            word.Clear();
            bytes[at..Math.Min(at + 4, bytes.Length)].CopyTo(word);
            sum = unchecked(sum + ReadUInt32BigEndian(word));
        }
        return sum;
    }
}
