/*
 * Rewrites game markup in stages: references to bosses, positions, players, payloads, emotes,
 * items and currency become links and sprites, and then colour codes become colour tags.
 * StringConvert runs StringBossRef, then ConvertHyperLink with the currency icons handled before
 * and after it, and finally ConvertToRichText. The order matters because the link builders still
 * write old colour codes, which the last stage translates. ColorCodeLength and ColorOfLetter
 * decide what counts as a colour code in these stages.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

public sealed partial class UIStringSystem
{
    private static readonly (string Marker, string Sprite)[] s_currencyIcons =
    [
        ("#-02", "Icon_GoldCoin"),
        ("#-03", "Icon_SilverCoin"),
        ("#-04", "Icon_CopperCoin"),
        ("#-14", "Lace_JiaoziJin"),
        ("#-15", "Lace_JiaoziYin"),
        ("#-16", "Lace_JiaoziTong"),
    ];

    /// <summary>
    /// The boss name can change the colour, so the code in force before the reference is repeated
    /// at the end of the link, or #W if there was none. With "#Ghit #{_BOSS7}", the link ends in
    /// #G.
    /// </summary>
    public string StringBossRef(string text) =>
        BossReference()
            .Replace(
                text,
                match =>
                    Invariant.TryParse(match.Groups[1].ValueSpan, out int id)
                        ? $"<link=\"BossID:{id}\">{BossIDToBossNameString(id)}{GetLastColorCodeBefore(text, match.Index) ?? "#W"}</link>"
                        : match.Value
            );

    /// <summary>
    /// Scans the table's rows on each call and takes the first match; an unknown ID or a missing
    /// name gives a placeholder that shows the ID.
    /// </summary>
    public static string BossIDToBossNameString(int bossId) =>
        CDataBaseSystem
            .GetMe()
            .GetDataBase(ZARN_DBC_Constants.DBC_WR_BOSS_REF)
            .AllRows()
            .Select(row => (_DBC_WR_BOSS_REF)row)
            .FirstOrDefault(boss => boss.nBossID == bossId)
            ?.szBossNameStr
        ?? $"未知怪物({bossId})";

    /// <summary>The colour code in force at a position, not counting the codes inside the last link.</summary>
    public static string? GetLastColorCodeBefore(string? text, int end)
    {
        ReadOnlySpan<char> before = text.AsSpan(0, Math.Clamp(end, 0, text?.Length ?? 0));
        int linkEnd = before.LastIndexOf("</link>");
        int linkStart = linkEnd < 0 ? -1 : before[..linkEnd].LastIndexOf("<link=");
        // Searching backwards makes the first hit the latest code. Codes in the last link are
        // passed over: "#G", then a link holding "#R", then plain text still gives "#G".
        for (int at = before.Length - 1; at >= 0; at--)
        {
            bool inLink = linkStart >= 0 && at >= linkStart && at <= linkEnd;
            if (!inLink && ColorCodeLength(before[at..]) is > 0 and var length)
                return before.Slice(at, length).ToString();
        }
        return null;
    }

    public static string ConvertLegacyCurrencyIconMarkers(string text)
    {
        if (!text.Contains("#-", StringComparison.Ordinal))
            return text;
        foreach ((string marker, string sprite) in s_currencyIcons)
            text = text.Replace(marker, $"<sprite name=\"{sprite}\">", StringComparison.Ordinal);
        return text;
    }

    public string ConvertHyperLink(string text)
    {
        text = PositionReference().Replace(text, FormatPositionLink);
        text = PlayerReference().Replace(text, FormatPlayerLink);
        text = PayloadReference().Replace(text, match => ConvertInfoMsgFromHex(match.Groups[1].Value, match.Value));
        // Emote numbers count from 1 and sprite names from 00, so #1 shows 00.gif_00 and #12 shows
        // 11.gif_00.
        text = Emote()
            .Replace(
                text,
                match =>
                    Invariant.TryParse(match.Groups[1].ValueSpan, out int number)
                        ? $"<sprite name=\"{number - 1:00}.gif_00\">"
                        : match.Value
            );
        // Items come after the emotes, so digits after a # in an item name inserted here are not
        // taken for an emote.
        text = ItemReference().Replace(text, ConvertItemMarker);
        return CurrencyParser.ParseCurrency(text);
    }

    public static (string Text, string OutlineColor) ConvertToRichText(string? text)
    {
        string outline = "";
        // Outline codes are removed, and the last one sets the outline. Example:
        // "#eFF0000#GHi#rYo" gives the outline FF0000, a green "Hi", a line break and an
        // uncoloured "Yo".
        text = OutlineCode()
            .Replace(
                text ?? "",
                match =>
                {
                    outline = match.Groups[1].Value;
                    return "";
                }
            );
        return (
            ColorRuns(text.Replace("#r", "\n", StringComparison.Ordinal).Replace("#b", "", StringComparison.Ordinal)),
            outline
        );
    }

    public static string ToHexColor(Color color)
    {
        return $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}";

        static int Channel(float value) => Scalar.RoundToInt(Scalar.Clamp01(value) * 255);
    }

    private static string FormatPositionLink(Match match)
    {
        string position = $"{match.Groups[1]},{match.Groups[2]}";
        return $"<link=\"InfoAIM:{position},{match.Groups[3]},{Neutralise(match.Groups[4].Value)}\">#c00CCFF[{position}]#cFFFFFF</link>";
    }

    private static string FormatPlayerLink(Match match)
    {
        string name = Neutralise(match.Groups[1].Value);
        // Compares the raw name, since the neutralised one could differ. Without a player object
        // the comparison fails and the name becomes a link.
        bool isMine = match.Groups[1].Value == CObjectManager.GetMe()?.GetMySelf()?.GetCharacterData()?.Get_Name();
        return isMine ? "#cFFFFFF" + name : $"<link=\"UserName:{name}\">#c00CCFF[{name}]#cFFFFFF</link>";
    }

    /// <summary>Swaps the characters with which a name could end its tag, or open another, for their full-width forms.</summary>
    private static string Neutralise(string name) =>
        name.Replace('"', '\uFF02').Replace('<', '\uFF1C').Replace('>', '\uFF1E');

    /// <summary>Turns colour codes into colour tags. A colour begins at the first visible character and ends with the line.</summary>
    private static string ColorRuns(ReadOnlySpan<char> text)
    {
        var output = new StringBuilder(text.Length);
        // The colour to apply; pending says that it still waits for its first visible character,
        // so spaces right after a code stay outside the tag.
        string? color = null;
        bool pending = false;
        bool tagOpen = false;
        while (!text.IsEmpty)
        {
            if (ColorCodeLength(text) is > 0 and var codeLength)
            {
                EndRun();
                (color, pending) = (ColorOfCode(text[..codeLength]), true);
                text = text[codeLength..];
                continue;
            }

            // A tag is copied whole; a < with no > after it is an ordinary character.
            int length = text[0] == '<' ? Math.Max(text.IndexOf('>') + 1, 1) : 1;
            if (text[0] == '\n')
                color = null;
            // An open run ends before a tag and can reopen after it with the same colour, so
            // colour tags do not cross link tags.
            if (length > 1 || color is null)
                EndRun();
            else if (!tagOpen && !(pending && char.IsWhiteSpace(text[0])))
            {
                output.Append("<color=").Append(color).Append('>');
                (tagOpen, pending) = (true, false);
            }
            output.Append(text[..length]);
            text = text[length..];
        }
        EndRun();
        return output.ToString();

        void EndRun()
        {
            if (tagOpen)
                output.Append("</color>");
            tagOpen = false;
        }
    }

    /// <summary>The length of the colour code that opens the text, or 0.</summary>
    private static int ColorCodeLength(ReadOnlySpan<char> text) =>
        text switch
        {
            ['#', 'c' or 'g', ..]
                when text.Length >= 8 && uint.TryParse(text[2..8], NumberStyles.AllowHexSpecifier, null, out _) => 8,
            ['#', var letter, ..] when ColorOfLetter(letter) != null => 2,
            _ => 0,
        };

    /// <summary>
    /// Expects a code that ColorCodeLength accepted. A "#g" code gives the one gold colour whatever
    /// its six digits say.
    /// </summary>
    private static string? ColorOfCode(ReadOnlySpan<char> code) =>
        code[1] switch
        {
            'c' => $"#{code[2..]}",
            'g' => "#FFD700",
            var letter => ColorOfLetter(letter),
        };

    /// <summary>
    /// Null also tells ColorCodeLength that the letter is no colour code, so a letter added here is
    /// recognised there too.
    /// </summary>
    private static string? ColorOfLetter(char letter) =>
        letter switch
        {
            'G' => "#00FF00",
            'R' => "#FF0000",
            'Y' => "#FFFF00",
            'W' => "#FFFFFF",
            'B' => "#0000FF",
            'P' => "#FF99CC",
            'H' => "#00FDFD",
            'I' => "#FFFFCC",
            _ => null,
        };

    [GeneratedRegex(@"#\{_BOSS(\d+)\}")]
    private static partial Regex BossReference();

    [GeneratedRegex(@"#\{_INFOAIM(\-?\d+),(\-?\d+),(\-?\d+),([^}]+)\}")]
    private static partial Regex PositionReference();

    [GeneratedRegex(@"#\{_INFOUSR([^}]+)\}")]
    private static partial Regex PlayerReference();

    /// <summary>
    /// Eight hex digits are four bytes, the shortest payload that ConvertInfoMsgFromHex can use.
    /// </summary>
    [GeneratedRegex(@"#\{_INFOMSG([0-9a-fA-F]{8,})\}")]
    private static partial Regex PayloadReference();

    /// <summary>
    /// The lookbehinds keep a # inside a tag, such as the colour #00FF00, from being read as an
    /// emote.
    /// </summary>
    [GeneratedRegex(@"(?<!<[^>]*)(?<!color=)#(\d+)(?!\d)")]
    private static partial Regex Emote();

    [GeneratedRegex(@"#\{_ITEM([^}]+)\}")]
    private static partial Regex ItemReference();

    [GeneratedRegex("#e([0-9a-fA-F]{6})")]
    private static partial Regex OutlineCode();
}
