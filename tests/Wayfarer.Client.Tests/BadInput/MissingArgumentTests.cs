/*
 * Each case feeds null to some operations and sums up what is left as a string. The theory takes a
 * case's name and expected string from Cases, finds the code under that name in s_cases and
 * compares the two. An exception that escapes a case fails it, so for calls whose effect is not in
 * the string, returning at all is the check.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>Operations that say what a missing argument or field does: each ignores it or replaces it, and none throws.</summary>
public sealed class MissingArgumentTests : ClientTest
{
    /// <summary>
    /// The delegates are built in a static field, so a case that needs the running test gets it as
    /// its argument; helpers called without it have to be static.
    /// </summary>
    private static readonly Dictionary<string, Func<MissingArgumentTests, string>> s_cases = new()
    {
        ["a chat request filled without its talk"] = _ =>
        {
            // One packet passes through both channels, so the string shows its fields after the
            // two calls, still at zero and blank.
            var packet = new CGChat();
            new Channel(CHAT_TYPE_NORMAL).SetSendPacket(packet, null);
            new TeamChannel().SetSendPacket(packet, null);
            return $"{packet.m_ChatType} '{packet.m_Contex}' {packet.m_TeamID}";
        },
        ["a talk put into no chat request"] = _ =>
        {
            // The returned word is fixed; the case passes when neither call throws.
            var talk = new LuaTalkAnalyze(CHAT_TYPE_TEAM, "hello");
            new Channel(CHAT_TYPE_TEAM).SetSendPacket(null, talk);
            new TeamChannel().SetSendPacket(null, talk);
            return "untouched";
        },
        ["no line for the chat windows"] = test => test.InsertBeside(null),
        ["a detail packet written without its mask"] = _ =>
        {
            var output = new SocketOutputStream();
            // The expected hex is 26 bytes: the id 7 as 07000000, then 22 zero bytes. The level 60
            // would show as 3C, so its absence proves that a null mask leaves the field out.
            new GCDetailAttrib
            {
                m_objID = 7,
                m_flags = null,
                m_level = 60,
            }.Write(output);
            return Convert.ToHexString(output.GetBuffer());
        },
        ["a detail packet read from no stream"] = _ => $"{new GCDetailAttrib().Read(null)}",
        ["a friend arriving without a name or a mood"] = _ =>
        {
            // Either argument missing is enough for a False, so each is left out in turn.
            var relation = CDataPool.GetMe().GetRelation();
            return $"{relation.RelationOnline(null, "happy")} {relation.RelationOnline("Ann", null)}";
        },
        ["a friend's mood set to nothing"] = _ =>
        {
            var relation = CDataPool.GetMe().GetRelation();
            var events = RecordEvents();
            relation.SetMood("calm");
            // Takes out what the first mood raised, so that the check below answers for the null
            // alone.
            events.Take();
            relation.SetMood(null);
            return $"{relation.GetMood()} {events.Has(GAME_EVENT_ID.MOOD_CHANGE)}";
        },
        ["a name set to nothing"] = _ =>
        {
            var data = DataOf(NewMySelf());
            // A name is set first, so that a null which is ignored can be told from one that
            // blanks the name.
            data.Set_Name("Ann");
            data.Set_Name(null);
            return data.Get_Name();
        },
        ["a packed text kept under no key, or without a value"] = _ =>
        {
            var table = new LazyCompressedStringTable(4);
            table.AddOrUpdate(null, "lost");
            table.AddOrUpdate("", "lost");
            table.AddOrUpdate("key", null);
            // A count of 1 shows that the null and the empty key added nothing. The null value is
            // kept under its key and prints as nothing, where a lost key would print none.
            return $"{table.Count} '{(table.TryGetValue("key", out var value) ? value : "none")}'";
        },
        ["no object given back to the pool, or one under no key"] = test =>
        {
            var node = new Node("Spare");
            GameObjectPool.Instance.Return("Meshes/Spare.fbx", null);
            GameObjectPool.Instance.Return(null, node);
            // The frame runs before the flag is read, so a destruction that waits for it counts
            // too. True means that a node returned under no key is destroyed, not kept.
            test.Step();
            return $"{node.IsDestroyed}";
        },
        ["no default action, no erased action, no returned packet, no layer, no item, no effect, no asset"] = _ =>
        {
            CActionSystem.GetMe().SetDefaultAction(null);
            CActionSystem.GetMe().EraseActionItem(null);
            PacketFactoryManager.GetMe().ReturnPacket(null);
            TDUtils.SetLayerRecursively(null, 3);
            CObject_Item.DestroyItem(null);
            EffectManager.UnregisterEffect(null);
            ResourceLoader.ReleaseAsset(null);
            // Only the default action is read back. The other calls need just to return, and one
            // that throws keeps those after it from running.
            return $"{CActionSystem.GetMe().GetDefaultAction()?.GetID().ToString() ?? "none"}";
        },
    };

    /// <summary>
    /// The names have to match the keys of s_cases letter for letter: a row without its entry
    /// throws on lookup, and an entry without its row is not run.
    /// </summary>
    public static TheoryData<string, string> Cases =>
        new()
        {
            { "a chat request filled without its talk", "0 '' 0" },
            { "a talk put into no chat request", "untouched" },
            { "no line for the chat windows", "after" },
            { "a detail packet written without its mask", "07000000" + new string('0', 44) },
            { "a detail packet read from no stream", "False" },
            { "a friend arriving without a name or a mood", "False False" },
            { "a friend's mood set to nothing", "calm False" },
            { "a name set to nothing", "Ann" },
            { "a packed text kept under no key, or without a value", "1 ''" },
            { "no object given back to the pool, or one under no key", "True" },
            {
                "no default action, no erased action, no returned packet, no layer, no item, no effect, no asset",
                "none"
            },
        };

    /// <summary>
    /// The runner creates a new instance of the class for each row, and that instance is what the
    /// case receives.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AMissingArgumentIsIgnoredOrReplaced(string name, string expected) =>
        Assert.Equal(expected, s_cases[name](this));

    /// <summary>What the chat window shows once a line that follows the given one has been drained into it.</summary>
    private string InsertBeside(HistoryMsg? line)
    {
        // The script joins every text it is given, so anything shown for the line under test would
        // stand before the word after.
        ShowWindow(
            $"<Window Type='DefaultWindow' Name='Frame'><Window Type='{Consts.STR_WIDGET_CHATHISTORY}' Name='Lines'/></Window>",
            "seen = '' function ChatFrame_InsertChatContent(type, who, text) seen = seen .. text end",
            "ChatFrame"
        );
        var chat = GMInterface_Script_Talk.GetMe();
        // The line under test goes in first, so that if it blocked the queue, the second would not
        // arrive.
        chat.AllWindow_InsertChatContent(line);
        chat.AllWindow_InsertChatContent(HistoryMsg.Now(CHAT_TYPE_SYSTEM, "", "after"));
        // Lines reach the script only as frames run. The interpolation turns a null value into an
        // empty string, so the wait goes on until some text is there.
        StepUntil(() => $"{WindowNamed("ChatFrame").GetValue("seen")}" != "");
        return $"{WindowNamed("ChatFrame").GetValue("seen")}";
    }
}
