using System.Text.RegularExpressions;

namespace Wayfarer.Client.AddOns;

/// <summary>Voice messages in chat. This client neither records nor plays them, and shows only their tag.</summary>
public static partial class VoiceMsgManager
{
    [GeneratedRegex(@"(?<=\[语音 [^\]]*\])[0-9A-Za-z_-]{8,}")]
    private static partial Regex ClipCode { get; }

    public static string StripVoiceCode(string text) => ClipCode.Replace(text, "");

    public static string LuaHandle(string query, string? argument) => "unsupported";
}
