/*
 * Tests the life of scripted windows: when a layout is built, what its script sees, how events and
 * timers reach it, which windows close or cover others, and how a hidden build ends. Box, Embeds
 * and Listens compose layout XML and Lua source, which AddWindow registers before the UI is
 * started or a window is looked up. Show, Raise, timers or fed input then drive the windows.
 * Scripts leave their traces in Lua globals, which Global reads back, while widgets are checked by
 * name in the scene.
 */
namespace Wayfarer.Client.Tests.UI;

public sealed class WindowTests : ClientTest
{
    private static string Box(string name, string inside = "") =>
        $"<Window Type='DefaultWindow' Name='{name}'>{inside}</Window>";

    private static string Embeds(string name, string component) =>
        Box(name, $"<Component Name='c' Value='{component}'/>");

    /// <summary>
    /// The text in how is spliced in as the whole argument list of RegisterEvent, so it carries its
    /// own quotes and may hold a second argument, as in "'UNIT_MONEY', false". The blank at the end
    /// lets a caller append more Lua.
    /// </summary>
    private static string Listens(string window, string onEvent, string how = "'UNIT_MONEY'") =>
        $"function {window}_PreLoad() this:RegisterEvent({how}) end function {window}_OnEvent(event) {onEvent} end ";

    /// <summary>
    /// Plain assignments in a window's script land in these shared globals, so a trace set by one
    /// window can be read here or by another window. A global that was never set gives null, and
    /// whole numbers arrive as long, hence the comparisons with 1L.
    /// </summary>
    private static object? Global(string name) => CScriptSystem.GetMe().GetLuaState().Globals[name];

    private static void Raise(params string[] args) =>
        CEventSystem.GetMe().ExecuteEvent(GAME_EVENT_ID.UNIT_MONEY, null, args);

    [Fact]
    public void AnEventBuildsTheHiddenWindowWhoseWidgetsAreItsOwn()
    {
        // The count in OnLoad reaches 4 when each of the four names holds a widget: the repeats of
        // Ok, and the box that shares its name with the function, are reached under names with the
        // UI_ prefix.
        AddWindow(
            "Bag",
            Box("Root", Box("Ok") + Box("Ok") + Box("Ok") + Box("Bag_OnLoad")),
            Listens("Bag", "trace = trace .. ' ' .. event .. __eventArgCount .. arg1")
                + "function Bag_OnLoad() trace = 'load' .. #{ Ok, UI_Ok, UI_Ok_2, UI_Bag_OnLoad } this.mine = 1 end"
        );
        // With false as second argument the event neither builds this window nor runs its handler,
        // so reached stays nil.
        AddWindow("Shop", script: Listens("Shop", "reached = true", "'UNIT_MONEY', false"));
        StartUI();

        Raise("a", "b");
        // Runs in the script of Shop, which sees the global trace but not Bag's widget Ok or the
        // field that Bag put on its own this. The event's arguments are gone as well once the
        // delivery is over, which makes four times nil after the trace.
        WindowNamed("Shop")
            .DoString(
                "seen = table.concat({ trace, tostring(Ok), tostring(this.mine), tostring(arg0), tostring(reached) }, ' ')"
            );

        Assert.Equal("load4 UNIT_MONEY2b nil nil nil nil", Global("seen"));
        Assert.False(WindowNamed("Bag").IsWindowShow());
        Assert.False(WindowNamed("Shop").IsLayoutLoaded());
    }

    [Fact]
    public void ANestedDeliveryLeavesTheOuterArguments()
    {
        // The handler raises the same event from within itself. The inner delivery has one
        // argument, so its arg1 must be nil and not the outer "x"; afterwards the outer call must
        // still see "outer", "x" and a count of 2.
        AddWindow(
            "Bag",
            script: Listens(
                "Bag",
                "if arg0 == 'outer' then Nest() after = arg0 .. arg1 .. __eventArgCount else inner = tostring(arg1) end"
            )
        );
        StartUI();
        CScriptSystem.GetMe().SetGlobal("Nest", () => Raise("inner"));

        Raise("outer", "x");

        // The null in third place shows that the argument count is taken away again after the
        // outermost delivery.
        Assert.Equal(["outerx2", "nil", null], [Global("after"), Global("inner"), Global("__eventArgCount")]);
    }

