/*
 * Keeps the position and fixed length for read-only stream views, leaving derived classes to
 * supply the span Read. That Read must advance _pos itself, since nothing here does after a read.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>A stream of fixed length that can only be read, and whose seeks are clamped to its ends.</summary>
public abstract class ReadOnlySeekableStream(long length) : Stream
{
    protected long _pos;

    public override bool CanRead => true;
    public override bool CanSeek => true;
    public override bool CanWrite => false;
    public override long Length => length;

    public override long Position
    {
        get => _pos;
        set => Seek(value, SeekOrigin.Begin);
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        // With length 100, seeking to 150 lands on 100 and seeking -200 from the end lands on 0.
        // An unknown origin leaves the position alone.
        var target = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _pos + offset,
            SeekOrigin.End => length + offset,
            _ => _pos,
        };
        return _pos = Math.Clamp(target, 0, length);
    }

    public abstract override int Read(Span<byte> buffer);

    public override int Read(byte[] buffer, int offset, int count) =>
        count < 1 ? 0 : Read(buffer.AsSpan(offset, count));

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>
    /// Skips the assignment when the stream already stands there, so sequential reads cause no
    /// seek.
    /// </summary>
    protected static void MoveTo(Stream stream, long position)
    {
        if (stream.Position != position)
            stream.Position = position;
    }
}
