/*
 * Loads the string dictionary and the forbidden words, and turns game text into rich text. Init
 * fills both stores from database tables and discards dictionary rows that were overlaid earlier.
 * StringConvert is the main path: it splits the text into segments, resolves them through the
 * dictionary, passes the result to the link and colour stages, and returns the text and its
 * outline colour. Template arguments go through StringConvert themselves, so the conversion is
 * recursive. Destroying the component releases the items that its links had cached.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>The string dictionary and word filter, and the conversion of any game text into rich text.</summary>
public sealed partial class UIStringSystem : Component
{
    private const int DecodedCacheSize = 512;
    private const int SensitiveWordType = 1;

    /// <summary>
    /// A template whose key starts with one of these stays wrapped as a reference after its
    /// arguments are filled in, so that the later link stages can find it.
    /// </summary>
    private static readonly string[] s_linkKeys =
    [
        "_INFOAIM",
        Consts.STR__INFOUSR,
        "_BOSS",
        Consts.STR__INFOMSG,
        "_EXCHG",
        "_MONEY",
        Consts.STR__ITEM,
    ];
    private static UIStringSystem? s_instance;

    /// <summary>Chat emote texts by key, listed by <see cref="TDUISystem.TALK_TEMPLATE_TYPE"/>.</summary>
    public readonly Dictionary<string, List<string>> talkTemplateTable = [];

    private readonly LazyCompressedStringTable m_CompressedStringTable = new(DecodedCacheSize);
    private readonly SensitiveWordFilter m_SensitiveWordFilter = new();

    /// <summary>Has no entries until the UI system has started.</summary>
    public static UIStringSystem GetMe() => s_instance = s_instance.Live() ?? GameRoot.FindOrAdd<UIStringSystem>();

    public void Init()
    {
        LoadDictionary();
        LoadWordFilter();
    }

    /// <summary>Overlays lines of key, tab and value; returns how many it took.</summary>
    public int Quro_ApplyStringRows(string? text)
    {
        int applied = 0;
        foreach (string line in text?.Split('\n') ?? [])
        {
            // Splits at the first tab, so a value may contain tabs. Lines without a tab or with an
            // empty key are skipped; an empty value is taken.
            if (line.TrimEnd('\r').Split('\t', 2) is not [{ Length: > 0 } key, var value])
                continue;
            m_CompressedStringTable.AddOrUpdate(key, value);
            applied++;
        }
        return applied;
    }

    public bool TryGetStringDictionaryValue(string? key, [NotNullWhen(true)] out string? value) =>
        m_CompressedStringTable.TryGetValue(key, out value);

    public string StringToDictString(string key) => TryGetStringDictionaryValue(key, out string? value) ? value : key;

    public string ReplaceTemplateKeys(ContactArgsSegment segment)
    {
        if (!segment.IsTemplate)
            return segment.Text;
        // For these two kinds the first argument is joined to the key, which rebuilds the inside
        // of the reference; other unknown keys come back as they are.
        if (!TryGetStringDictionaryValue(segment.Text, out string? value))
            return segment.Text is Consts.STR__INFOMSG or Consts.STR__INFOUSR
                ? segment.Text + segment.FirstArg
                : segment.Text;
        // Placeholders count from %s0, and an argument is converted in full before it is inserted.
        // Null Args skips the loop.
        for (int i = 0; i < segment.Args?.Count; i++)
            value = value.Replace($"%s{i}", StringConvert(segment.Args[i]).Text, StringComparison.Ordinal);
        return value;
    }

    /// <summary>The rich text to display, and the outline colour that it asks for as six hex digits, or empty.</summary>
    public (string Text, string OutlineColor) StringConvert(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('#'))
            return (text ?? "", "");
        string resolved = string.Concat(ContactArgsDecoder.DecodeFromB64String(text).Select(ResolveSegment));
        // Boss references go first, while colour codes are still in the old form that
        // GetLastColorCodeBefore reads.
        string linked = ConvertHyperLink(ConvertLegacyCurrencyIconMarkers(StringBossRef(resolved)));
        // The second icon pass catches markers that the link stage brought in.
        return ConvertToRichText(ConvertLegacyCurrencyIconMarkers(linked));
    }

    public string StringToStringID(string text) =>
        string.Concat(
            ContactArgsDecoder
                .DecodeFromB64String(text)
                .Select(segment => segment.IsTemplate ? Reference(ReplaceTemplateKeys(segment)) : segment.Text)
        );

    public string ParserString_VarParam(string id, params object?[]? args)
    {
        if (!TryGetStringDictionaryValue(id, out string? value))
            return id;
        // Without arguments the text skips formatting, so its percent signs stay as written.
        return args is { Length: > 0 } ? TDUtils.CFormat(value, args) : value;
    }

    /// <summary>Drops colour codes, and with <paramref name="control"/> the format codes too.</summary>
    public void ParserString_NoColor(string source, out string result, bool control = false) =>
        result = (control ? ColorOrFormatCode() : ColorCode()).Replace(source, "");

    public string ParserString_NoColor_VarParam(string id, params object?[]? args) =>
        ColorCode().Replace(ParserString_VarParam(id, args), "");

    public void ParserString_Runtime(string source, out string result) => result = source;

    public void mbcs_to_utf8(string source, out string result) => result = source;

    /// <summary>True when the text holds a forbidden word.</summary>
    public bool CheckStringFilter(string? text) => m_SensitiveWordFilter.Contains(text, out _);

    public string ReplaceExact(string text) => m_SensitiveWordFilter.ReplaceExact(text, '?');

    /// <summary>No text is refused for matching a word whole; <see cref="CheckStringFilter"/> covers that.</summary>
    public bool CheckStringFullCompare(string? text) => false;

    /// <summary>
    /// Names are inserted in one pass and not scanned again, so a $ in a name stays. Before any
    /// other character the $ is dropped: "$$" gives "$".
    /// </summary>
    public string ModifyChatTemplate(string template, string talker, string target) =>
        ChatPlaceholder()
            .Replace(
                template,
                match =>
                    match.Value switch
                    {
                        "$N" => talker,
                        "$n" => target,
                        var other => other[1..],
                    }
            );

    /// <summary>
    /// An unknown key or a position outside the list gives an empty string.
    /// </summary>
    public string GetTalkTemplate(string? key, int kind) =>
        string.IsNullOrEmpty(key) ? "" : talkTemplateTable.GetValueOrDefault(key)?.ElementAtOrDefault(kind) ?? "";

    protected override void OnDestroyed() => ClearLinkCaches();

    private void LoadDictionary()
    {
        m_CompressedStringTable.Clear();
        tDataBase table = CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_STRING_DICT);
        // Row indexes are tried from 0 up to the record count; missing or short rows and empty
        // keys are skipped. Column 1 is the key, column 2 the text.
        for (int id = 0; id < table.GetRecordsNum(); id++)
            if (table.Search_Index_EQU(id) is { Length: >= 3 } row && row.StringOrEmpty(1) is { Length: > 0 } key)
                m_CompressedStringTable.AddOrUpdate(key, row.StringOrEmpty(2));
        CDataBaseSystem.GetMe().ReleaseDataBaseData(ZARN_DBC_Constants.DBC_STRING_DICT);
    }

    private void LoadWordFilter()
    {
        foreach (DbcRow row in CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_STR_FILTER).AllRows())
            if ((_DBC_STR_FILTER)row is { nType: SensitiveWordType } entry)
                m_SensitiveWordFilter.AddWord(entry.szSensitiveWord);
        m_SensitiveWordFilter.Build();
        CDataBaseSystem.GetMe().ReleaseDataBaseData(ZARN_DBC_Constants.DBC_STR_FILTER);
    }

    private string ResolveSegment(ContactArgsSegment segment)
    {
        // A payload goes straight to its link. If it cannot be decoded, the reference is written
        // back whole and stays in the text.
        if (segment is { IsTemplate: true, Text: Consts.STR__INFOMSG })
            return ConvertInfoMsgFromHex(segment.FirstArg, Reference(segment.Text + segment.FirstArg));
        bool isLink =
            segment.IsTemplate && s_linkKeys.Any(key => segment.Text.StartsWith(key, StringComparison.Ordinal));
        // A key "_BOSS7" without a dictionary entry becomes "#{_BOSS7}" for StringBossRef to
        // convert, while an ordinary template is replaced by its bare text.
        return isLink ? Reference(ReplaceTemplateKeys(segment)) : ReplaceTemplateKeys(segment);
    }

    private static string Reference(string inside) => "#{" + inside + "}";

    [GeneratedRegex("#([GBKWRY]|[ec].{0,6})", RegexOptions.Singleline)]
    private static partial Regex ColorCode();

    [GeneratedRegex("#([GBKWRYburn]|[ec].{0,6})", RegexOptions.Singleline)]
    private static partial Regex ColorOrFormatCode();

    /// <summary>
    /// A $ at the very end has no character after it and is left alone.
    /// </summary>
    [GeneratedRegex(@"\$.", RegexOptions.Singleline)]
    private static partial Regex ChatPlaceholder();
}
