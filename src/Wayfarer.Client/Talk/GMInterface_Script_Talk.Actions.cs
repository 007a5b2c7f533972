/*
 * Loads the table of emotes and builds the sentences and animations for them. GenTalkActMap has to
 * run before the lookups find anything; until then they answer with empty text or null.
 * GetTalkActString and GetTalkTemplateString both split the text with ParseAction and fill the
 * template through Sentence, but the first takes its template from m_TalkActMap and the second
 * from the UI dictionary.
 */
using static Wayfarer.Client.Talk.TALK_ACT_ENUM;
using static Wayfarer.Client.UI.TDUISystem.TALK_TEMPLATE_TYPE;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    /// <summary>
    /// The insertion order matters, since FindTalkActKey and GetTalkActStructByID look entries up
    /// by position.
    /// </summary>
    public readonly OrderedDictionary<string, TALK_ACT_STRUCT> m_TalkActMap = [];

    public void GenTalkActMap()
    {
        m_TalkActMap.Clear();
        ActionTables.Reset();
        // The map has already been cleared, so a missing table leaves no emotes at all.
        if (ActionTables.Single is not { Count: > 0 } rows)
        {
            APLog.Warn("GenTalkActMap: ChatMood not available");
            return;
        }
        // Count is read before the entry is added, so each struct stores its own position. When
        // two enabled rows share a command, the first one stays.
        foreach (var row in rows.Where(row => row.Enabled && row.Command != ""))
            m_TalkActMap.TryAdd(
                row.Command,
                new(row.Msg, row.OrderString, m_TalkActMap.Count, row.Icon, row.Tip == "" ? row.Name : row.Tip)
            );
        APLog.Info($"GenTalkActMap: single={m_TalkActMap.Count} double={ActionTables.Double?.Count ?? -1}");
    }

    /// <summary>
    /// The index is one of the TALK_ACT values; an unknown key or a missing message gives "".
    /// </summary>
    public string GetTalkActMsg(string key, int index) =>
        m_TalkActMap.GetValueOrDefault(key)?.m_actMsg.ElementAtOrDefault(index) ?? "";

    public string GetTalkActOrder(string key) => m_TalkActMap.GetValueOrDefault(key)?.m_actOrder ?? "";

    public string FindTalkActKey(int index) => m_TalkActMap.Keys.ElementAtOrDefault(index) ?? "";

    public TALK_ACT_STRUCT? GetTalkActStructByID(int index) => m_TalkActMap.Values.ElementAtOrDefault(index);

    /// <summary>The sentence of an emote. Scripts also ask the add-ons their queries through it.</summary>
    public string GetTalkActString(string? text, string? talker = null)
    {
        talker ??= "";
        if (string.IsNullOrEmpty(text))
            return "";
        // Queries and "*@" double actions are taken out first, because ParseAction would read them
        // as ordinary action names.
        if (text.StartsWith(LuaQuery.Prefix, StringComparison.Ordinal))
            return LuaQuery.Handle(text, talker);
        if (text is ['*', '@', ..])
            return DoubleAction.FormatMessage(text, talker);
        return ParseAction(text, talker) is var (key, aim, target)
            ? Sentence(GetTalkActMsg(key, aim), talker, aim, target)
            : "";
    }

    /// <summary>The sentence of an action whose templates are in the dictionary.</summary>
    public string GetTalkTemplateString(string? text, string? talker = null)
    {
        talker ??= "";
        if (string.IsNullOrEmpty(text) || ParseAction(text, talker) is not var (key, aim, target))
            return "";
        var kind = aim switch
        {
            TALK_ACT_OTHER => TALK_TEMPLATE_OTHER,
            TALK_ACT_MYSELF => TALK_TEMPLATE_MYSELF,
            _ => TALK_TEMPLATE_NOBODY,
        };
        var template = UIStringSystem.GetMe().GetTalkTemplate(key, kind);
        // An action aimed at someone else needs a "$n" in its template; without one the sentence
        // is empty.
        return aim == TALK_ACT_OTHER && !template.Contains("$n") ? "" : Sentence(template, talker, aim, target);
    }

    public void DoAct(string? key, string? name)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(name))
            return;
        var speaker = CObjectManager.GetMe().FindCharacterByName(name);
        if (speaker == null)
            return;
        var order = GetTalkActOrder(key);
        // Sitting down has its own call; any other order is passed on as a mood action.
        if (order == "besit")
            speaker.SitDown();
        else
            speaker.SetChatMoodAction(order);
    }

    /// <summary>
    /// Drops the marker character and splits at the first space. "*wave Bob" gives the key "wave"
    /// aimed at "Bob", as TALK_ACT_MYSELF if Bob is the speaker and otherwise as TALK_ACT_OTHER. A
    /// missing key, or a target that is shorter than two characters or over the name limit, gives
    /// null.
    /// </summary>
    private static (string Key, int Aim, string Target)? ParseAction(string text, string talker) =>
        text[1..].Split(' ', 2) switch
        {
            ["", ..] => null,
            [var key] => (key, TALK_ACT_NOBODY, ""),
            [var key, { Length: >= 2 and <= CGChat.MAX_CHAT_NAME_LEN } target] => (
                key,
                target == talker ? TALK_ACT_MYSELF : TALK_ACT_OTHER,
                target
            ),
            _ => null,
        };

    /// <summary>
    /// A template without "$N" gives no sentence. This also covers the empty template of an unknown
    /// action.
    /// </summary>
    private static string Sentence(string template, string talker, int aim, string target) =>
        template.Contains("$N")
            ? UIStringSystem
                .GetMe()
                .ModifyChatTemplate(template, Talkers.Label(talker), aim == TALK_ACT_OTHER ? Talkers.Label(target) : "")
            : "";
}