    [Fact]
    public void AnAbsentEventTextReachesTheScriptAsNilAndAnEmptyOneAsEmpty()
    {
        AddWindow(
            "Bag",
            script: Listens("Bag", "seen = __eventArgCount .. ' ' .. tostring(arg0) .. ' [' .. tostring(arg1) .. ']'")
        );
        StartUI();

        // The null still counts as an argument: the count is 2, arg0 is nil and arg1 is a string
        // without characters.
        CEventSystem.GetMe().ExecuteEvent(GAME_EVENT_ID.UNIT_MONEY, null, [null, ""]);

        Assert.Equal("2 nil []", Global("seen"));
    }

    [Fact]
    public void WindowsThatShowThemselvesOrEmbedEachOtherAreBuiltOnce()
    {
        // The two layouts embed each other and A shows itself while it loads. Either could build
        // without end if a window under construction were built again.
        AddWindow(
            "A",
            Box("ARoot", Embeds("InA", "B")),
            "function A_OnLoad() loads = (loads or '') .. 'A' this:Show() end"
        );
        AddWindow("B", Box("BRoot", Embeds("InB", "A")), "function B_OnLoad() loads = (loads or '') .. 'B' end");

        WindowNamed("A").Show(true);

        // B is built as a part of A's layout, so its OnLoad runs before A's, and each letter
        // appears once.
        Assert.Equal("BA", Global("loads"));
        Assert.True(WidgetNamed<WidgetBase>("BRoot").Node.ActiveInHierarchy);
        // Widgets of an embedded window carry the name of the window that embeds it.
        Assert.Equal("A", WidgetNamed<WidgetBase>("BRoot").windowName);
        WindowNamed("A").Show(false);
        Assert.False(WindowNamed("B").IsWindowShow());
    }

    [Fact]
    public void AComponentsErrorLeavesItsOwnerClosable()
    {
        AddWindow("Part", script: "function Part_Refresh() error('broken') end");
        CUIWindowItem owner = ShowWindow(Embeds("Root", "Part"));

        // The component's Refresh runs while its owner closes, so the error comes up in the middle
        // of Show(false). The owner must still end up hidden.
        ExpectError("broken");
        owner.Show(false);
        Assert.False(owner.IsWindowShow());
    }

    [Fact]
    public void TheBagPanelMovesToWhicheverOwnerIsShown()
    {
        AddWindow(
            "FGUI_BagPanel",
            Box("Panel"),
            "function FGUI_BagPanel_SetComponentOwner(name) owners = (owners or '') .. name end"
        );
        AddWindow("A", Embeds("InA", "FGUI_BagPanel"));
        // B embeds no component. Its layout has a box named bag_panel with a list inside, and the
        // shared panel is to take that place.
        AddWindow("B", Box("Root", Box("bag_panel", Box("bag_panel_item_tabbed_list"))), Listens("B", ""));

        WindowNamed("A").Show(true);
        // B listens to this event, yet it must stay unbuilt here.
        Raise();
        Assert.False(WindowNamed("B").IsLayoutLoaded());
        // Building B without showing it must not take the panel away from A, so Panel still hangs
        // under InA.
        WindowNamed("B").LoadWindow();
        Assert.Equal("InA", WidgetNamed<WidgetBase>("Panel").Node.Parent?.Name);
        // B is shown before A is hidden. Hiding the former owner must then leave the panel open,
        // because it belongs to B by now.
        WindowNamed("B").Show(true);
        WindowNamed("A").Show(false);

        Assert.Equal("AB", Global("owners"));
        // Panel is the only child, so the list that the layout put into bag_panel no longer hangs
        // there.
        Assert.Equal("Panel", Assert.Single(WidgetNamed<WidgetBase>("bag_panel").Node.Children).Name);
        Assert.True(WindowNamed("FGUI_BagPanel").IsWindowShow());
    }

