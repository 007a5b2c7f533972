using System.Buffers;
using Microsoft.Win32.SafeHandles;

namespace Wayfarer.StandIn;

/// <summary>
/// The body of a web answer: bytes in hand, or a stretch of a package file that is read a piece at a time as the client
/// takes it. A connection so holds one piece and no copy of the file, however slowly it reads and however large the
/// package.
/// </summary>
internal sealed class WebContent : IDisposable
{
    private const int PieceLength = 64 << 10;

    private readonly ReadOnlyMemory<byte> _bytes;
    private readonly (string Path, SafeFileHandle Handle)? _file;
    private readonly long _from;

    private WebContent(ReadOnlyMemory<byte> bytes, (string, SafeFileHandle)? file, long from, long length)
    {
        (_bytes, _file, _from) = (bytes, file, from);
        Length = length;
    }

    public static WebContent Empty { get; } = Of([]);

    public long Length { get; }

    public static WebContent Of(byte[] bytes) => new(bytes, null, 0, bytes.Length);

    /// <summary>
    /// A file, opened now and held until the answer is disposed, so that one that cannot be opened fails before its
    /// answer has begun, and one replaced while it is sent is still sent whole as it was when its length was told,
    /// never the start of one and the rest of the other.
    /// </summary>
    public static WebContent OfFile(string path)
    {
        var handle = File.OpenHandle(path, options: FileOptions.Asynchronous);
        try
        {
            return new(default, (path, handle), 0, RandomAccess.GetLength(handle));
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The bytes from an offset, for a length that the caller has checked; it holds the file that this holds.</summary>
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

    /// <summary>Closes the file, which a part taken of this shares.</summary>
    public void Dispose() => _file?.Handle.Dispose();

    // A file cut shorter than its answer said ends the connection, which is all that can be done once the length has
    // been sent.
    private static async Task<int> Read(
        (string Path, SafeFileHandle Handle) file,
        Memory<byte> into,
        long offset,
        CancellationToken cancel
    )
    {
        var read = await RandomAccess.ReadAsync(file.Handle, into, offset, cancel);
        return read > 0
            ? read
            : throw new EndOfStreamException($"{file.Path} ended before the length that its answer gave.");
    }
}
