namespace Wayfarer.Client.GameBoot;

/// <summary>Joins a bundle's clear prefix and its decrypted body into one stream. Owns the decrypting stream, which owns the file.</summary>
public sealed class PartialClearCtrStream(
    Stream baseStream,
    Stream ctr,
    long clearFilePos,
    int clearLen,
    long cipherLen
) : ReadOnlySeekableStream(clearLen + cipherLen)
{
    public override int Read(Span<byte> buffer)
    {
        var fromPrefix = 0;
        if (_pos < clearLen)
        {
            MoveTo(baseStream, clearFilePos + _pos);
            fromPrefix = baseStream.Read(buffer[..(int)Math.Min(buffer.Length, clearLen - _pos)]);
            _pos += fromPrefix;
            if (_pos < clearLen)
                return fromPrefix;
        }
        MoveTo(ctr, _pos - clearLen);
        var fromBody = ctr.Read(buffer[fromPrefix..]);
        _pos += fromBody;
        return fromPrefix + fromBody;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            ctr.Dispose();
        base.Dispose(disposing);
    }
}