    /// <summary>
    /// Five windows of types 0, 1, 2, 3 and 6 are open when the new one comes. Type 1 closes none
    /// of them, type 2 closes the other 2, and types 4 and 6 close 1, 2 and 3. Types 0 and 6 stay
    /// open in all four cases.
    /// </summary>
    [Theory]
    [InlineData(1, "0 1 2 3 6")]
    [InlineData(2, "0 1 3 6")]
    [InlineData(4, "0 6")]
    [InlineData(6, "0 6")]
    public void OpeningAWindowClosesOthersByItsDemiseType(int demise, string left)
    {
        int[] types = [0, 1, 2, 3, 6];
        AddWindow("New", demise: demise);
        Array.ForEach(types, type => AddWindow($"W{type}", demise: type));
        // Show(true) does not apply the rule: W6 opens last and would otherwise close W1 to W3,
        // yet the first case finds all five open. The rule comes in with TogleShow.
        Array.ForEach(types, type => WindowNamed($"W{type}").Show(true));

        WindowNamed("New").DoString("this:TogleShow()");

        Assert.Equal(left, string.Join(' ', types.Where(type => StartUI().IsWindowShow($"W{type}"))));
        Assert.True(StartUI().IsWindowShow("New"));
    }

    [Fact]
    public void OlderWindowNamesFindTheWindowsThatStandForThem()
    {
        AddWindow(Consts.STR_LOGINLOGON);
        AddWindow(Consts.STR_MESSAGEBOX_SELF);
        AddWindow("DialogPromptWindow");
        AddWindow("FGUI_Stall");
        // The row gives the server selection the layout and script of the logon window, which
        // makes its name an alias of that window. It is added before StartUI, as the windows are.
        Tables.Add(
            ZARN_DBC_Constants.DBC_UI_LAYOUTDEFINE,
            new
            {
                nID = 100,
                szName = Consts.STR_LOGINSELECTSERVER,
                szLayout = Consts.STR_LOGINLOGON + ".layout.xml",
                szScript = Consts.STR_LOGINLOGON + ".lua",
                nDemise = 1,
            }
        );
        StartUI();
        UIWindowMng windows = UIWindowMng.GetMe()!;
        CUIWindowItem login = WindowNamed(Consts.STR_LOGINLOGON);
        // The timer on the alias is set first and with the same delay. Once the second has run,
        // the first would have run too, so the null check below means that it does not fire at
        // all.
        windows.SetTimer(Consts.STR_LOGINSELECTSERVER, "byAlias = true", 0);
        windows.SetTimer(Consts.STR_LOGINLOGON, "byName = true", 0);
        StepUntil(() => Global("byName") != null);

        Assert.Same(login, windows.GetWindow(Consts.STR_LOGINSELECTSERVER));
        Assert.Null(Global("byAlias"));
        // DialogPromptWindow is registered as a window of its own and is still answered with the
        // message box.
        Assert.All(
            ["DialogPromptWindow", "FGUI_DialogPrompt", "MessageBox_Self_Frame"],
            name => Assert.Same(WindowNamed(Consts.STR_MESSAGEBOX_SELF), windows.GetWindow(name))
        );
        // An open stall alone does not make the sale window count as shown; FGUI_Stall has to be
        // shown too. With the flag set it then answers to the sale name and not to the buy name.
        CDataPool.GetMe().MyStallBox_SetIsOpen(true);
        Assert.False(windows.IsWindowShow(Consts.STR_STALLSALE));
        WindowNamed("FGUI_Stall").Show(true);
        Assert.Equal(
            (true, false),
            (windows.IsWindowShow(Consts.STR_STALLSALE), windows.IsWindowShow(Consts.STR_STALLBUY))
        );
    }

    [Fact]
    public void ATimerRepeatsUntilKilled()
    {
        // The timer is known by its script text, so KillTimer needs the same 'Count()' that
        // SetTimer got. Count kills it in its second run, from inside the timer's own call.
        ShowWindow(Box("Root"), "n = 0 function Count() n = n + 1 if n == 2 then this:KillTimer('Count()') end end")
            .DoString("this:SetTimer('Count()', 90)");

        // The 90 run out between the fourth and the fifth step. The 20 steps that follow leave
        // time for several more runs, but n stops at 2.
        Step(4);
        Assert.Equal(0L, Global("n"));
        Step();
        Assert.Equal(1L, Global("n"));
        Step(20);
        Assert.Equal(2L, Global("n"));
    }

