/*
 * Measures the text of the client's windows at several screen sizes, against each label's own box
 * and the drawn frames round it. A test brings windows to a state by play, by Lua or by writing a
 * text straight into a label, and then measures them; the helpers lead through Measure to Check.
 * Check adds what it finds to a shared list and does not throw, and the test asserts at its end
 * that the list is empty, so one run reports all its faults together. Measure passes over hidden
 * windows, so a test must wait until a window is shown and filled before measuring it.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The text of every window of the sample, measured with its font, inside the frames that hold it.</summary>
public sealed class SampleTextFitTests : SampleGameTest
{
    /// <summary>The face the sample's windows are laid out with, which it ships.</summary>
    private const string ShippedFace = "Fonts/WenQuanYiMicroHei.ttf";

    /// <summary>
    /// Measure goes through these in order and does not restore the size, so a call with no sizes
    /// of its own leaves the screen at 1024x768 for the steps that follow.
    /// </summary>
    private static readonly (int Width, int Height)[] Screens = [(1920, 1080), (1280, 720), (1024, 768)];

    /// <summary>Reference units between a text and the drawn edge of a frame round it.</summary>
    private const float Clearance = 4;

    /// <summary>Units by which a text may pass its own box, for the rounding of its measure.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>The buttons of the HUD that open a window, filling it as they do; the others are only shown.</summary>
    private static readonly Dictionary<string, string> Openers = new()
    {
        ["SystemFrame"] = "Hud_Setup",
        ["QuestLog"] = "Hud_Quests",
        ["SelfEquip"] = "Hud_Hero",
        ["CommonSkill"] = "Hud_Skills",
        ["Bag"] = "Hud_Bag",
        ["Assist"] = "Hud_AssistSetup",
        ["WorldMap"] = "Hud_Map",
    };

    /// <summary>
    /// The item's table id: the first test gives one to the hero, finds its place in the bag by
    /// this id, and clicks it there to gain a pet.
    /// </summary>
    private const int PetBasket = 30101001;

    /// <summary>
    /// The windows that Measure has found shown. The first test compares them with the layout
    /// files, so a window measured while hidden must not be entered here. The banner's test calls
    /// Check directly and adds nothing.
    /// </summary>
    private readonly HashSet<string> _measured = [];
    /// <summary>
    /// Check fills this across a whole test. The same window is measured many times, so the same
    /// fault can be entered again, and the final assert therefore joins the distinct ones.
    /// </summary>
    private readonly List<string> _faults = [];

    /// <summary>
    /// Goes through the game in the order a player does, because a window can be measured only at
    /// the stage that has it: the login windows first, then the screen after login, then those of
    /// the world. Windows whose text depends on an item, a pet or an event are opened apart from
    /// the others, once that state is there.
    /// </summary>
    [Fact]
    public void Every_text_of_every_window_fits_its_box_and_keeps_clear_of_its_frames_at_each_screen_size()
    {
        Game.Start();
        // These are measured before logging in, while the login stage is up. Loading is left out
        // because it belongs to the entry into the world and has its own test.
        MeasureEach(LayoutsIn("Login").Where(window => window is not "Loading"));
        Game.LogIn();
        MeasureShown();

        Game.EnterWorld();
        // The pet's frame shows its card only while a pet is out: it is measured once one is.
        MeasureEach(LayoutsIn("Hud", "Panels").Where(window => window is not ("Tooltip" or "PetFrame")));
        Game.Click("Hud_Bag");
        StepUntil(() => IsShown("Bag"));
        InputFeed.Click(Widget("Bag_Item1").rectTransform.ScreenRect.Center, button: 1);
        // Check passes over an empty label, so the wait asks for text in the tooltip and not just
        // for the window.
        StepUntil(() => IsShown("Tooltip") && TextOf("Tooltip_Text").Length > 0);
        MeasureShown();
        // The skills' with the most lines: the one whose first wraps, and the buff, which adds what it gives.
        foreach (var (slot, name) in ((string, string)[])[("Hud_Skill5", "Flame Ring"), ("Hud_Skill3", "Battle Cry")])
        {
            InputFeed.Click(Widget(slot).rectTransform.ScreenRect.Center, button: 1);
            // The tooltip of the item or skill before may still be open, so its being shown proves
            // nothing; the title tells that the new text has arrived.
            StepUntil(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == name);
            MeasureShown();
        }
        var me = Game.Server.World.Players.Single();
        Assert.True(Game.Server.World.Give(me, PetBasket));
        // The server's world gives the item at once, but the client learns of it some steps later,
        // and the search below reads the client's bag.
        StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(PetBasket) == 1);
        // Looks through the first twenty places, where an empty one gives null and does not match.
        // Places count from 0 and the widgets from 1, so a basket at place 3 is clicked as
        // Bag_Item4.
        var basket = Enumerable
            .Range(0, 20)
            .First(i => CDataPool.GetMe().UserBag_GetItem(i)?.GetIdTable() == PetBasket);
        // The bag was opened for the tooltips above and may still be up, so its button is clicked
        // only if it is hidden.
        if (!IsShown("Bag"))
            Game.Click("Hud_Bag");
        Game.Click($"Bag_Item{basket + 1}");
        // Waits on the server's own list, since the script on the next line sends out the pet at
        // place 0 and needs one to be there.
        StepUntil(() => me.Character.Pets.Count == 1);
        ClientTest.RunLua("Pet:Go_Fight(0)");
        StepUntil(() => IsShown("PetFrame") && IsVisible("PetFrame_Card"), what: "the pet's frame shows its card");
        Measure(["PetFrame"]);
        // The Pets window was measured with no pet: with one, its sheet fills, and its line says each thing the pet
        // may be doing, beside the button that shares its row.
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        StepUntil(() => IsShown("Pet") && TextOf("Pet_Name").Length > 0, what: "the Pets window shows the pet");
        // Puts each text whose key starts with Pet_Is into the state line in turn. The window to
        // measure, Pet, is taken from the name of the line.
        MeasureMessagesOf("World.txt", "Pet_State", "Pet_Is");
        Game.Click("Pet_Close");
        // The pet soul's window writes its texts as it opens, with no soul in the bag as with one.
        ClientTest.RunLua("PushEvent(\"UPDATE_PETSOUL\")");
        StepUntil(() => IsShown("PetSoul") && TextOf("PetSoul_Roll").Length > 0, what: "the pet soul's window opens");
        Measure(["PetSoul"]);
        // The charm's window writes its texts as it opens, with no charm at the place given as with one.
        ClientTest.RunLua("Waystone_Open(0)");
        StepUntil(
            () => IsShown("Waystone") && TextOf("Waystone_Recharge").Length > 0,
            what: "the charm's window opens"
        );
        Measure(["Waystone"]);
        // So does the collar work, with no collar in the bag.
        ClientTest.RunLua("PushEvent(\"UPDATE_PETEQUIP_UP\")");
        StepUntil(
            () => IsShown("PetEquipSuitUp") && TextOf("PetEquipSuitUp_Hint").Length > 0,
            what: "the collar work opens"
        );
        Measure(["PetEquipSuitUp"]);
        // The crafts and gems windows write their texts as their buttons open them, for one who has learned nothing.
        foreach (
            var (opening, window, filled) in ((string, string, string)[])
                [("TOGLE_LIFE_PAGE", "Crafts", "Crafts_Herbalism"), ("OPEN_COMPOSE_GEM", "Gems", "Gems_Hint")]
        )
        {
            // The events stand in for the buttons: each opens its window by script, and the third
            // name of the tuple is a label whose text shows that the window has been filled.
            ClientTest.RunLua($"PushEvent(\"{opening}\")");
            StepUntil(() => IsShown(window) && TextOf(filled).Length > 0, what: $"the {window} window opens");
            Measure([window]);
        }

        // The faults are judged before the coverage below, so a text that does not fit is reported
        // first and a window left out shows once the texts fit.
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
        // What is left of the layout files after the measured ones must be empty. A new layout
        // file therefore fails this test until a step above shows and measures it, or it is named
        // here as an exception.
        var loading = new[] { "Loading" }; // shown only while the world loads, and measured by the next test
        // The common layout holds no window of its own.
        Assert.Empty(AllLayouts().Except(_measured).Except(loading).Except(["Common"]));
    }

    /// <summary>
    /// Enters the world by the button itself and stops at the loading screen, the stage that the
    /// first test goes past without measuring.
    /// </summary>
    [Fact]
    public void The_loading_screens_text_fits_while_the_world_loads()
    {
        Game.Start();
        Game.LogIn();
        Game.Click("Roles_Enter");
        // The status must hold text before the measure, as Check passes over a blank label and
        // would find nothing to report.
        StepUntil(() => IsShown("Loading") && TextOf("Loading_Status").Length > 0);
        Measure(["Loading"]);
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// A second player acts by packets while the hero acts by clicks, so both sides of the trade
    /// can be filled with their longest sums before the window is measured, open and then locked.
    /// </summary>
    [Fact]
    public void A_trade_with_both_offers_filled_fits_and_so_does_each_message_its_window_tells()
    {
        Game.Play();
        using var trader = new SecondPlayer(this, Game.Server, "Wilhelmina");
        // The server's character must own the sum that he offers below.
        trader.Character.Money = 999_999_999;
        var other = trader.Enter();
        var world = Game.Server.World;
        // Two players are in the world now, so the hero is the one who is not the trader; a bare
        // Single would throw.
        var me = world.Players.Single(player => player != other);
        world.Teleport(other, me.Position + new Vector2(1, 0));
        world.Give(other, 10100001);
        // The trader's request comes from a character near the hero, so the client must know him
        // as an object before it is sent.
        StepUntil(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);

        trader.Game!.Send(new CGExchangeApplyI { m_objID = me.Id });
        StepUntil(() => IsShown("ExchangeRequest"));
        Measure(["ExchangeRequest"]);
        Game.Click("ExchangeRequest_Accept");
        StepUntil(() => IsShown("Exchange") && IsShown("Bag"));
        Game.Click("Bag_Item1");
        trader.Game.Send(new CGExchangeSynchMoneyII { m_Money = 999_999_999 });
        // The money arrives by a packet, so the full sum of nine digits is awaited; measured
        // earlier, the label would hold a shorter text.
        StepUntil(() => TextOf("Exchange_OtherMoney") == "999999999 copper");
        MeasureShown();
        Game.Click("Exchange_Lock");
        // The button's own text changes with the state, so the window is measured again with the
        // longer word on it.
        StepUntil(() => TextOf("Exchange_Lock") == "Unlock");
        MeasureShown();
        // Writes each matching text into the status line over what the trade left there. This
        // comes last because the trade's real status is lost by it.
        MeasureMessages("Exchange_Status", "Exchange_", "GCExchange", "GMGameInterface_Script_Exchange");
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Sets the hero's bank straight on the server's character before he opens it, so that the
    /// window opens with its largest size and sum. The password window follows in both its modes.
    /// </summary>
    [Fact]
    public void A_bank_of_every_box_and_the_password_that_guards_it_fit_and_so_does_each_message_they_tell()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        me.Character.BankSize = 140;
        me.Character.BankMoney = 999_999_999;
        world.Teleport(
            me,
            world.Creatures.Single(creature => creature.Kind.Name == "Elder").Position + new Vector2(1.5f, 0)
        );
        // A teleport moves the hero on the server first. The test waits until the client has him
        // within 0.1 of that place, so that the talk begins from where he really stands.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(world.Creatures.Single(creature => creature.Kind.Name == "Elder"));
        Game.Click("Dialog_Option3");
        Game.Click("Dialog_Option1");
        // The seventh box shows for a bank of 140 places, so waiting for it makes sure that the
        // size set above has reached the window.
        StepUntil(() => IsShown("Bank") && IsVisible("Bank_Box7"));
        Game.Click("Bag_Item1");
        // With the bank open, a click on a thing in the bag puts it away. The status line then
        // names the thing, which gives a real message to measure before the listed ones.
        StepUntil(() => TextOf("Bank_Status").EndsWith(" is in the bank.", StringComparison.Ordinal));
        MeasureShown();
        MeasureMessages(
            "Bank_Status",
            "Bank_",
            "GCBank",
            "GMGameInterface_Script_Bank",
            "CKZL_",
            "GMActionSystem_Item_Info_"
        );
        foreach (
            var (ask, mode) in new[]
            {
                ("MINORPASSWORD_OPEN_SET_PASSWORD_DLG", "Set a password"),
                ("MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG", "Unlock your goods"),
            }
        )
        {
            ClientTest.RunLua($"PushEvent('{ask}')");
            // Both events open the same window, so on the second round it is already shown; its
            // title tells which mode it is in.
            StepUntil(() => IsShown("MinorPassword") && TextOf("MinorPassword_Title") == mode);
            MeasureShown();
        }
        MeasureMessages("MinorPassword_Status", "Minor_");
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Fills the hero's two counts with the largest numbers, opens the exchange through Mira's
    /// talk, and measures it with the amount typed in. The messages follow, first by key and then
    /// as the server words them.
    /// </summary>
    [Fact]
    public void The_yuanbao_exchange_with_the_largest_counts_fits_and_so_does_each_message_it_tells()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var mira = world.Creatures.Single(creature => creature.Kind.Name == "Mira");
        (me.Character.Yuanbao, me.Character.Tickets) = (999_999_999, Character.MostTickets);
        // The counts were written straight into the server's character; Refresh sends them on, and
        // the wait on the window's own line below shows that the client has them.
        world.Refresh(me);
        world.Teleport(me, mira.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(mira);
        Game.Click("Dialog_Option3");
        StepUntil(() => IsShown("InputYuanbao") && TextOf("InputYuanbao_Yuanbao") == "Yuanbao: 999999999");
        Game.Type("InputYuanbao_Amount", "999999999");
        MeasureShown();
        // GCShopBuyHandler_5 is a prefix like the other, so any longer key that starts with it is
        // measured too.
        MeasureMessages("InputYuanbao_Status", "Yuanbao_", "GCShopBuyHandler_5");
        // What the server says of an exchange, with the longest counts it can name.
        string[] told =
        [
            "You change 500 yuanbao for 5000 tickets.",
            "You have only 499 yuanbao.",
            "Mira changes at most 500 yuanbao at a time.",
            "You cannot hold that many tickets.",
            "Name a number of yuanbao to change.",
            "Go back to Mira to change yuanbao.",
            "The exchange cannot read that request.",
            "Unlock your secondary password first.",
        ];
        // The sentences are written out above and put straight into the label, so no exchange is
        // made. They do not follow the server by themselves: when its wording changes, this list
        // must change with it.
        foreach (var text in told)
        {
            Widget("InputYuanbao_Status").SetText(text);
            Measure(["InputYuanbao"]);
        }
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    [Fact]
    public void The_dress_dyes_window_with_no_dress_in_the_bag_fits_and_so_does_each_message_it_tells()
    {
        Game.Play();
        // The script opens the window for place -1, where there is no dress. The wait also asks
        // that the first colour be hidden, which marks the window's empty state.
        Window("RobeDye").DoString("RobeDye_Open(-1)");
        StepUntil(() => IsShown("RobeDye") && !IsVisible("RobeDye_Colour1"), what: "the dress dyes window opens");
        Measure(["RobeDye"]);
        // What the stand-in says of a dye, with the longest names and counts it can give.
        string[] told =
        [
            "Only the stylist in the village dyes a dress. Go to her.",
            "There is no dress in that place of your bag.",
            "The stylist cannot dye your Festival Robe.",
            "The stylist has no such colour for your Festival Robe.",
            "Your Festival Robe is Crimson already.",
            "Dyeing your Festival Robe Crimson costs 999999999 copper, and you have 999999999.",
            "The stylist dyes your Festival Robe Crimson.",
        ];
        foreach (var text in told)
        {
            Widget("RobeDye_Status").SetText(text);
            Measure(["RobeDye"]);
        }
        MeasureMessagesOf("World.txt", "RobeDye_Status", "RobeDye_NoDress", "RobeDye_Hint", "RobeDye_Trying");
        // This text has a hole, which the part after the star fills: the label is given the key
        // RobeDye_Already with Crimson as its word, and shows the whole sentence.
        Widget("RobeDye_Status").SetText("#{RobeDye_Already*Crimson}");
        Measure(["RobeDye"]);
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// One real refusal, of a wrong password, brings the message box up. The other answers are then
    /// written over its text, without a login for each.
    /// </summary>
    [Fact]
    public void Each_answer_of_the_login_server_that_the_message_box_tells_fits()
    {
        Game.Start();
        Game.SubmitLogin(password: "wrong");
        StepUntil(() => Message is not null);
        foreach (var key in StringsOf("Login.txt", "LCRet"))
        {
            Widget("Message_Text").SetText($"#{{{key}}}");
            // The label is called Message_Text but its window LoginMessage. MeasureMessagesOf
            // would take the window's name from the label's and look for Message, so the loop is
            // written out here.
            Measure(["LoginMessage"]);
        }
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    [Fact]
    public void Each_page_of_the_Elders_talk_fits_with_every_line_he_offers()
    {
        Game.Play();
        var world = Game.Server.World;
        var elder = world.Creatures.Single(creature => creature.Kind.Name == "Elder");
        // Single finds the hero because he is the one player in this world.
        world.Teleport(world.Players.Single(), elder.Position + new Vector2(1.5f, 0));
        Game.TalkTo(elder);
        StepUntil(() => IsVisible("Dialog_Option3"));
        Measure(["NpcDialog"]);
        // A hero with boxes left to rent is offered one on the bank's page.
        Game.Click("Dialog_Option3");
        // The bank's page is the same window as the page before, so the start of the option's text
        // is awaited and not just the option.
        StepUntil(() => IsVisible("Dialog_Option2") && TextOf("Dialog_Option2").StartsWith("Rent"));
        Measure(["NpcDialog"]);
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Beyond the fit, the tooltip's text is searched for keys that were not turned into words,
    /// since a short key would fit its box and pass unseen.
    /// </summary>
    [Fact]
    public void The_tooltips_of_a_martial_soul_and_a_dark_weapon_fit_and_show_the_words_of_their_keys()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        // Matches an opened key mark, or a word with a capital first and an underscore inside.
        // Bag_Title would match by its second half; Lantern Dart has no underscore and passes.
        var unresolved = new System.Text.RegularExpressions.Regex(@"#\{|\b[A-Z][A-Za-z0-9]*_[A-Za-z0-9_]+\b");
        foreach (var (item, name) in ((int, string)[])[(10156001, "Lantern Spirit"), (10170001, "Lantern Dart")])
        {
            Assert.True(world.Give(me, item));
            StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(item) == 1);
            // The place found in the client's bag counts from 0, so the widget clicked below has
            // one added to it. First throws if the first twenty places do not hold the item.
            var slot = Enumerable.Range(0, 20).First(i => CDataPool.GetMe().UserBag_GetItem(i)?.GetIdTable() == item);
            // The tooltip takes the height of its text as it opens, at the size the screen then has.
            foreach (var screen in Screens)
            {
                // The screen is resized before the tooltip opens, and an open one is hidden first.
                // Left open, it would keep the height that it took on the former screen.
                ResizeTo(screen.Width, screen.Height);
                if (IsShown("Tooltip"))
                    Window("Tooltip").DoString("this:Hide()");
                if (!IsShown("Bag"))
                    Game.Click("Hud_Bag");
                StepUntil(() => IsShown("Bag"));
                InputFeed.Click(Widget($"Bag_Item{slot + 1}").rectTransform.ScreenRect.Center, button: 1);
                StepUntil(
                    () => IsShown("Tooltip") && TextOf("Tooltip_Title").Contains(name),
                    what: $"{name}'s tooltip"
                );
                // Passes the present size alone. With the default sizes, Measure would resize the
                // screen under an open tooltip, whose height was set for this one.
                Measure(["Tooltip"], [screen]);
            }
            var shown = TextOf("Tooltip_Text");
            Assert.False(unresolved.IsMatch(shown), $"{name}'s tooltip shows a key: {shown}");
        }
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Greets the same people twice, before and after the hero joins the order, because what they
    /// offer depends on whether he belongs to it. The master's page of refining is a second menu
    /// and is reached apart.
    /// </summary>
    [Fact]
    public void Every_line_that_an_npc_offers_fits_its_button_to_a_newcomer_and_to_a_member_of_the_order()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        // The list is made once, so both rounds greet the same people. Monsters and creatures with
        // no name are left out; the name is needed to tell whose dialog is open.
        var npcs = world.Creatures.Where(creature => !creature.IsMonster && creature.Kind.Name.Length > 0).ToList();
        void GreetEach()
        {
            foreach (var npc in npcs)
            {
                world.Teleport(me, npc.Position + new Vector2(1.5f, 0));
                StepUntil(() =>
                    Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f
                );
                // The dialog of the person before is closed, so that the next talk opens it
                // afresh; the speaker's name is then awaited, as the label still holds the former
                // one.
                if (IsShown("NpcDialog"))
                    Window("NpcDialog").DoString("this:Hide()");
                Game.TalkTo(npc);
                StepUntil(() => TextOf("Dialog_Speaker") == npc.Kind.Name, what: $"{npc.Kind.Name} greets the hero");
                Measure(["NpcDialog"]);
            }
        }
        GreetEach();
        var master = npcs.Single(creature => creature.Kind.Name == "Master Lan");
        world.Teleport(me, master.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Window("NpcDialog").DoString("this:Hide()");
        JoinTheOrderAndOpenTheStudy(master);
        Window("Study").DoString("this:Hide()");
        GreetEach();
        // Her page of refining, a menu of its own.
        var refining = world.Arts.Refining!;
        world.Teleport(me, master.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Window("NpcDialog").DoString("this:Hide()");
        Game.TalkThrough(master, refining.Line);
        StepUntil(() => IsVisible("Dialog_Option1") && TextOf("Dialog_Option1") == refining.DarkLine);
        Measure(["NpcDialog"]);
        // Measure says nothing of a hidden window, so an empty list of faults could also mean that
        // nothing was measured. This makes sure that the dialog was shown at least once.
        Assert.Contains("NpcDialog", _measured);
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// What a hole of a told sentence or a format stands in for, as long as the sample's longest names of an item, a
    /// talent or a player: numbers are shorter.
    /// </summary>
    private const string LongestName = "Sharp Fangs Scroll";

    /// <summary>
    /// Gathers the texts from the source of the server's rules and from the scripts, without
    /// playing the scenes that tell them. Each is then shown on the banner at each screen size.
    /// </summary>
    [Fact]
    public void Every_message_that_the_server_or_a_script_can_put_on_the_banner_fits_it()
    {
        Game.Play();
        var notice = Window("Notice");
        var texts = ServerSentences().Concat(ScriptNotices()).Distinct().ToList();
        // These two are known to be told, one by the server's rules and one by a script. If a
        // search pattern stopped matching, its source would yield nothing and the test would pass
        // without them; these asserts stop that.
        Assert.Contains("You know all the herb-lore I can teach.", texts);
        Assert.Contains($"#{{Assist_NoneLeft*{LongestName}*{LongestName}}}", texts);
        foreach (var (width, height) in Screens)
        {
            // The size is the outer loop because a resize waits for the windows to settle: this
            // way it is done once for each size and not once for each text.
            ResizeTo(width, height);
            foreach (var text in texts)
            {
                // The banner hides itself by a timer. The timer is stopped and the window shown
                // again for each text, so that its labels are active when Check looks at them.
                notice.DoString("this:KillTimer('Notice_Expire()') this:Show()");
                Widget("Notice_Text").SetText(text);
                // Check is called directly, because Measure would go through all the sizes again
                // for each text.
                foreach (var label in notice.m_pWindowObject!.GetComponentsInChildren<TextLabel>())
                    Check("Notice", label, $"{width}x{height}");
            }
        }
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Every sentence that the stand-in's rules can tell a player, its holes filled with the longest name: those told
    /// through the notice and, stricter than need be, those the chat alone keeps.
    /// </summary>
    private static IEnumerable<string> ServerSentences()
    {
        // Takes a quoted text that starts with a capital, holds a space and ends in a full stop,
        // question mark or exclamation mark. So "You have only 499 yuanbao." is taken and "Bag" is
        // not. A text with a backslash in it is passed over, and the mark of an interpolated
        // string is kept in the match for the test below.
        var sentence = new System.Text.RegularExpressions.Regex(@"\$?""(?<text>[A-Z][^""\\]* [^""\\]*[.!?])""");
        // Matches a pair of braces with no braces inside, so each hole of an interpolated sentence
        // is replaced by itself.
        var hole = new System.Text.RegularExpressions.Regex(@"\{[^{}]*\}");
        // The rules are read as source text, so sentences that are hard to provoke in play are
        // found too. Each file is cut at its semicolons, and a mark such as Choice( thus leaves
        // out the sentences of its own statement and not those of the whole file.
        var rules = Repository.PathOf("tools", "Wayfarer.StandIn", "World");
        var companion = Path.Combine(rules, "Companion");
        // What the companion says, he says in the chat, as a player does.
        foreach (
            var file in Directory
                .EnumerateFiles(rules, "*.cs", SearchOption.AllDirectories)
                .Where(file => !file.StartsWith(companion, StringComparison.Ordinal))
        )
        foreach (var statement in File.ReadAllText(file).Split(';'))
        {
            // A dialog's lines, which its own window shows, and what a log or an error says.
            if (statement.Contains("Choice(") || statement.Contains("Log") || statement.Contains("Exception"))
                continue;
            foreach (System.Text.RegularExpressions.Match match in sentence.Matches(statement))
            {
                var text = match.Groups["text"].Value;
                // Braces are holes only in an interpolated string: $"You have only {count}
                // yuanbao." becomes "You have only Sharp Fangs Scroll yuanbao.", while a plain
                // string is given as it stands.
                yield return match.Value.StartsWith('$') ? hole.Replace(text, LongestName) : text;
            }
        }
    }

    /// <summary>
    /// The notices that the sample's scripts tell, and the words in which they tell the game's own messages, each with
    /// the longest name in its holes.
    /// </summary>
    private static IEnumerable<string> ScriptNotices()
    {
        // Finds a key in three places: as the first argument of Tell, after the NEW_DEBUGMESSAGE
        // event, and as the second text of a table entry. The key ends at a star, a closing brace
        // or the closing quote. From "#{Assist_NoneLeft*" it reads Assist_NoneLeft; a plain
        // sentence breaks off at its first space and is not taken.
        var told = new System.Text.RegularExpressions.Regex(
            @"(?:\bTell\(|""NEW_DEBUGMESSAGE"",\s*|\{ ""[^""]*"", )""(?:#\{)?(?<key>[A-Za-z][A-Za-z0-9_]*)[*}""]"
        );
        var scripts = Repository.PathOf("content", "interface", "windows");
        var keys =
            from file in Directory.EnumerateFiles(scripts, "*.lua", SearchOption.AllDirectories)
            from System.Text.RegularExpressions.Match match in told.Matches(File.ReadAllText(file))
            select match.Groups["key"].Value;
        // The client's words of a result code, which the notice tells as it does every message of the game.
        var results = StringsOf("World.txt", "ResultText_", "CommisionShop_")
            .Concat(StringsOf("Crafts.txt", "GC"))
            .Concat(StringsOf("Social.txt", "Notice_"));
        // Repeated keys are dropped before the names are added. Each key is given two names, in
        // the form that the banner's test looks for with Assist_NoneLeft.
        return keys.Concat(results).Distinct().Select(key => $"#{{{key}*{LongestName}*{LongestName}}}");
    }

    /// <summary>
    /// Learns the one skill class level by level from the study's first row. The two actions handed
    /// to EachLevelAndEachLack say how to ask and what to wait for; that method sets what the hero
    /// has.
    /// </summary>
    [Fact]
    public void The_study_fits_at_every_level_of_its_class_with_what_it_tells_of_each()
    {
        var (me, _) = JoinAtTheMaster();
        EachLevelAndEachLack(
            me,
            Game.Server.World.Arts.SkillClasses.Single().Levels,
            lack =>
            {
                Game.Click("Study_Learn1");
                // The line may still hold the refusal before, so the wait looks for the words of
                // this one.
                StepUntil(() => TextOf("Study_Status").Contains(lack));
                MeasureShown();
            },
            cost =>
            {
                Game.Click("Study_Learn1");
                StepUntil(() => TextOf("Study_Level1") == $"Level {cost.Level}");
                MeasureShown();
            }
        );
        // Each level of the class has been learned by now, so the row must tell that no further
        // one is for sale.
        Assert.Equal("It is at its highest level.", TextOf("Study_Cost1"));
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// The same round of refusals and lessons, asked through the master's dialog. Here the answers
    /// come in the dialog's text, and the study is opened at the end to see the trained manuals in
    /// it.
    /// </summary>
    [Fact]
    public void The_masters_page_of_the_manuals_fits_at_every_level_with_each_refusal_and_so_does_the_study_that_reads_them()
    {
        var (me, master) = JoinAtTheMaster();
        Game.Click("Study_Close");
        Game.TalkTo(master);
        Game.Click("Dialog_Option3");
        StepUntil(() => IsVisible("Dialog_Option2"));
        EachLevelAndEachLack(
            me,
            Game.Server.World.Arts.ManualLevels,
            lack =>
            {
                Game.Click("Dialog_Option2");
                StepUntil(() => IsShown("NpcDialog") && TextOf("Dialog_Text").Contains(lack));
                Measure(["NpcDialog"]);
            },
            cost =>
            {
                Game.Click("Dialog_Option2");
                // The level is part of the awaited text, since the answer to the level before
                // starts with the same words.
                StepUntil(() => TextOf("Dialog_Text").StartsWith($"You train Lantern Stance to level {cost.Level}"));
                Measure(["NpcDialog"]);
            }
        );
        // With the last level learned, the second line is offered no more. The first line, for the
        // other manual, is still there, and its first lesson gives the study two manuals to show.
        Assert.False(IsVisible("Dialog_Option2"));
        Game.Click("Dialog_Option1");
        StepUntil(() => TextOf("Dialog_Text").StartsWith("You train Lantern Breath to level 1"));
        Game.Click("Dialog_Close");
        Game.TalkTo(master);
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Study") && TextOf("Study_ManualLevel2") == "Level 5 of 5");
        MeasureShown();
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>Plays beside Master Lan, joins her order and opens her study.</summary>
    private (Player Me, Creature Master) JoinAtTheMaster()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var master = world.Creatures.Single(creature => creature.Kind.Name == "Master Lan");
        world.Teleport(me, master.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        // The hero must stand by her, and the client must know it, before this: it talks to her by
        // the menu.
        JoinTheOrderAndOpenTheStudy(master);
        return (me, master);
    }

    /// <summary>
    /// Asks each level in turn: first short of each thing it needs, with the largest sums the player's numbers reach
    /// otherwise, then with all of it.
    /// </summary>
    private static void EachLevelAndEachLack(
        Player me,
        IEnumerable<ArtCost> levels,
        Action<string> refused,
        Action<ArtCost> learned
    )
    {
        // Each refusal is short of one thing alone. For a cost of level 3, 500 copper and 200
        // experience, the hero comes first at level 1 with full sums, then at level 3 with 499
        // copper, then with 199 experience, and last with enough of all three. The values are set
        // anew for each level, so what a lesson costs him does not matter to the next.
        foreach (var cost in levels)
        {
            (me.Character.Level, me.Character.Money, me.Character.Exp) = (1, 999_999_999, 999_999_999);
            // A hero of level 1 is the lowest tried, so a cost of level 1 cannot be refused for
            // his level.
            if (cost.Level > 1)
                refused("needs a character of level");
            (me.Character.Level, me.Character.Money) = (cost.Level, cost.Copper - 1);
            refused("copper, and you have");
            (me.Character.Money, me.Character.Exp) = (999_999_999, cost.Exp - 1);
            // A lesson that costs no experience cannot be refused for want of it. The value set
            // above is then not used, and it is replaced before the lesson.
            if (cost.Exp > 0)
                refused("experience, and you have");
            me.Character.Exp = 999_999_999;
            learned(cost);
        }
    }

    /// <summary>
    /// Chooses a talent of a lower layer while nothing above it is learned, so that the refusal,
    /// which names the talent, fills the message line.
    /// </summary>
    [Fact]
    public void The_talents_of_the_order_fit_with_the_refusal_of_a_talent_below_the_first_row()
    {
        Game.Play();
        var world = Game.Server.World;
        var master = world.Creatures.Single(creature => creature.Kind.Name == "Master Lan");
        var me = world.Players.Single();
        world.Teleport(me, master.Position + new Vector2(1.5f, 0));
        // A click sent before the client sees the hero moved would set him walking from where he stood.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(master);
        Game.Click("Dialog_Option1");
        // Joining is seen here in the client's data. Until the character's data is there the left
        // side is null, which does not equal 0, and the wait goes on.
        StepUntil(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_MenPai() == 0);
        Game.Click("Hud_Skills");
        StepUntil(() => IsShown("CommonSkill") && IsVisible("Skills_Talents"));
        Game.Click("Skills_Talents");
        StepUntil(() => IsShown("Talents") && IsVisible("Talents_Cell8"));
        // The longest talent's name, which the refusal names, wraps the window's message line.
        Game.Click("Talents_Cell8");
        Game.Click("Talents_Learn");
        StepUntil(() => TextOf("Talents_Status") == "Learn a talent of the layer above before Lantern's Glow.");
        MeasureShown();
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Follows a stall from its rent to its board with wide names and large prices. The message
    /// line of each of the three stall windows is then given the same list of texts.
    /// </summary>
    [Fact]
    public void A_stall_with_its_goods_priced_and_its_board_fits_and_so_does_each_message_they_tell()
    {
        Game.Play();
        var me = Game.Server.World.Players.Single();
        me.Character.Level = 15;
        me.Character.Money = 999_999_999;
        Game.Server.World.Refresh(me);
        // The level and money were written on the server; the client must have them before the
        // stall is asked for.
        StepUntil(() => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Level() == 15);
        Game.Click("Hud_Bag");
        Game.Click("Bag_Stall");
        StepUntil(() => IsShown("StallRent"));
        Measure(["StallRent"]);
        Game.Click("StallRent_Agree");
        StepUntil(() => IsShown("StallSale"));
        Game.Click("Bag_Item1");
        StepUntil(() => IsVisible("StallSale_Amount"));
        MeasureShown();
        Game.Type("StallSale_Amount", "99999999");
        Game.Click("StallSale_PutUp");
        StepUntil(() => TextOf("StallSale_Price1") == "99999999 copper");
        // W is among the widest letters of a proportional face, so twelve of them try the name's
        // box harder than a common name of that length.
        Game.Type("StallSale_Name", "WWWWWWWWWWWW");
        Game.Click("StallSale_Rename");
        MeasureShown();
        // What the stall's windows tell on their message lines; the terms of the rent have a window of their own.
        string[] messages =
        [
            "Stall_Hint",
            "Stall_AskPrice",
            "Stall_BuyHint",
            "Stall_Empty",
            "Stall_Offer",
            "Stall_No",
            "Stall_AdTooLong",
            "GMGameInterface_Script_Stall",
            "GCStall",
            "GMGameInterface_Script_Package",
            "GMGameInterface_Info",
            "GCPlayerShop",
        ];
        MeasureMessages("StallSale_Status", messages);

        Game.Click("StallSale_Board");
        StepUntil(() => IsShown("StallMessage"));
        Game.Type("StallMessage_Line", new string('W', 70));
        Game.Click("StallMessage_Post");
        // The count of 70 shows that the whole line reached the board with nothing cut off.
        StepUntil(() => TextOf("StallMessage_Text1").Length == 70);
        MeasureShown();
        MeasureMessages("StallMessage_Status", messages);
        // Shown by script, with no other player's stall behind it: just its message line and its
        // fixed labels are wanted here.
        Window("StallBuy").DoString("this:Show()");
        StepUntil(() => IsShown("StallBuy"));
        MeasureMessages("StallBuy_Status", messages);
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// The trader fills the market's page by packets. The hero then puts up three things by clicks,
    /// and these are brought to three states: one still for sale, one sold and one expired.
    /// </summary>
    [Fact]
    public void The_market_with_a_full_page_and_an_offer_of_each_kind_of_the_heros_fits_and_so_does_each_message_it_tells()
    {
        Game.Play();
        using var trader = new SecondPlayer(this, Game.Server, "Bartholomew");
        trader.Character.Money = 999_999_999;
        var other = trader.Enter();
        var world = Game.Server.World;
        var me = world.Players.Single(player => player != other);
        var keeper = world.Creatures.Single(creature => creature.Kind.Name == "Mira");
        for (var i = 0; i < 5; i++)
            world.Give(other, 10413001);
        // The places are numbered and copied to a list before the loop, so an offer that changes
        // the bag does not disturb the walk over it.
        foreach (var (stack, place) in other.Character.Bag!.Select((stack, place) => (stack, place)).ToList())
        {
            if (stack is null)
                continue;
            trader.Game!.Send(
                new CGAuctionSell
                {
                    m_Type = 2,
                    m_ItemGuid = new() { m_Serial = stack.Serial },
                    m_Pos = (byte)place,
                    m_Price = 9_999_999,
                }
            );
            // Waits for the server's answer to this offer before the next is sent.
            trader.Game.AnswerTo(this, Game.Server, Ids.GC_AUCTION_CHANGE_STATUS, trader.Name);
        }
        world.Give(me, 10413001);
        world.Give(me, 20100001, 20);
        world.Teleport(me, keeper.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(keeper);
        Measure(["NpcDialog"]);
        Game.Click("Dialog_Option1");
        // The sixth row shows once at least six offers have come, which makes the page as full as
        // this test needs it.
        StepUntil(() => IsShown("Market") && IsVisible("Market_Row6"));
        Game.Click("Market_Row6");
        MeasureShown();
        MeasureMessagesOf("Market.txt", "Market_Status", "Market_", "YBSC_", "YBJX_");

        Game.Click("Market_MineTab");
        foreach (var slot in new[] { 1, 2, 3 })
        {
            Game.Click($"Bag_Item{slot}");
            Game.Type("Market_Price", "9999999");
            Game.Click("Market_PutUp");
            // The box has empty places, so the offers in it are counted. Reaching the number of
            // this round means that the server has taken this one, and the next can be typed.
            StepUntil(() => me.Character.AuctionBox.Count(offer => offer is not null) == slot);
        }
        // The box counts from 0 and the rows from 1: the offer at 1 is sold and shows in row 2,
        // the offer at 2 expires and shows in row 3, and the first stays for sale.
        var sold = me.Character.AuctionBox[1]!;
        trader.Game!.Send(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = sold.Stack.Serial },
                m_SellerGuid = me.Character.Guid,
                m_Price = 9_999_999,
            }
        );
        // Setting the end to the world's present time makes the offer run out without waiting for
        // its term.
        me.Character.AuctionBox[2]!.ExpiresAt = world.Now;
        StepUntil(() => TextOf("Market_About2").StartsWith("Sold") && TextOf("Market_About3").StartsWith("Expired"));
        // The line that tells of the sale or the expiry, whichever came last, with the item's name and the price.
        StepUntil(() =>
            TextOf("Market_Status").EndsWith(": collect it.") || TextOf("Market_Status").EndsWith(": take it back.")
        );
        MeasureShown();
        Game.Click("Market_Row1");
        MeasureShown();
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Founds a shop through Mira's talk, finds it in the list and opens it to mind it. The window
    /// for buying is shown by script, since the hero has no other player's shop to visit.
    /// </summary>
    [Fact]
    public void The_player_shops_their_list_founding_and_minding_fit_and_so_does_each_message_they_tell()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var keeper = world.Creatures.Single(creature => creature.Kind.Name == "Mira");
        me.Character.Money = 999_999_999;
        world.Refresh(me);
        world.Teleport(me, keeper.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        ChooseAtMira(keeper, "Tell me of the player shops.", "I would like to found a shop.");
        StepUntil(() => IsShown("PlayerShopCreate"));
        Game.Type("PlayerShopCreate_Name", "WWWWWWWWWWWW");
        MeasureShown();
        MeasureMessagesOf("Market.txt", "PlayerShopCreate_Status", "PlayerShop_");
        Game.Click("PlayerShopCreate_Agree");
        // Waits on the server's side, so the shop exists before the list is asked for and its
        // first row can appear.
        StepUntil(() => world.PlayerShopOf(me.Character) is not null);

        ChooseAtMira(keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        MeasureShown();
        MeasureMessagesOf("Market.txt", "PlayerShopList_Status", "PlayerShop_");
        Game.Click("PlayerShopList_Row1");
        StepUntil(() => IsShown("PlayerShopManage") && TextOf("PlayerShopManage_Title") == "WWWWWWWWWWWW");
        MeasureShown();
        MeasureMessagesOf("Market.txt", "PlayerShopManage_Status", "PlayerShop_", "Market_AskPrice", "Stall_Offer");
        // What a window shows in place of a shop that a refusal made the game forget.
        Window("PlayerShopManage").DoString("PlayerShopManage_Gone:Show()");
        Measure(["PlayerShopManage"]);
        Window("PlayerShopBuy").DoString("this:Show()");
        StepUntil(() => IsShown("PlayerShopBuy"));
        MeasureMessagesOf("Market.txt", "PlayerShopBuy_Status", "PlayerShop_");
        Window("PlayerShopBuy").DoString("PlayerShopBuy_Gone:Show()");
        Measure(["PlayerShopBuy"]);
        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>
    /// Goes down Mira's menu by the words of the lines and not by their numbers, looking at the
    /// first three options. Each line is awaited before it is clicked, because the click before it
    /// changes the page.
    /// </summary>
    private void ChooseAtMira(Creature keeper, params string[] lines)
    {
        Game.TalkTo(keeper);
        foreach (var line in lines)
        {
            // The option must be visible as well as hold the text, since a hidden one can keep the
            // words of a former page.
            StepUntil(() =>
                Enumerable.Range(1, 3).Any(i => IsVisible($"Dialog_Option{i}") && TextOf($"Dialog_Option{i}") == line)
            );
            Game.Click($"Dialog_Option{Enumerable.Range(1, 3).First(i => TextOf($"Dialog_Option{i}") == line)}");
        }
    }

    /// <summary>Shows in a window's message line each text of the trade's strings whose key starts so.</summary>
    private void MeasureMessages(string line, params string[] prefixes) =>
        MeasureMessagesOf("Trade.txt", line, prefixes);

    /// <summary>Shows in a window's message line each text of a strings file whose key starts so.</summary>
    private void MeasureMessagesOf(string file, string line, params string[] prefixes)
    {
        // The window's name is the part before the first underscore: Bank_Status gives Bank. A
        // line with no underscore makes the range throw, and one whose window is named otherwise
        // cannot be measured this way.
        var window = line[..line.IndexOf('_')];
        foreach (var key in StringsOf(file, prefixes))
        {
            // The doubled braces are literal ones, so the key RobeDye_Hint is written as
            // #{RobeDye_Hint} and the client puts its words in its place. The window must be open
            // already, as Measure passes over a hidden one.
            Widget(line).SetText($"#{{{key}}}");
            Measure([window]);
        }
    }

    /// <summary>The keys of a strings file that start with one of the prefixes.</summary>
    private static IEnumerable<string> StringsOf(string file, params string[] prefixes) =>
        from line in File.ReadLines(Repository.PathOf("content", "interface", "strings", file))
        let key = line.Split('\t')[0]
        where !line.StartsWith('#') && prefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal))
        select key;

    /// <summary>
    /// A peer with a long name acts as another player by packets. Each thing he does fills one of
    /// the social windows, which is measured before the next step changes it.
    /// </summary>
    [Fact]
    public void The_windows_for_other_players_fit_with_a_team_mate_a_friend_a_mail_a_search_and_a_question_shown()
    {
        Game.Play();
        // A long name of the kind players choose, who does what another player would.
        using var other = new SocialPeer(this, Game.Server, "Bartholomew");
        other.Enter();
        other.AskRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName("Wanderer"));
        StepUntil(() => IsShown("Request") && TextOf("Request_Text").Contains("Bartholomew"));
        Measure(["Request"]);
        Game.Click("Request_Accept");

        ClientTest.RunLua("Friend:InviteTeam('Bartholomew')");
        // The invitation carries the id of the one who invites, and the answer on the next line
        // must return it.
        var inviter = other.Next(Ids.GC_TEAM_ASK_INVITE).I32();
        other.Send(new CGTeamRetInvite { m_Return = 1, m_GUID = inviter });
        StepUntil(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Bartholomew");
        // The sentence has 30 characters, so four of them with three spaces make a mail of 123,
        // long enough to wrap.
        other.Send(
            new CGMail
            {
                m_Mail = new()
                {
                    m_GUID = other.Character.Guid,
                    m_szSourName = "Bartholomew",
                    m_szDestName = "Wanderer",
                    m_szContex = string.Join(' ', Enumerable.Repeat("Meet me by the bridge at dusk.", 4)),
                },
            }
        );
        StepUntil(() => IsVisible("Hud_NewMail"));
        Measure(["Hud", "TeamFrame"]);
        Game.Click("Team_More1");
        StepUntil(() => IsShown("PlayerMenu"));
        Measure(["PlayerMenu"]);
        Game.Click("Hud_Team");
        StepUntil(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Measure(["PlayerMenu"]);
        Game.Click("PlayerMenu_Close");

        Game.Click("Hud_Friends");
        Game.Click("Friends_Row1");
        other.Send(
            new CGChat
            {
                m_ChatType = Client.DataPool.ENUM_CHAT_TYPE.CHAT_TYPE_MAIL,
                m_Contex = "A line long enough to take more than one line of the friends window.",
                m_MailDestGuid = Game.Server.Accounts[0].Characters[0].Guid,
            }
        );
        // The line is sent by the peer and comes some steps later; without this wait the details
        // could be measured with no talk in them.
        StepUntil(() => IsVisible("Friends_Details") && ChatLines("Friends_Lines").Any());
        Measure(["Friends"]);
        Game.Click("Friends_Row1");
        StepUntil(() => IsVisible("Friends_Own"));
        Measure(["Friends"]);
        Game.Click("Friends_Group5");
        Measure(["Friends"]);

        Game.Click("Hud_Mail");
        Game.Click("Mail_Row1");
        StepUntil(() => IsVisible("Mail_Reading"));
        Measure(["Mail"]);
        Game.Click("Mail_Reply");
        Measure(["Mail"]);

        Game.Click("Hud_Find");
        StepUntil(() => IsShown("FindPlayer"));
        Measure(["FindPlayer"]);
        Game.Type("Find_Name", "Bart");
        Game.Click("Find_NameButton");
        StepUntil(() => IsVisible("Find_Row1"));
        Game.Click("Find_Row1");
        StepUntil(() => IsVisible("Find_Details"));
        Measure(["FindPlayer"]);
        // The mood is set on the server first and the hero then looks him up by name. The wait is
        // for the mood's own word, as the details from the search before are still on show.
        other.Character.Mood = "Waiting at the bridge";
        ClientTest.RunLua("LookUpPlayer('Bartholomew')");
        StepUntil(() => TextOf("Find_About").Contains("Waiting"));
        Measure(["FindPlayer"]);

        Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
    }

    /// <summary>Shows each window alone, as its button would, and measures it with what else is on the screen.</summary>
    private void MeasureEach(IEnumerable<string> windows)
    {
        // Takes the windows one at a time, so that one left open does not cover or push the next.
        foreach (var window in windows)
        {
            // Read before the window is opened: those that were up already, such as parts of the
            // HUD, are left up afterwards, and the others are hidden again.
            var wasShown = IsShown(window);
            if (Openers.TryGetValue(window, out var opener) && !wasShown)
                Game.Click(opener);
            else
                Window(window).DoString("this:Show()");
            StepUntil(() => IsShown(window), what: $"the {window} window shows");
            Measure([window]);
            if (!wasShown)
                Window(window).DoString("this:Hide()");
        }
    }

    /// <summary>
    /// The list is fixed before the first resize, so a window that opens meanwhile is not added;
    /// one that closes is passed over by Measure.
    /// </summary>
    private void MeasureShown() => Measure(AllLayouts().Where(IsShown).ToList());

    /// <summary>
    /// Resizes first and reads the labels after, since a layout belongs to the size that it was
    /// made for. With no sizes given it takes all of Screens. A hidden window is passed over with
    /// no fault, so callers wait for theirs.
    /// </summary>
    private void Measure(IReadOnlyList<string> windows, (int Width, int Height)[]? screens = null)
    {
        foreach (var (width, height) in screens ?? Screens)
        {
            ResizeTo(width, height);
            foreach (var window in windows.Where(IsShown))
            {
                _measured.Add(window);
                foreach (var label in Window(window).m_pWindowObject!.GetComponentsInChildren<TextLabel>())
                    Check(window, label, $"{width}x{height}");
            }
        }
    }

    /// <summary>
    /// Tests one label in three steps: its font, its own box, and the frames of the widgets round
    /// it. A wrong font is noted and the rest still tested; a text too big for its box ends the
    /// test there, as its place in the frames would tell nothing more.
    /// </summary>
    private void Check(string window, TextLabel label, string size)
    {
        // What draws nothing cannot overflow: a label that is inactive, blank or fully transparent
        // is left out.
        if (!label.Node.ActiveInHierarchy || label.Text.Trim().Length == 0 || label.Color.A <= 0)
            return;
        var name = $"{window}/{PathOf(label.Node)} \"{label.Text}\" at {size}";
        // Measured with a face of the machine, the text would fit or not as the machine's fonts have it.
        if (label.Font is not { Name: ShippedFace, IsInstalled: false })
            _faults.Add(
                $"{name} is drawn with {label.Font?.Name ?? "the engine's default"}, not the package's {ShippedFace}"
            );
        // The box is the label's rectangle less its margins, in the label's own units. With a box
        // 100 wide, a text of 100.4 passes and one of 100.6 is a fault. A truncated text is a
        // fault whatever its size.
        var (layout, box) = (label.Layout, label.Margins.Shrink(label.RectLayout.Rect));
        if (layout.IsTruncated || layout.Size.X > box.Width + Tolerance || layout.Size.Y > box.Height + Tolerance)
        {
            _faults.Add(
                $"{name} needs {layout.Size.X:F1}x{layout.Size.Y:F1} in a box of {box.Width:F1}x{box.Height:F1}"
            );
            return;
        }

        // Null means that a clip hides the whole text, so no frame can be crossed by it.
        if (Drawn(label) is not { } text)
            return;
        // Climbs to the root, since a text must stay inside the frame of each widget that encloses
        // it and not just the nearest.
        for (var node = label.Node.Parent; node != null; node = node.Parent)
        {
            foreach (var frame in FramesOf(node, label.Node))
            {
                var inside = Inner(frame);
                if (!Holds(inside, text))
                    _faults.Add(
                        $"{name} lies at {text} over the edge of the frame {PathOf(frame.Node)}, whose inside is {inside}"
                    );
            }
            if (IsDrawnInPieces(node, label.Node) && InsideOfPieces(node) is var within)
            {
                if (!Holds(within, text))
                    _faults.Add($"{name} lies at {text} over the ends of the button {PathOf(node)}, within {within}");
            }
        }

        // A window put at a place the rule found lies at a fraction of a pixel, which its parts' edges meet only to
        // the float's last digits.
        static bool Holds(Rect outer, Rect inner) =>
            Rect.FromMinMax(outer.Min - new Vector2(0.01f), outer.Max + new Vector2(0.01f)) is var near
            && near.Contains(inner.Min)
            && near.Contains(inner.Max);
    }

    /// <summary>The box round the shown lines on the screen, less what a clip round it leaves undrawn.</summary>
    private static Rect? Drawn(TextLabel label)
    {
        // Works on the box of the laid lines and not on the label's rectangle, which may be much
        // larger than its text. Two corners are turned to screen places and sorted, so the result
        // has its least corner first even if the turning swaps them.
        var rect = label.RectLayout;
        var bounds = label.Layout.Bounds;
        var (a, b) = (rect.LocalToScreen(bounds.Min), rect.LocalToScreen(bounds.Max));
        var drawn = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        // Each enabled clip above the label cuts the box further. A text 120 high of which a clip
        // shows the first 80 is judged by those 80; the hidden rest may pass a frame without harm.
        for (var node = label.Node.Parent; node != null; node = node.Parent)
        {
            if (!node.TryGetComponent<ClipMask>(out var clip) || !clip.Enabled)
                continue;
            var area = clip.Padding.Shrink(clip.RectLayout.Rect);
            var (c, d) = (clip.RectLayout.LocalToScreen(area.Min), clip.RectLayout.LocalToScreen(area.Max));
            var shown = Rect.FromMinMax(Vector2.Min(c, d), Vector2.Max(c, d));
            // Where a clip and the text do not meet, nothing is drawn and there is nothing to hold
            // against a frame.
            if (!shown.Overlaps(drawn))
                return null;
            drawn = drawn.Intersect(shown);
        }
        return drawn;
    }

    /// <summary>The frames that a widget round a text draws: on its own object, or on a child beside the text's.</summary>
    private static IEnumerable<UIImage> FramesOf(Node widget, Node text) =>
        widget
            .Children.Where(child => !text.IsChildOf(child))
            .Prepend(widget)
            .Select(node => node.GetComponent<UIImage>())
            .OfType<UIImage>()
            .Where(IsFrame);

    /// <summary>
    /// A button of the skin draws its frame in three pictures beside its text, a left end, a middle and a right end,
    /// none of them sliced.
    /// </summary>
    private static bool IsDrawnInPieces(Node widget, Node text) =>
        widget.Children.Any(child =>
            !text.IsChildOf(child)
            && child.ActiveInHierarchy
            && child.Name.EndsWith("_LeftEdge", StringComparison.Ordinal)
            && child.GetComponent<UIImage>() is { Enabled: true, Color.A: > 0 }
        );

    /// <summary>The button's rectangle on the screen, less the clearance a text keeps from its ends.</summary>
    private static Rect InsideOfPieces(Node widget)
    {
        var rect = widget.GetComponent<RectLayout>()!;
        // The clearance is in layout units and has to be turned to screen pixels. A button 100
        // units wide that takes 150 pixels gives 4 * 150 / 100 = 6 pixels, taken from all four
        // sides.
        var inset = Clearance * rect.ScreenRect.Width / rect.Width;
        return Rect.FromMinMax(rect.ScreenRect.Min + new Vector2(inset), rect.ScreenRect.Max - new Vector2(inset));
    }

    /// <summary>A shown picture drawn in nine slices, whose edge lies in its border.</summary>
    private static bool IsFrame(UIImage image) =>
        image.Enabled
        && image.Node.ActiveInHierarchy
        && image.Color.A > 0
        && image.Kind == ImageKind.Sliced
        && image.ShownSprite is { Border: var border, Texture: Texture2D } sprite
        && border != Vector4.Zero
        && sprite.Rect.Width > 0;

    /// <summary>The frame's rectangle on the screen, less its drawn edge and the clearance a text keeps from it.</summary>
    private static Rect Inner(UIImage frame)
    {
        // IsFrame has already asked for a sprite with a texture and some width, so the sprite is
        // there and the division below is not by zero.
        var sprite = frame.ShownSprite!;
        var edge = EdgeOf(sprite);
        // How many layout units one pixel of the sprite takes, from the picture's preferred width:
        // a sprite 32 pixels wide that asks for 16 units gives 0.5.
        var unitsPerPixel = frame.RequestSize(Axis.Horizontal).Preferred / sprite.Rect.Width;
        // Turns the edge from sprite pixels to units, adds the clearance, and turns the sum to
        // screen pixels. An edge of 6 pixels at 0.5 is 3 units, with 4 of clearance 7, and at 1.5
        // screen pixels to the unit 10.5.
        var inset =
            (edge * unitsPerPixel + new Vector4(Clearance))
            * frame.RectLayout.ScreenRect.Width
            / frame.RectLayout.Width;
        var screen = frame.RectLayout.ScreenRect;
        // The vector runs left, bottom, right, top, as EdgeOf gives it: the first two move the
        // least corner in and the last two the greatest.
        return Rect.FromMinMax(screen.Min + new Vector2(inset.X, inset.Y), screen.Max - new Vector2(inset.Z, inset.W));
    }

    /// <summary>
    /// How deep into the sprite, in pixels from each side (left, bottom, right, top), its drawing differs from its
    /// middle: the edge and any line inside it.
    /// </summary>
    private static Vector4 EdgeOf(Sprite sprite)
    {
        // The cast holds for the sprites that reach this, because IsFrame lets through none but
        // those with a Texture2D.
        var texture = (Texture2D)sprite.Texture;
        // A sprite may be a part of a larger texture, so its pixels are counted from where its
        // rectangle starts. One that starts at 64 and is 32 wide has its middle at 64 + 16 = 80.
        var (min, size) = ((int)sprite.Rect.XMin, sprite.Rect.Size);
        var (bottom, border) = ((int)sprite.Rect.YMin, sprite.Border);
        var (middleX, middleY) = (min + (int)(size.X / 2), bottom + (int)(size.Y / 2));
        var middle = texture.GetPixel(middleX, middleY);
        // Walks in from each side along the middle row or column, no deeper than that side's
        // border. From the right, the sprite that starts at 64 and is 32 wide is read at 95, then
        // 94, and so on.
        return new Vector4(
            Deepest(border.X, depth => (min + depth, middleY)),
            Deepest(border.Y, depth => (middleX, bottom + depth)),
            Deepest(border.Z, depth => (min + (int)size.X - 1 - depth, middleY)),
            Deepest(border.W, depth => (middleX, bottom + (int)size.Y - 1 - depth))
        );

        // Does not stop at the first pixel that is like the middle, so a line inside the edge
        // counts too. With a border of 8 and differences at depths 0, 1 and 5, the answer is 6. A
        // border of 0 gives 0.
        float Deepest(float strip, Func<int, (int X, int Y)> at)
        {
            var deepest = 0;
            for (var depth = 0; depth < (int)strip; depth++)
            {
                var (x, y) = at(depth);
                var pixel = texture.GetPixel(x, y);
                // The four channels are added up, so a slight shade is taken as the middle's
                // colour: 0.03 in each of three makes 0.09 and is let pass, 0.04 in each makes
                // 0.12 and counts as drawing.
                var difference =
                    Math.Abs(pixel.R - middle.R)
                    + Math.Abs(pixel.G - middle.G)
                    + Math.Abs(pixel.B - middle.B)
                    + Math.Abs(pixel.A - middle.A);
                if (difference > 0.1f)
                    deepest = depth + 1;
            }
            return deepest;
        }
    }

    /// <summary>Waits until every canvas fills the new screen and the windows have stopped moving on it.</summary>
    private void ResizeTo(int width, int height)
    {
        // The new size reaches the canvases and the windows over later steps, so both waits below
        // must pass before a place or a layout is read.
        Screen.Resize(width, height);
        StepUntil(() =>
            CanvasSystem
                .Canvases.Where(canvas => canvas.IsRoot)
                .All(canvas => Vector2.Distance(canvas.RectLayout.ScreenRect.Max, new(width, height)) < 0.5f)
        );
        var last = "";
        // The pair is evaluated from left to right: it takes the old placement, then stores the
        // new one. The wait ends when two looks in a row agree, and as the first look compares
        // with an empty text, shown windows are looked at twice at least.
        StepUntil(() => (last, last = Placement()) is var (before, now) && before == now);

        // Writes the screen rectangles of all parts of the shown windows as one text, so a move of
        // any one of them changes it.
        static string Placement() =>
            string.Join(
                ";",
                AllLayouts()
                    .Where(IsShown)
                    .Select(window => Window(window).m_pWindowObject!.GetComponentsInChildren<RectLayout>())
                    .SelectMany(rects => rects.Select(rect => rect.ScreenRect.ToString()))
            );
    }

    /// <summary>
    /// Keeps the last three names, enough to find a widget in a report: Root/Panel/Row/Label gives
    /// Panel/Row/Label.
    /// </summary>
    private static string PathOf(Node node)
    {
        var names = new List<string>();
        for (var at = node; at != null; at = at.Parent)
            names.Insert(0, at.Name);
        return string.Join("/", names.TakeLast(3));
    }

    /// <summary>Every layout of the sample, by its window's name.</summary>
    private static IEnumerable<string> AllLayouts() => LayoutsIn("");

    /// <summary>
    /// Reads the layouts from the disk, so a new file is taken in without a list to keep. A folder
    /// is matched by the name of the one that directly holds the file, and an empty name matches
    /// all of them.
    /// </summary>
    private static IEnumerable<string> LayoutsIn(params string[] folders) =>
        from file in Directory.EnumerateFiles(
            Repository.PathOf("content", "interface", "windows"),
            "*.xml",
            SearchOption.AllDirectories
        )
        where folders.Any(folder => folder == "" || Path.GetFileName(Path.GetDirectoryName(file)) == folder)
        select Path.GetFileNameWithoutExtension(file);

    /// <summary>
    /// Throws with the name asked for, so a misspelt window fails at once and is not taken for a
    /// hidden one.
    /// </summary>
    private static CUIWindowItem Window(string name) =>
        UIWindowMng.GetMe()!.GetWindow(name) ?? throw new InvalidOperationException($"There is no window {name}.");
}
