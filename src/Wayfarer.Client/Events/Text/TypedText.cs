using System.Globalization;
using System.Text;

namespace Wayfarer.Client.Events;

/// <summary>
/// What a player typed or pasted, made fit to send: the servers keep texts in GBK, and every reader shows them as they
/// come, so a control character would show raw or break the line in two.
/// </summary>
public static class TypedText
{
    /// <summary>
    /// The text without control or invisible formatting characters. A tab becomes a space, and so does a line break,
    /// unless the text may hold several lines, where every break is written as one "\n".
    /// </summary>
    public static string Clean(string text, bool multiLine)
    {
        if (!text.Any(IsControl))
            return text;
        var clean = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var unit = text[i];
            if (unit == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                continue;
            if (unit is '\r' or '\n')
                clean.Append(multiLine ? '\n' : ' ');
            else if (unit == '\t')
                clean.Append(' ');
            else if (!IsControl(unit))
                clean.Append(unit);
        }
        return clean.ToString();
    }

    /// <summary>
    /// Whether GBK carries any of the text's visible characters: a text of marks that combine, of emoji or of others that
    /// it lacks would reach every reader as question marks alone.
    /// </summary>
    public static bool CanBeCarried(string text)
    {
        foreach (var unit in text)
        {
            if (!char.IsWhiteSpace(unit) && ReadsBack(unit))
                return true;
        }
        return false;
    }

    private static bool ReadsBack(char unit) =>
        GbkEncoding.FromUnicode(unit) is var code && GbkEncoding.ToUnicode(code) == unit;

    /// <summary>A control character, as a paste brings, or an invisible one that steers the text.</summary>
    public static bool IsControl(char unit) =>
        char.IsControl(unit) || char.GetUnicodeCategory(unit) == UnicodeCategory.Format;
}
