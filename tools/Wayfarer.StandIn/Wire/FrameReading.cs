namespace Wayfarer.StandIn;

/// <summary>Reads the parts of a frame whose length the client claims.</summary>
public static class FrameReading
{
    private const int FirstPiece = 512;

    /// <summary>
    /// Reads exactly the count of bytes, into a buffer that grows with what has come: a header that claims the largest
    /// body and sends none of it costs a small piece, not the body.
    /// </summary>
    public static async Task<byte[]> ReadAsItComes(Stream stream, int count)
    {
        var bytes = new byte[Math.Min(count, FirstPiece)];
        var filled = 0;
        while (filled < count)
        {
            if (filled == bytes.Length)
                Array.Resize(ref bytes, (int)Math.Min(count, 2L * bytes.Length));
            var read = await stream.ReadAsync(bytes.AsMemory(filled)).ConfigureAwait(false);
            if (read == 0)
                throw new EndOfStreamException($"The client hung up {count - filled} bytes before the end of a frame.");
            filled += read;
        }
        return bytes;
    }
}
