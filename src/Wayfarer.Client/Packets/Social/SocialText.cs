namespace Wayfarer.Client.Packets;

/// <summary>The size-prefixed GBK texts of the social packets.</summary>
public static class SocialText
{
    /// <summary>
    /// A size byte and, when the size lies from 1 to the bound, the text. A text of more than 255 bytes
    /// cannot be told in one byte: nothing is written and the answer is false, so that the packet is not sent.
    /// </summary>
    public static bool WriteSizedText(this SocketOutputStream stream, string? text, int bound)
    {
        var bytes = GbkEncoding.Utf8ToGbkBytes(text ?? "");
        if (bytes.Length > byte.MaxValue)
            return false;
        stream.WriteUChar((byte)bytes.Length);
        if (bytes.Length >= 1 && bytes.Length <= bound)
            stream.Write(bytes);
        return true;
    }

    /// <summary>Whether a text's GBK size fits its size byte.</summary>
    public static bool FitsSizeByte(string? text) => GbkSize(text) <= byte.MaxValue;

    public static int GbkSize(string? text) => GbkEncoding.Utf8ToGbkBytes(text ?? "").Length;
}