    [Fact]
    public void ABudgetYieldsAtItsFirstCheckAfterItsTime()
    {
        var budget = new IncrementalLayoutBudget(1);
        var unlimited = new IncrementalLayoutBudget(0);

        // 0.9 ms is within the budget of 1 ms; another 0.11 ms makes 1.01 ms and the checkpoint
        // yields once.
        Time.Advance(0.0009);
        Assert.Empty(budget.Checkpoint());
        Time.Advance(0.00011);
        Assert.Single(budget.Checkpoint());
        // Yielding starts the budget's time afresh, so it has no reason to yield again. A budget
        // of 0 has no limit and does not yield even after 1.01 ms.
        Assert.False(budget.ShouldYield() || unlimited.ShouldYield());
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("show")]
    [InlineData("cancel")]
    public void TheHiddenPreloadBuildsOnceHoweverItEnds(string ending)
    {
        const string Name = Consts.STR_LOGINSELECTROLE;
        AddWindow(Name, Box("Root", Box("A") + Box("B")), $"function {Name}_OnLoad() loads = (loads or 0) + 1 end");
        CUIWindowItem window = WindowNamed(Name);
        // Each reading of the clock moves it on by 1 ms, so the budget runs out after little work
        // and the build can be caught between A and B.
        Time.StepPerReading = TimeSpan.FromMilliseconds(1);

        // Stepping frames is enough to start the preload of this window; the test does not ask for
        // it.
        StepUntil(() => window.GetValue("A") != null);
        Assert.Null(window.GetValue("B"));
        if (ending == "finish")
            StepUntil(window.IsLayoutLoaded);
        if (ending == "cancel")
        {
            UIWindowMng.GetMe()?.CancelHiddenLayoutPreloads();
            Assert.Null(window.GetValue("A"));
        }
        window.Show(true);
        // Gives a preload that was not stopped the chance to build a second time.
        Step(10);

        Assert.Equal(1L, Global("loads"));
        // Root, A and B. A higher count would mean that widgets of an abandoned build were left in
        // the scene.
        Assert.Equal(3, Scenes.FindComponents<WidgetBase>(includeInactive: true).Count);
        Assert.True(window.IsWindowShow());
    }

    [Theory]
    [InlineData("pet", false)]
    [InlineData("gear", true)]
    public void AnItemMadeAfterAPageSwitchShowsThatPage(string page, bool shown)
    {
        ShowWindow(
            Box(
                "Root",
                $"<Window Type='{Consts.STR_WIDGET_LAYOUTWINDOW}' Name='List'>"
                    + Box("Item", Box("Rule", "<Property Name='FGUIVisibleConditions' Value='tab=gear'/>"))
                    + "</Window>"
            )
        );
        // The page is set before the item exists, so the new item has to take up the page that
        // Root already has. The condition sits on the child Rule but decides whether its parent,
        // the item, is active.
        FGUIRuntime.ApplyControllerPage(WidgetNamed<WidgetBase>("Root"), "tab", page);

        WidgetBase? item = WidgetNamed<WidgetLayoutWindow>("List").AddItemFromTemplate("Item");

        Assert.Equal(shown, item?.Node.ActiveSelf);
    }

    [Fact]
    public void OnlyALeftClickPutsTheEditBoxInsideAnInputAreaIntoInput()
    {
        static string Set(string name, string value) => $"<Property Name='{name}' Value='{value}'/>";
        ShowWindow(
            Box(
                "Root",
                $"<Window Type='DefaultWindow' Name='Hit'>{Set("AbsoluteSize", "w:200 h:200")}{Set("FGUIInputTarget", "Missing")}"
                    + $"<Window Type='{Consts.STR_WIDGET_IMEEDITBOX}' Name='Box'>{Set("AbsoluteSize", "w:50 h:20")}</Window>"
                    + "</Window>"
            )
        );
        // FGUIInputTarget names a widget that is not in the layout, so the input area has to fall
        // back on the edit box inside it.
        TextField box = WidgetNamed<WidgetIMEEditBox>("Box").inputField!;
        Vector2 clear = WidgetNamed<WidgetBase>("Hit").rectTransform.ScreenRect.Center + new Vector2(0, 30);

        // The right click goes first, since a box that already had the focus could not show that
        // this click gives none.
        InputFeed.Click(clear, 1);
        Step(3);
        Assert.False(box.IsFocused);
        InputFeed.Click(clear);
        StepUntil(() => box.IsFocused);
    }

