/*
 * Exercises the script host: window environments, the shims and lists that scripts use, events
 * pushed from Lua, and the mission index. Window tests run code in environments made by
 * NewEnvironment, while the shim and event tests go through Run, in the host's own Lua state.
 * RecordEvents must come before the push whose events a test reads.
 */
namespace Wayfarer.Client.Tests.Script;

public sealed class ScriptHostTests : ClientTest
{
    private static CScriptSystem Host => CScriptSystem.GetMe();

    [Fact]
    public void WindowsShareGlobalsButNotTheirOwnNames()
    {
        tScriptEnvironment bag = Host.NewEnvironment("Bag", "Bag.lua");
        tScriptEnvironment shop = Host.NewEnvironment("Shop", "Shop.lua");
        bag.SetThis("bag");
        bag.SetInstanceField("Bag_Close", 1);
        bag.DoString("owner = 'me'; _G.shared = 7; function Note(text) noted = text or this end");

        // The tostring calls are needed because table.concat raises an error on nil.
        shop.DoString(
            "seen = table.concat({ shared, tostring(this), tostring(owner), tostring(Bag_Close), Bag_Env.owner }, ' ')"
        );
        // Called without a text, Note falls back to this, and must see the value of the window
        // that defined it, not the caller's.
        shop.DoFunction("Note");

        Assert.Equal("7 nil nil nil me", bag.GetLuaObject()["seen"]);
        Assert.Equal("bag", shop.GetLuaObject()["noted"]);
    }

    [Fact]
    public void AnInstanceFieldIsStoredThroughTheGlobalRawsetOfTheMoment()
    {
        tScriptEnvironment bag = Host.NewEnvironment("Bag", "Bag.lua");
        bag.SetInstanceField("Bag_Close", 1);
        // The local keeps the real rawset, as calling the replaced name inside would recurse. The
        // later store of 2 becomes 20, while Bag_Close, stored earlier, stays 1.
        bag.DoString("local keep = rawset; rawset = function(t, k, v) keep(t, k, v * 10) end");

        bag.SetInstanceField("Bag_Open", 2);
        bag.DoString("rawset = function() error('no stores') end");

        Assert.Equal((1, 20), (bag.GetLuaObject().Get<int>("Bag_Close"), bag.GetLuaObject().Get<int>("Bag_Open")));
        // Unlike an error inside DoString, which is logged, this one reaches the C# caller.
        var error = Assert.Throws<LuaException>(() => bag.SetInstanceField("Bag_Shut", 3));
        Assert.Contains("no stores", error.Message);
    }

    /// <summary>
    /// A runtime error keeps what ran before it, so before is 1; a syntax error stops the whole
    /// chunk from running, so before is missing and reads as 0.
    /// </summary>
    [Theory]
    [InlineData("before = 1\nerror('late')", "Bag.lua:2: late", 1)]
    [InlineData("before = 1\n\nif", "Bag.lua:3:", 0)]
    public void ScriptErrorIsLoggedWithItsPlaceAndTheCallerGoesOn(string script, string logged, int before)
    {
        tScriptEnvironment bag = Host.NewEnvironment("Bag", "Bag.lua");

        bag.DoString(script);

        ExpectError(logged);
        Assert.Equal(before, bag.GetLuaObject().Get<int>("before"));
    }

    [Theory]
    [InlineData("table.getn({ 1, 2, name = 3 }), table.getn(list), math.mod(-1, 3)", "3|2|2")]
    [InlineData("select(2, pcall(table.getn, 5))", "table.getn() 参数必须是 table 或带 Count 的对象")]
    [InlineData("list[0], list[1], list[2], list[3], list:Get(2), list:Get(3)", "0|5|0|0|0|")]
    [InlineData(
        "ScriptSystem.GetLuaState, ScriptSystem.NewEnvironment, ScriptSystem.Release, ScriptSystem.Node, ScriptSystem.Destroy",
        "||||"
    )]
    public void ShimsAndListsAnswerScripts(string expressions, string expected)
    {
        // Scripts count this list from 1: list[1] is 5 and list[2] is 0. The store to list[3] is
        // dropped, after which the index answers 0 but Get(3) answers nil, shown as an empty text.
        Host.SetGlobal("list", new LuaList<int>([5, 0]));

        Assert.Equal(expected, string.Join('|', Run("list[3] = 9 return " + expressions)));
    }

    [Fact]
    public void PushEventTurnsItsArgumentsIntoTexts()
    {
        var events = RecordEvents();

        Run("PushEvent('VARIABLE_CHANGED', 1, nil, true, 0.1)");

        // Nil becomes an empty text, keeping later arguments in place, and 0.1 is written with 17
        // significant digits.
        Assert.Equal(["1", "", "true", "0.10000000000000001"], events.Of(GAME_EVENT_ID.VARIABLE_CHANGED)[^1]);
    }

    [Fact]
    public void UICommandReachesOnlyItsMappedWindows()
    {
        // Columns are row id, command and window id. Command 40 maps to windows 1, 99 and 2; 99
        // has no layout row and is passed over, and the last row belongs to command 41.
        Tables.AddLines(ZARN_DBC_Constants.DBC_UI_COMMAND_INDEX, "1\t40\t1", "2\t40\t99", "3\t40\t2", "4\t41\t1");
        Tables.Add(
            ZARN_DBC_Constants.DBC_UI_LAYOUTDEFINE,
            new { nID = 1, szName = "Bag" },
            new { nID = 2, szName = "Shop" }
        );
        var events = RecordEvents();

        Run("PushEvent('UI_COMMAND', 40, 'x')");

        Assert.Equal(["Bag:UI_COMMAND(40, x)", "Shop:UI_COMMAND(40, x)"], events.Take());
    }

    [Theory]
    [InlineData("'NOTHING'", "Lua_PushEvent unknown event: NOTHING")]
    [InlineData("'UI_COMMAND'", "requires a numeric command id: <missing>")]
    [InlineData("'UI_COMMAND', 'bag'", "requires a numeric command id: bag")]
    [InlineData("'UI_COMMAND', 7", "has no window mapping: 7")]
    public void BadEventIsLoggedAndNotQueued(string arguments, string logged)
    {
        // No command rows are added here, so even the well-formed command 7 finds no window.
        var events = RecordEvents();

        Run($"PushEvent({arguments})");

        ExpectError(logged);
        Assert.Empty(events.Take());
    }

    [Fact]
    public void MissionIndexCountsOnlyGoodLinesAfterItsHeader()
    {
        // Entry 1 precedes the header, 2 is commented out, x is no number and 4 has no value. "+3"
        // parses as 3 and replaces the earlier line; its path loses the leading separator and
        // trailing space, and gains the folder and extension.
        Assets.Put(
            Consts.STR_SCRIPT,
            "1 = /early\r\n mgr_txt \r\n;2 = /comment\nx = /bad\n3 = /old\n+3 = \\town\\bread \n4"
        );

        Assert.Equal(
            ["", "", Path.Join("MissionScript", "town", "bread.bytes"), ""],
            Enumerable.Range(1, 4).Select(Host.GetQuestFile)
        );
    }

    private static object?[] Run(string script) => Host.GetLuaState().DoString(script);
}
