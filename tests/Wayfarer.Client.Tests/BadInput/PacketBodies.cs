/*
 * Make turns one valid packet body into a bad one of the asked kind, drawing every choice from the
 * Random it is given. A caller seeds that Random with CaseSeed, so the same run seed, case index
 * and valid body give the same result again. The valid array is only read, and each result is a
 * new array. A mutated body can by chance still be acceptable, so a reader may accept it.
 */
using System.Buffers.Binary;

namespace Wayfarer.Client.Tests;

/// <summary>Makes bad bodies for a packet from one that its own <c>Read</c> accepts, each from a seed of its own.</summary>
public static class PacketBodies
{
    public enum Kind
    {
        Truncated,
        Oversized,
        Random,
        Mutated,
    }

    public static readonly Kind[] Kinds = Enum.GetValues<Kind>();

    /// <summary>Values that a count or an index must survive.</summary>
    private static readonly uint[] Extremes =
    [
        0,
        1,
        0x7F,
        0x80,
        0xFF,
        0x7FFF,
        0x8000,
        0xFFFF,
        0x10000,
        0x7FFFFFFF,
        0x80000000,
        0xFFFFFFFF,
        0xFFFFFFFE,
    ];

    /// <summary>A case's own seed, so that one case can be run again alone.</summary>
    public static int CaseSeed(int runSeed, long index) =>
        (int)(unchecked((uint)runSeed * 0x9E3779B1u) ^ (uint)(index * 0x85EBCA77L) ^ (uint)(index >> 32));

    /// <summary>
    /// A truncated body is always shorter than a valid one that is not empty: 10 bytes leave 0 to
    /// 9. An oversized one gains 1 to 64 bytes, or up to 4096 in one case of four. A random one has
    /// 0 to 95 bytes, or up to 2047 in one of eight.
    /// </summary>
    public static byte[] Make(Kind kind, byte[] valid, Random random) =>
        kind switch
        {
            Kind.Truncated => valid.Length == 0 ? [] : valid[..random.Next(valid.Length)],
            Kind.Oversized => [.. valid, .. RandomBytes(random, 1 + random.Next(random.Next(4) == 0 ? 4096 : 64))],
            Kind.Random => RandomBytes(random, random.Next(random.Next(8) == 0 ? 2048 : 96)),
            _ => Mutate(valid, random),
        };

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        // An empty body starts from 1 to 16 random bytes, because the edits below need at least
        // one byte to work on.
        var body = new List<byte>(valid.Length == 0 ? RandomBytes(random, 1 + random.Next(16)) : valid);
        for (int edits = 1 + random.Next(4); edits > 0; edits--)
        {
            switch (random.Next(5))
            {
                case 0:
                    // Bit 13, for example, is bit 5 of byte 1, flipped with the mask 0x20.
                    var bit = random.Next(body.Count * 8);
                    body[bit / 8] ^= (byte)(1 << (bit % 8));
                    break;
                case 1:
                    body[random.Next(body.Count)] = (byte)random.Next(256);
                    break;
                case 2:
                    body.Insert(random.Next(body.Count + 1), (byte)random.Next(256));
                    break;
                // The last byte is never removed, as the next edit would index an empty list. With
                // one byte left, this draw falls to the default.
                case 3 when body.Count > 1:
                    body.RemoveAt(random.Next(body.Count));
                    break;
                default:
                    SpliceExtreme(body, random);
                    break;
            }
        }
        return [.. body];
    }

    /// <summary>Overwrites a 1, 2 or 4-byte field, most often a count, with an extreme value.</summary>
    private static void SpliceExtreme(List<byte> body, Random random)
    {
        // Gives 1, 2 or 4. Only that many low bytes of the value are used, so 0x8000 at width 2
        // writes 00 80, but at width 1 just 00.
        var width = 1 << random.Next(3);
        Span<byte> value = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(value, Extremes[random.Next(Extremes.Length)]);
        // The field fits inside the body where it can: 10 bytes and width 4 give a start of 0 to
        // 6. A shorter body starts at 0 and grows, so 2 bytes become 4.
        var at = random.Next(Math.Max(1, body.Count - width + 1));
        for (var i = 0; i < width; i++)
        {
            if (at + i < body.Count)
                body[at + i] = value[i];
            else
                body.Add(value[i]);
        }
    }
}
