/*
 * Declares a window's name query and array overloads for decoding contact arguments.
 */
namespace Wayfarer.Client.UI;

public partial class CUIWindowItem
{
    public string GetWindowName() => NotBuilt.Yet<string>();
}

public static partial class ContactArgsDecoder
{
    /// <summary>
    /// A null array goes on with length 0.
    /// </summary>
    public static string DecodeContactArgsClean(byte[]? data) => DecodeContactArgsClean(data, 0, data?.Length ?? 0);

    /// <summary>
    /// The plain GBK conversion runs only when NotBuilt.Yet gives null.
    /// </summary>
    public static string DecodeContactArgsClean(byte[]? data, int offset, int length) =>
        NotBuilt.Yet<string?>() ?? GbkEncoding.GbkBytesToUtf8(data, offset, length);
}
