using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Wayfarer.Engine.Packages;

/// <summary>The container of stored assets: a signature, a count, each asset's address and length, then their bytes in that order.</summary>
public sealed class Bundle
{
    private readonly Stream _stream;
    private readonly Dictionary<string, (long Offset, int Length)> _entries = new(ResourcePackage.AddressComparer);
    private readonly long _dataStart;

    private Bundle(Stream stream)
    {
        _stream = stream;
        stream.Position = 0;
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!Signature.SequenceEqual(reader.ReadBytes(Signature.Length)))
            throw new InvalidDataException("The file is not a bundle.");
        long offset = 0;
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var address = reader.ReadString();
            var length = reader.ReadInt32();
            if (length < 0)
                throw new InvalidDataException("The bundle's index is damaged.");
            _entries[address] = (offset, length);
            offset += length;
        }
        _dataStart = stream.Position;
        if (_dataStart + offset > stream.Length)
            throw new InvalidDataException("The bundle is shorter than its index says.");
    }

    public static ReadOnlySpan<byte> Signature => "WFBNDL1"u8;

    /// <summary>Checks the stream against <paramref name="crc"/> and reads assets from it from then on. The caller keeps it open.</summary>
    public static Bundle LoadFromStream(Stream stream, uint crc, int readBufferSize) =>
        Checksum(stream, readBufferSize) == crc
            ? new Bundle(stream)
            : throw new InvalidDataException("The bundle fails its checksum.");

    public static Bundle LoadFromMemory(byte[] bytes, uint crc) =>
        LoadFromStream(new MemoryStream(bytes, writable: false), crc, 65536);

    public static Task<Bundle> LoadFromStreamAsync(Stream stream, uint crc, int readBufferSize) =>
        InFlight.Track("loading a bundle", () => Task.Run(() => LoadFromStream(stream, crc, readBufferSize)));

    public static Task<Bundle> LoadFromMemoryAsync(byte[] bytes, uint crc) =>
        InFlight.Track("loading a bundle", () => Task.Run(() => LoadFromMemory(bytes, crc)));

    public static byte[] Write(IReadOnlyCollection<(string Address, byte[] Bytes)> assets)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        writer.Write(assets.Count);
        foreach (var (address, bytes) in assets)
        {
            writer.Write(address);
            writer.Write(bytes.Length);
        }
        foreach (var (_, bytes) in assets)
            writer.Write(bytes);
        return stream.ToArray();
    }

    /// <summary>CRC-32C of a plain bundle.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes) => ~Accumulate(uint.MaxValue, bytes);

    public byte[] Read(string address)
    {
        if (!_entries.TryGetValue(address, out var entry))
            throw new InvalidDataException($"The bundle does not hold '{address}'.");
        var bytes = new byte[entry.Length];
        _stream.Position = _dataStart + entry.Offset;
        _stream.ReadExactly(bytes);
        return bytes;
    }

    private static uint Checksum(Stream stream, int bufferSize)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(bufferSize);
        var crc = uint.MaxValue;
        stream.Position = 0;
        while (stream.Read(buffer, 0, bufferSize) is > 0 and var read)
            crc = Accumulate(crc, buffer.AsSpan(0, read));
        ArrayPool<byte>.Shared.Return(buffer);
        return ~crc;
    }

    private static uint Accumulate(uint crc, ReadOnlySpan<byte> bytes)
    {
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (var value in bytes)
            crc = BitOperations.Crc32C(crc, value);
        return crc;
    }
}
