using System.Buffers;

namespace Wayfarer.StandIn;

/// <summary>
/// The body of a web answer: bytes in hand, or a stretch of a package file that is read a piece at a time as the client
/// takes it. A connection so holds one piece and no file, however slowly it reads and however large the package.
/// </summary>
internal sealed class WebContent
{
    private const int PieceLength = 64 << 10;

    private readonly ReadOnlyMemory<byte> _bytes;
    private readonly (string Path, SemaphoreSlim Reading)? _file;
    private readonly long _from;

    private WebContent(ReadOnlyMemory<byte> bytes, (string, SemaphoreSlim)? file, long from, long length)
    {
        (_bytes, _file, _from) = (bytes, file, from);
        Length = length;
    }

    public static WebContent Empty { get; } = Of([]);

    public long Length { get; }

    public static WebContent Of(byte[] bytes) => new(bytes, null, 0, bytes.Length);

    /// <summary>
    /// A file, whose length is read now, so that one that cannot be opened fails before its answer has begun. Each read
    /// of it first takes a place of <paramref name="reading"/>.
    /// </summary>
    public static async Task<WebContent> OfFile(string path, SemaphoreSlim reading, CancellationToken cancel)
    {
        await reading.WaitAsync(cancel);
        try
        {
            using var handle = File.OpenHandle(path);
            return new(default, (path, reading), 0, RandomAccess.GetLength(handle));
        }
        finally
        {
            reading.Release();
        }
    }

    /// <summary>The bytes from an offset, for a length that the caller has checked.</summary>
    public WebContent Part(long from, long length) =>
        _file is null
            ? new(_bytes.Slice((int)from, (int)length), null, 0, length)
            : new(default, _file, _from + from, length);

    /// <summary>Writes the bytes, and tells <paramref name="progressed"/> each time a piece has been taken.</summary>
    public async Task WriteTo(Stream stream, Action progressed, CancellationToken cancel)
    {
        if (_file is not { } file)
        {
            await stream.WriteAsync(_bytes, cancel);
            progressed();
            return;
        }
        var piece = ArrayPool<byte>.Shared.Rent(PieceLength);
        try
        {
            for (var sent = 0L; sent < Length; )
            {
                var wanted = (int)Math.Min(PieceLength, Length - sent);
                var read = await Read(file, piece.AsMemory(0, wanted), _from + sent, cancel);
                await stream.WriteAsync(piece.AsMemory(0, read), cancel);
                progressed();
                sent += read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(piece);
        }
    }

    // The file is open only while a piece is read from it. One that has become shorter than its answer said ends the
    // connection, which is all that can be done once the length has been sent.
    private static async Task<int> Read(
        (string Path, SemaphoreSlim Reading) file,
        Memory<byte> into,
        long offset,
        CancellationToken cancel
    )
    {
        await file.Reading.WaitAsync(cancel);
        try
        {
            using var handle = File.OpenHandle(file.Path, options: FileOptions.Asynchronous);
            var read = await RandomAccess.ReadAsync(handle, into, offset, cancel);
            return read > 0
                ? read
                : throw new EndOfStreamException($"{file.Path} ended before the length that its answer gave.");
        }
        finally
        {
            file.Reading.Release();
        }
    }
}