    [Fact]
    public void AHiddenBuildThatIsDroppedHalfWayLeavesNothingBehind()
    {
        AddWindow("W", Box("Root", Box("A") + Box("B")), "function W_OnLoad() loads = (loads or 0) + 1 end");
        CUIWindowItem window = WindowNamed("W");
        Time.StepPerReading = TimeSpan.FromMilliseconds(1);
        // Drives the build by hand: each MoveNext runs to the next yield, and the loop stops as
        // soon as A exists, before B is made.
        IEnumerator<object?> preload = window.PreloadLayoutHiddenIncremental(1);
        while (window.GetValue("A") == null && preload.MoveNext()) { }
        Assert.Null(window.GetValue("B"));

        // Disposing the enumerator in place of running it to its end is what drops the build, so
        // the clean-up has to happen there.
        preload.Dispose();
        Step();

        Assert.Null(window.GetValue("A"));
        // GetValue returning null tells only that the window forgot A; this looks for nodes still
        // left in the scene.
        Assert.DoesNotContain(Scenes.FindComponents<WidgetBase>(includeInactive: true), w => w.windowName == "W");
        window.Show(true);
        Assert.Equal(1L, Global("loads"));
        Assert.Equal(3, Scenes.FindComponents<WidgetBase>(includeInactive: true).Count(w => w.windowName == "W"));
    }

    [Fact]
    public void ARadioClickSwitchesThePageAndCountsAsOverTheUI()
    {
        static string Set(string name, string value) => $"<Property Name='{name}' Value='{value}'/>";
        // The condition has a part without a page and then a list of pages. The click on gear has
        // to satisfy it in spite of the first part.
        ShowWindow(
            Box(
                "Root",
                Box("Gear", Box("Rule", Set("FGUIVisibleConditions", "junk;tab=gear,pet|bag")))
                    + $"<Window Type='Widget/Button' Name='Tab'>{Set("AbsoluteSize", "w:200 h:200")}{Set("FGUIRadioController", "tab")}{Set("FGUIRadioPage", "gear")}</Window>"
            )
        );
        // The button has no picture in its layout, so it gets an image that takes hits for the
        // click to land on.
        WidgetNamed<WidgetBase>("Tab").Node.GetOrAddComponent<UIImage>().TakesHits = true;
        Step();
        Assert.False(WidgetNamed<WidgetBase>("Gear").IsVisible());

        InputFeed.Click(WidgetNamed<WidgetBase>("Tab").rectTransform.ScreenRect.Center);
        Step(3);

        Assert.True(WidgetNamed<WidgetBase>("Gear").IsVisible());
        Assert.True(StartUI().IsPointerOverUI());
        Assert.False(StartUI().IsPointerOverUI(new Vector2(-50, -50)));
        // The pointer has not moved since the click. The capture by the game alone turns the
        // answer to false.
        CInputSystem.GetMe().SetCapture(tInputSystem.InputCapture.ICS_GAME);
        Assert.False(StartUI().IsPointerOverUI());
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void AWindowThatAPressOpensStaysOverTheWindowPressed(string way)
    {
        AddWindow(
            "Pressed",
            Box(
                "PressedRoot",
                "<Window Type='Widget/Button' Name='Opener'><Property Name='AbsoluteSize' Value='w:200 h:200'/>"
                    + "<Event Name='MouseLButtonDown' Function='OpenOther()'/></Window>"
            )
        );
        AddWindow("Other", Box("OtherRoot"));
        CScriptSystem.GetMe().SetGlobal("OpenOther", () => WindowNamed("Other").Show(true));
        // Showing and hiding Other first gives it a window object that lies below Pressed. Without
        // this the press would have nothing to raise, and the check of the starting order would
        // fail.
        WindowNamed("Other").Show(true);
        WindowNamed("Other").Show(false);
        WindowNamed("Pressed").Show(true);
        WidgetNamed<WidgetBase>("Opener").Node.GetOrAddComponent<UIImage>().TakesHits = true;
        Step();
        Node pressed = WindowNamed("Pressed").m_pWindowObject!;
        Node opened = WindowNamed("Other").m_pWindowObject!;
        Assert.True(opened.SiblingIndex < pressed.SiblingIndex);

        Vector2 opener = WidgetNamed<WidgetBase>("Opener").rectTransform.ScreenRect.Center;
        // Both phases of the touch are fed before a frame runs, as a quick tap.
        if (way == "mouse")
            InputFeed.Click(opener);
        else
        {
            InputFeed.Touch(0, opener, TouchPhase.Began);
            InputFeed.Touch(0, opener, TouchPhase.Ended);
        }
        StepUntil(() => WindowNamed("Other").IsWindowShow());

        Assert.True(opened.SiblingIndex > pressed.SiblingIndex, "The window that the press opened went under it.");
    }
}
