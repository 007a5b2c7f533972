/*
 * Runs Lua snippets through the script system and checks what its global functions and bound
 * objects answer, raise as events or send as packets. Where a snippet reads client state, the test
 * first puts the table rows, scene, widgets or player in place. EvalLua turns the results of an
 * expression list into one string joined with '|', while RunLua runs statements for their effects.
 * Recorders are started before the script runs, and errors that a test means to cause are claimed
 * with ExpectError.
 */
using Wayfarer.Client.Tests.World;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class GlobalFunctionTests : SceneTest
{
    private const string Layout = """
        <Window Type="DefaultWindow" Name="Root">
          <Window Type="DefaultWindow" Name="A"><Window Type="DefaultWindow" Name="B"/></Window>
        </Window>
        """;

    [Fact]
    public void EveryGlobalFunctionCanBeCalledFromLua()
    {
        Tables.Add(
            DBC_SCENE_DEFINE,
            new
            {
                nLocalID = 500,
                szName = "Field",
                nXSize = 64,
                nZSize = 32,
                szSceneObjectName = "field",
            }
        );
        Tables.Add(DBC_SKILL_XINFA, new { nID = 500 });
        PutScene("field");
        ShowWindow(Layout);
        Activate<CGamePro_Main>();
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        RecordSent();
        Assert.True(Enter(500, 500));
        DataOf(NewMySelf()).Set_SkillClass(500, 3);
        CScriptSystem.GetMe().SetGlobal("root", WidgetNamed<WidgetBase>("Root"));
        var functions = CScriptSystem.GlobalFunctions();

        // The 180 bindings hold 177 methods and 178 names: three entries repeat a method found
        // elsewhere in the list, and two repeat a name. A binding added or removed has to be
        // counted here.
        Assert.Equal((180, 177), (functions.Length, functions.DistinctBy(f => f.Method).Count()));
        Assert.Equal(178, functions.DistinctBy(f => f.Name).Count());
        // The switch binds tighter than the plus, so a function's name is followed by its argument
        // list, as in GetChild(root, 'A'). The 500s match the ids of the scene and skill rows
        // added above.
        Assert.All(
            functions,
            f =>
                RunLua(
                    f.Name
                        + f.Name switch
                        {
                            "GetChild" => "(root, 'A')",
                            "__PushEvent" => "('TOGLE_MISSION', {})",
                            _ => "(500, 500, 500)",
                        }
                )
        );
        // The ground-aim functions make the click marker, whose model this bare scene does not hold.
        ExpectError("Projectors/reachable_projector.object");
        // GetSceneSize stands last because Lua keeps all the results only of the last call in a
        // list; its two numbers become the third and fourth parts.
        Assert.Equal("500|Field|64|32", EvalLua("GetSceneID(), GetCurrentSceneName(), GetSceneSize()"));
        Assert.Equal("3", EvalLua("GetXinfaLevel(500)"));
    }

    [Fact]
    public void AllGlobalObjectsAreBoundUnderNamesOfTheirOwn()
    {
        // Two objects bound under one name would leave only the later one in _G, and the count
        // would fall short.
        RunLua(
            "objects = 0 for _, value in pairs(_G) do if type(value) == 'userdata' then objects = objects + 1 end end"
        );

        Assert.Equal("48", EvalLua("objects"));
    }

    [Fact]
    public void EveryGlobalObjectButTheHostHasItsAccessPrepared()
    {
        string names = EvalLua(
            "(function() local t = {} for k, v in pairs(_G) do if type(v) == 'userdata' then t[#t + 1] = k end end return table.concat(t, ' ') end)()"
        );
        LuaTable globals = CScriptSystem.GetMe().GetLuaState().Globals;
        var unprepared = names
            .Split(' ')
            .Select(name => globals[name]!.GetType())
            .Where(type => !LuaBindingConfig.ScriptCallableTypes.Contains(type));

        Assert.Equal([typeof(CScriptSystem)], unprepared);
        // The 48 globals less the script system account for at most 47 types, so the list of 51
        // also holds types that no global object has.
        Assert.Equal(51, LuaBindingConfig.ScriptCallableTypes.Distinct().Count());
    }

    /// <summary>
    /// ScriptGlobal_Format puts an argument where %s is followed by its zero-based number, so 'x'
    /// and 2 turn 'a%s0b%s1' into axb2. SetGlobalInteger returns nothing, which Lua fills with nil
    /// because the call is not last in the list. Brackets around pcall keep only its success flag.
    /// CEArg matches names by case.
    /// </summary>
    [Theory]
    [InlineData("ScriptGlobal_Format('a%s0b%s1', 'x', 2), ScriptGlobal_Format('')", "axb2|")]
    [InlineData("(pcall(ScriptGlobal_Format, '%s0', nil, 1)), (pcall(GetSceneNameByResID, 9))", "False|False")]
    [InlineData("SetGlobalInteger(5, 'X'), GetGlobalInteger('X'), GetGlobalInteger('Y')", "nil|5|0")]
    [InlineData("GetPlayerFromList(16)", "-1||0|||ENEMY|0||")]
    [InlineData("GetNearbyObjectFromList(0)", "-1||0|")]
    [InlineData("Get_XParam_STR(-1), IsMinorPwdSetup(), GetUplevelXinfaSpendExp(0, 7)", "nil|0|0")]
    [InlineData("CEArg:GetValue('MouseButton'), CEArg:GetValue('mousebutton')", "LeftButton|nil")]
    public void QueriesAnswer(string expressions, string expected) => Assert.Equal(expected, EvalLua(expressions));

    // Level 7 of a table narrowed to one pair costs 40 copper and 9 experience for class 0 and names no class 1.
    [Fact]
    public void AStudyCostPastTheRowsPairsIsAScriptErrorThatNamesTheClass()
    {
        Tables.SetText(ZARN_DBC_Constants.DBC_XINFA_STUDYSPEND, "int\tint\tint\tint\n1\t7\t40\t9");
        Assert.Equal("40|9", EvalLua("GetUplevelXinfaSpendMoney(0, 7), GetUplevelXinfaSpendExp(0, 7)"));
        // Lua puts the script position in front of the message; it is cut off so that only the
        // text is compared.
        Assert.Equal(
            "False|The study costs of level 7 name no skill class 1.",
            EvalLua("pcall(GetUplevelXinfaSpendMoney, 1, 7)").Replace("chunk:90: ", "")
        );
    }

    /// <summary>
    /// Seconds kept in single precision would fail here: near 86,400 their steps are 1/128 s, about
    /// 7.8 ms, so readings one millisecond apart could not all differ.
    /// </summary>
    [Fact]
    public void ScriptsCountEveryMillisecondAfterADay()
    {
        CScriptSystem.GetMe();
        Assert.Equal("0", EvalLua("OSAPI:GetTickCount()"));
        Time.Advance(86_400);
        List<string> counts = [];
        for (int ms = 0; ms < 3; ms++, Time.Advance(0.001))
            counts.Add(EvalLua("OSAPI:GetTickCount()"));

        Assert.Equal(["86400000", "86400001", "86400002"], counts);
    }

    /// <summary>
    /// Without an argument the map toggle passes 1; 2.5 becomes 2 and the text '0' becomes 0. PVP
    /// mode 4 raises nothing, so four calls give three events.
    /// </summary>
    [Theory]
    [InlineData(
        "ToggleLargeMap() ToggleLargeMap(2.5) ToggleLargeMap('0')",
        "TOGLE_LARGEMAP(1) TOGLE_LARGEMAP(2) TOGLE_LARGEMAP(0)"
    )]
    [InlineData(
        "for mode = 2, 5 do ShowAcceptChangePVPMode(mode) end",
        "MENU_SHOWACCEPTCHANGEPVP(2) MENU_SHOWACCEPTCHANGEPVP(3) OPEN_PKDESC(5)"
    )]
    [InlineData(
        "PopComfirm_Alpha0('x') ShowSystemInfo('Key')",
        "GAMELOGIN_SYSTEM_INFO_CLOSE(x, -1) GAMELOGIN_SHOW_SYSTEM_INFO(#{Key})"
    )]
    public void CommandsRaiseEvents(string script, string expected)
    {
        CScriptSystem.GetMe();
        var raised = RecordEvents();
        RunLua(script);
        Assert.Equal(expected, string.Join(' ', raised.Take()));
    }

    [Fact]
    public void GetChildWalksPathsAndNamesWhatIsMissing()
    {
        ShowWindow(Layout);
        CScriptSystem.GetMe().SetGlobal("root", WidgetNamed<WidgetBase>("Root"));
        CScriptSystem.GetMe().SetGlobal("b", WidgetNamed<WidgetBase>("B"));

        Assert.Equal("True", EvalLua("GetChild(root, 'A//B') == b"));
        // The name arguments are joined into one path and the trailing slash adds no step of its
        // own, hence 'A/C' in the message.
        Assert.Contains("not found: 'C' under 'A'. path='A/C'", EvalLua("pcall(GetChild, root, 'A/', 'C')"));
        Assert.Contains("names[1] is null/empty", EvalLua("pcall(GetChild, root, 'A', '')"));
    }

    [Fact]
    public void AServerCallIsSentUnlessItIsTooLarge()
    {
        var sent = RecordSent();
        // A position is a byte of the number's low 8 bits: 256 is the first of the sixteen.
        RunLua(
            "Clear_XSCRIPT() Set_XSCRIPT_Function_Name('Go') Set_XSCRIPT_ScriptID(7) Set_XSCRIPT_Parameter(0, 9) Set_XSCRIPT_Parameter(256, 5)"
        );

        RunLua("Set_XSCRIPT_ParamCount(17) Send_XSCRIPT()");
        ExpectError("Go");
        Assert.Empty(sent.Take());

        // The refused request stays filled in, so lowering the count is enough to send it.
        RunLua("Set_XSCRIPT_ParamCount(1) Send_XSCRIPT()");
        Assert.Equal([PACKET_CG_EXECUTE_SCRIPT], sent.TakeIds());
        Assert.Equal(5, CDataPool.GetMe().X_XCRIPT_Get().GetParam(0));
    }

    [Fact]
    public void TheOutlineListsOpenMissionsNearThePlayersLevel()
    {
        (int Index, int Kind, int Level)[] missions =
        [
            (1, 1, 15),
            (2, 1, 16),
            (3, 1, 7),
            (4, 1, 6),
            (5, 50, 10),
            (6, 1, 10),
        ];
        // For a player of level 10, levels 7 and 15 are listed while 6 and 16 are not. Mission 6
        // has a fitting level but is already taken, and the mission of kind 50 is not counted,
        // which leaves missions 1 and 3.
        Tables.Add(
            DBC_MISSION_KILL_MONSTER,
            [
                .. missions.Select(m => new
                {
                    nMissionIndex = m.Index,
                    nMissionID = m.Index,
                    nMissionKind = m.Kind,
                    nMissionLevel = m.Level,
                    szMissionName = $"M{m.Index}",
                    szCompleteNpcName = "Ann",
                    nCompleteNpcPosX = 5,
                }),
            ]
        );
        DataOf(NewMySelf()).Set_Level(10);
        // The taken mission is matched by its script id 6; its mission id 99 fits no row.
        CUIDataPool.GetMe().GetMySelfDetailAttrib().AddMission(new _OWN_MISSION { m_idMission = 99, m_idScript = 6 });

        Assert.Equal("2|0", EvalLua("GetMissionOutlineNum(1), GetMissionOutlineNum(50)"));
        Assert.Equal("7|0|0|Ann|5,0||M3|5|0|0", EvalLua("GetMissionOutlineInfo(1, 1)"));
        Assert.Equal("0|0|0|||||0|0|0", EvalLua("GetMissionOutlineInfo(1, 0)"));

        // A mission table that is not open adds nothing, and the others are still listed.
        Tables.Remove(DBC_MISSION_DELIVERY);
        // Collecting again starts a new list; adding to the old one would give 4.
        RunLua("CollectMissionOutline()");
        Assert.Equal("2|0", EvalLua("GetMissionOutlineNum(1), GetMissionOutlineNum(50)"));
    }

    [Fact]
    public void TheFirstVersionTagOfTheAnnouncementIsReported()
    {
        var raised = RecordEvents();
        // The first tag has extra spaces, also around the equals sign, and must still match, or
        // the second tag's 8 would be reported.
        const string Page =
            """<meta  name = "announcement-version" content="7"><meta name="announcement-version" content="8">""";

        CScriptSystem.ReportAnnouncement(Task.FromResult(new GameHttpResponse(200, Page, "")));
        CScriptSystem.ReportAnnouncement(Task.FromResult(new GameHttpResponse(404, Page, "gone")));

        ExpectError("404 gone");
        Assert.Equal(["TOGLE_ANNOUNCEMENT(7)"], raised.Take());
    }
}
