using System.Xml.Linq;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>Where the windows of the sample open beside the interface that is always on the screen.</summary>
public sealed class SampleLayoutTests : SampleGameTest
{
    private static readonly (int Width, int Height)[] Screens = [(1920, 1080), (1280, 720), (1024, 768)];

    /// <summary>The panels that open in the one place left of the bag, each with its frame.</summary>
    private static readonly (string Window, string Frame)[] Panels =
    [
        ("SystemFrame", "Setup_Frame"),
        ("WorldMap", "WorldMap_Frame"),
        ("QuestLog", "Quests_Frame"),
        ("SelfEquip", "Hero_Frame"),
        ("Titles", "Titles_Frame"),
        ("Attributes", "Attributes_Frame"),
        ("Looks", "Looks_Frame"),
        ("CommonSkill", "Skills_Frame"),
        ("Assist", "Assist_Frame"),
        ("NpcDialog", "Dialog_Frame"),
        ("Shop", "Shop_Frame"),
        ("Exchange", "Exchange_Frame"),
        ("Bank", "Bank_Frame"),
        ("Friends", "Friends_Frame"),
        ("Mail", "Mail_Frame"),
        ("FindPlayer", "Find_Frame"),
        ("StallSale", "StallSale_Frame"),
        ("StallBuy", "StallBuy_Frame"),
        ("Market", "Market_Frame"),
        ("Guild", "Guild_Frame"),
        ("GuildCreate", "GuildCreate_Frame"),
        ("League", "League_Frame"),
        ("City", "City_Frame"),
        ("PlayerShopList", "PlayerShopList_Frame"),
        ("PlayerShopBuy", "PlayerShopBuy_Frame"),
        ("PlayerShopCreate", "PlayerShopCreate_Frame"),
        ("PlayerShopManage", "PlayerShopManage_Frame"),
    ];

    [Fact]
    public void No_window_of_the_sample_covers_Level_up_on_a_wide_screen_or_a_squarer_one()
    {
        Game.Play();
        var windows = WindowsBesideTheHud().ToList();
        Assert.Contains(("SelfEquip", "Hero_Frame"), windows);
        Assert.Contains(("WorldMap", "WorldMap_Frame"), windows);
        foreach (var (window, _) in windows)
            Window(window).Show(true);
        foreach (var (width, height) in Screens)
        {
            var levelUp = LevelUpAt(width, height);
            var covering = windows.Where(window => ScreenRectOf(window.Frame).Overlaps(levelUp)).ToList();
            Assert.True(
                covering.Count == 0,
                $"At {width}x{height} Level up {levelUp} is under "
                    + string.Join(", ", covering.Select(window => $"{window.Frame} {ScreenRectOf(window.Frame)}"))
            );
        }

        // The tooltip opens beside the pointer that asks for it; of all that ask, the sheet's weapon is nearest the button.
        foreach (var (window, _) in windows)
            Window(window).Show(false);
        Game.Click("Hud_Hero");
        StepUntil(() => IsShown("SelfEquip"));
        foreach (var (width, height) in Screens)
        {
            var levelUp = LevelUpAt(width, height);
            Step();
            InputFeed.Click(Widget("Hero_Slot1").rectTransform.ScreenRect.Center, button: 1);
            StepUntil(() => IsShown("Tooltip"));
            Step(2);
            var tooltip = ScreenRectOf("Tooltip_Frame");
            Assert.False(
                tooltip.Overlaps(levelUp),
                $"At {width}x{height} the tooltip {tooltip} covers Level up {levelUp}."
            );
            Window("Tooltip").Show(false);
        }
    }

    [Fact]
    public void Each_window_opens_clear_of_the_bag_the_chat_and_every_control_of_the_hud_at_each_screen_size()
    {
        Game.Play();
        (string Window, string Frame)[] windows =
        [
            .. Panels,
            ("Loot", "Loot_Frame"),
            ("Relive", "Relive_Frame"),
            ("ExchangeRequest", "ExchangeRequest_Frame"),
            ("StallRent", "StallRent_Frame"),
            ("MinorPassword", "MinorPassword_Frame"),
            ("InputYuanbao", "InputYuanbao_Frame"),
            ("Blessing", "Blessing_Frame"),
            ("Notice", "Notice_Frame"),
        ];
        Window("Bag").Show(true);
        foreach (var (width, height) in Screens)
        {
            ResizeTo(width, height);
            var bag = ScreenRectOf("Bag_Frame");
            // The stick comes up wherever a thumb holds the lower left; a window leaves it clear while it is held.
            var kept = HudControls()
                .Where(control => Widget(control.Name) is not WidgetVirtualJoyController)
                .Append(("Chat_Frame", ScreenRectOf("Chat_Frame")))
                .ToList();
            AssertClear("Bag_Frame", bag, kept, width, height);
            foreach (var (window, frame) in windows)
            {
                Window(window).Show(true);
                Step();
                // It covers the bag, the other window, only where it has no room at the least size its letters let it
                // take beside the bag, the chat, the HUD's controls, the banner's place and the hero, whom it keeps
                // clear before them.
                var shown = ScreenRectOf(frame);
                var smallest = shown.Size / Widget(frame).rectTransform.Node.LocalScale.X * LeastScale(frame);
                var hero = CUIWindowItem.ScreenRectOf(CObjectManager.GetMe().GetMySelf()!, Camera.Main!);
                // The game leaves a gap between a window and what it keeps clear.
                var gap = new Vector2(WindowPlacement.Gap + 1);
                var beside = HasRoom(
                    smallest,
                    new(width, height),
                    [
                        .. new[] { bag, ScreenRectOf("Notice_Frame") }
                            .Concat(kept.Select(other => other.Item2))
                            .Concat(hero is { } seen ? [seen] : [])
                            .Select(other => Rect.FromMinMax(other.Min - gap, other.Max + gap)),
                    ]
                );
                AssertClear(frame, shown, beside ? kept.Append(("Bag_Frame", bag)) : kept, width, height);
                Window(window).Show(false);
            }
        }
    }

    /// <summary>
    /// The windows of trade, opened where the hero stands to trade, at an NPC, a stall or another player, with the bank,
    /// the yuanbao exchange and the password that guards the goods; the frame of each is named for it.
    /// </summary>
    private static readonly string[] TradeWindows =
    [
        "Shop",
        "Exchange",
        "ExchangeRequest",
        "StallRent",
        "StallSale",
        "StallBuy",
        "Market",
        "PlayerShopList",
        "PlayerShopBuy",
        "PlayerShopCreate",
        "PlayerShopManage",
        "Bank",
        "InputYuanbao",
        "MinorPassword",
    ];

    // Every window that opens in the world, the panels and the trade windows, the bag, the death window, the loot and
    // the menu on a player among them, opens inside the screen and clear of the hero and of Mira, whom he has chosen
    // and talks to, wherever round him she stands, where the screen has a place of its size clear of both: on either
    // side where the trade windows and the bag open, and at places drawn at random.
    [Fact]
    public void Each_window_leaves_the_hero_and_the_one_he_deals_with_in_sight_at_each_screen_size()
    {
        var seed = TestSeed.Read("WAYFARER_LAYOUT_SEED");
        var random = seed.NewRandom();
        Game.Play();
        var world = Game.Server.World;
        var (me, keeper) = (world.Players.Single(), world.Creatures.Single(creature => creature.Kind.Name == "Mira"));
        var hero = CObjectManager.GetMe().GetMySelf()!;
        StepUntil(() => hero.GetInfoBoard() is UICreatureBoard { m_pName.Text: "Wanderer" });
        (string Window, string Frame)[] windows =
        [
            .. Panels,
            .. TradeWindows.Select(window => (window, $"{window}_Frame")).Where(window => !Panels.Contains(window)),
            ("Bag", "Bag_Frame"),
            ("Relive", "Relive_Frame"),
            ("Loot", "Loot_Frame"),
            ("PlayerMenu", "PlayerMenu_Frame"),
        ];
        Vector2[] spots =
        [
            new(1.5f, 0),
            new(-3, 0),
            .. Enumerable
                .Range(0, 6)
                .Select(_ =>
                    Vector2.Transform(
                        new Vector2(1.2f + 6 * random.NextSingle(), 0),
                        Matrix3x2.CreateRotation(MathF.Tau * random.NextSingle())
                    )
                ),
        ];
        var covered = 0;
        foreach (var beside in spots)
        {
            world.Teleport(me, keeper.Position + beside);
            StepUntil(() => Vector2.Distance(hero.GetMapPosition(), me.Position) < 0.1f);
            if (TextOf("Hud_TargetName") != "Mira" || !IsVisible("Hud_Target"))
                Game.Choose(keeper.Id, "Mira");
            var mira = (CObject_Character)CObjectManager.GetMe().FindServerObject(keeper.Id)!;
            StepUntil(() => mira.GetInfoBoard() is UICreatureBoard { m_pName.Text: "Mira" });
            CUIDataPool.GetMe().SetCurDialogNpcId(keeper.Id);
            foreach (var (width, height) in Screens.Where(screen => screen.Width < 1920))
            {
                ResizeTo(width, height);
                Step();
                var screen = Rect.FromMinMax(Vector2.Zero, new(width, height));
                var where = $"At {width}x{height}, Mira {beside} from the hero ({seed})";
                var drawn = FigureRectOf(hero);
                Assert.True(
                    screen.Contains(drawn.Center) && drawn.Height > 20,
                    $"{where} the hero is drawn at {drawn}."
                );
                foreach (var (window, frame) in windows)
                {
                    Window(window).Show(true);
                    Step();
                    // Judged against where the two are drawn as it opens: the names over their heads may have moved
                    // aside since the last window, as they make room for each other.
                    var (heroSeen, miraSeen) = (FigureRectOf(hero), FigureRectOf(mira));
                    var shown = ScreenRectOf(frame);
                    Assert.True(
                        shown.XMin >= 0 && shown.YMin >= 0 && shown.XMax <= width && shown.YMax <= height,
                        $"{where} {frame} {shown} reaches out of the screen."
                    );
                    // A window opens at four fifths of its size at the least, and never smaller than its letters
                    // read; the margin holds what the game keeps round a character and between him and a window.
                    var smallest = shown.Size / Widget(frame).rectTransform.Node.LocalScale.X * LeastScale(frame);
                    var kept = new[] { heroSeen, miraSeen }
                        .Where(seen => seen.Overlaps(screen))
                        .Select(seen => Rect.FromMinMax(seen.Min - new Vector2(16), seen.Max + new Vector2(16)))
                        .Concat(HudControls().Select(control => control.Item2))
                        .ToList();
                    if (HasRoom(smallest, new(width, height), kept))
                    {
                        Assert.False(shown.Overlaps(heroSeen), $"{where} {frame} {shown} covers the hero {heroSeen}.");
                        Assert.False(shown.Overlaps(miraSeen), $"{where} {frame} {shown} covers Mira {miraSeen}.");
                    }
                    else
                        covered++;
                    Window(window).Show(false);
                }
            }
        }
        // A screen too small for every window beside two characters would leave this test nothing to check.
        Assert.True(covered < spots.Length * windows.Length / 4, $"{covered} windows found no room ({seed}).");
    }

    /// <summary>Whether a rectangle of that size fits on the screen somewhere clear of all of them, to four pixels.</summary>
    private static bool HasRoom(Vector2 size, Vector2 screen, List<Rect> kept)
    {
        for (var y = 0f; y + size.Y <= screen.Y; y += 4)
        for (var x = 0f; x + size.X <= screen.X; x += 4)
        {
            var place = new Rect(x, y, size.X, size.Y);
            if (!kept.Exists(place.Overlaps))
                return true;
        }
        return false;
    }

    [Fact]
    public void A_press_on_a_covered_window_brings_it_to_the_front_of_the_others()
    {
        Game.Play();
        Window("Shop").Show(true);
        Window("PlayerShopCreate").Show(true);
        // Opened where the screen has room, it would leave the shop clear; it is put over the shop.
        Window("PlayerShopCreate").DoString("PlayerShopCreate_Frame:SetProperty('AbsolutePosition', 'x:250 y:228')");
        Step();
        var (shop, founding) = (ScreenRectOf("Shop_Frame"), ScreenRectOf("PlayerShopCreate_Frame"));
        var shared = founding.Center;
        Assert.True(shop.Contains(shared), $"The founding {founding} no longer lies over the shop {shop}.");
        Assert.True(FrontIsIn("PlayerShopCreate", shared));

        // The shop shows below the founding, which is shorter; the press is on its frame, below its last row.
        Click(new Vector2(shop.Center.X, shop.Min.Y + 12));
        Assert.True(FrontIsIn("Shop", shared), "The shop stays behind the founding.");

        static bool FrontIsIn(string window, Vector2 point) =>
            HitTest.Front(point)?.IsChildOf(Window(window).m_pWindowObject!) == true;
    }

    // The Team button closes its menu as the HUD's other buttons close their windows, and a window that another button
    // opens does not lie under the menu.
    [Fact]
    public void The_Team_button_closes_its_menu_and_the_other_buttons_put_it_away()
    {
        Game.Play();
        Game.Click("Hud_Team");
        StepUntil(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Game.Click("Hud_Team");
        StepUntil(() => !IsShown("PlayerMenu"));
        foreach (
            var (button, window) in new[]
            {
                ("Hud_Friends", "Friends"),
                ("Hud_Find", "FindPlayer"),
                ("Hud_Mail", "Mail"),
            }
        )
        {
            Game.Click("Hud_Team");
            StepUntil(() => IsShown("PlayerMenu"));
            Game.Click(button);
            StepUntil(() => IsShown(window));
            Assert.False(IsShown("PlayerMenu"), $"The team's menu stays over {window}.");
        }
    }

    [Fact]
    public void A_window_opened_over_another_leaves_it_a_strip_to_press_or_puts_it_away()
    {
        var windows = Panels;
        const float Strip = 16; // screen pixels of a covered window that a player can still press
        Game.Play();
        foreach (var (width, height) in Screens)
        {
            ResizeTo(width, height);
            foreach (var (under, frame) in windows)
            foreach (var (over, coverFrame) in windows.Where(window => window.Window != under))
            {
                // As the HUD's buttons open them.
                Window(under).DoString("this:Show()");
                Window(over).DoString("this:Show()");
                Step();
                if (IsShown(under))
                {
                    var (shown, cover) = (ScreenRectOf(frame), ScreenRectOf(coverFrame));
                    Assert.True(
                        shown.Max.Y - cover.Max.Y >= Strip
                            || cover.Min.Y - shown.Min.Y >= Strip
                            || cover.Min.X - shown.Min.X >= Strip
                            || shown.Max.X - cover.Max.X >= Strip,
                        $"At {width}x{height} {frame} {shown} is hidden under {coverFrame} {cover}."
                    );
                }
                Window(under).Show(false);
                Window(over).Show(false);
            }
        }
    }

    [Theory]
    [InlineData("Relive", "Relive_Return")]
    [InlineData("Loot", "Loot_Frame")]
    public void Return_to_life_and_the_loot_come_in_front_of_the_panel_left_open_when_they_open_again(
        string window,
        string shown
    )
    {
        Game.Play();
        Window(window).DoString("this:Show()");
        Window(window).DoString("this:Hide()");
        Window("WorldMap").DoString("this:Show()");
        Window(window).DoString("this:Show()");
        Step();
        // Where the screen has room it opens clear of the map, as of the hero; wherever it opens, nothing covers it.
        var spot = ScreenRectOf(shown).Center;
        Assert.True(
            HitTest.Front(spot)?.IsChildOf(Window(window).m_pWindowObject!) == true,
            $"{shown} lies under the map."
        );

        Click(ScreenRectOf("WorldMap_Frame").Min + new Vector2(20, 20));
        Assert.True(
            HitTest.Front(spot)?.IsChildOf(Window(window).m_pWindowObject!) == true,
            $"{shown} went under the pressed map."
        );
    }

    [Fact]
    public void A_press_on_the_bag_leaves_its_tooltip_in_front_and_a_message_box_comes_over_both()
    {
        Game.Play();
        Game.Click("Hud_Bag");
        StepUntil(() => IsShown("Bag"));
        InputFeed.Click(Widget("Bag_Item1").rectTransform.ScreenRect.Center, button: 1);
        StepUntil(() => IsShown("Tooltip"));
        var (bag, tooltip) = (ScreenRectOf("Bag_Frame"), ScreenRectOf("Tooltip_Frame"));
        Assert.True(bag.Contains(tooltip.Center), $"The tooltip {tooltip} no longer opens over the bag {bag}.");

        // The bag's title, clear of the tooltip below it.
        Click(new Vector2(bag.Center.X, bag.Max.Y - 20));
        Assert.True(IsShown("Tooltip"));
        Assert.True(FrontIsIn("Tooltip", tooltip.Center), "The tooltip went behind the bag that was pressed.");

        Window("LoginMessage").Show(true);
        Step(2);
        Assert.True(FrontIsIn("LoginMessage", tooltip.Center), "A tooltip lies over the message box.");

        static bool FrontIsIn(string window, Vector2 point) =>
            HitTest.Front(point)?.IsChildOf(Window(window).m_pWindowObject!) == true;
    }

    // With the shop open, as a newcomer right-clicks what he would sell: the tooltip opens beside the pointer, and
    // that of no slot of the bag covers a button of the HUD or the chat at any screen size.
    [Fact]
    public void A_tooltip_from_any_slot_of_the_bag_in_the_shop_leaves_every_button_clear()
    {
        Game.Play();
        var world = Game.Server.World;
        var (me, elder) = (world.Players.Single(), world.Creatures.First(creature => !creature.IsMonster));
        while (world.Give(me, LeatherJerkin)) { }
        world.Teleport(me, elder.Position - new Vector2(2, 2));
        Game.TalkTo(elder);
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Shop") && IsShown("Bag"));
        var slots = Enumerable.Range(1, 20).Select(slot => $"Bag_Item{slot}").ToList();
        StepUntil(() => slots.All(slot => ((WidgetActionButton)Widget(slot)).GetActionItemImpl() is not null));

        foreach (var (width, height) in Screens)
        {
            ResizeTo(width, height);
            var buttons = HudControls().Where(control => Widget(control.Name) is WidgetButton).ToList();
            Assert.Contains(buttons, button => button.Name == "Hud_Setup");
            foreach (var slot in slots)
            {
                Window("Tooltip").Show(false);
                Step();
                InputFeed.Click(Widget(slot).rectTransform.ScreenRect.Center, button: 1);
                StepUntil(() => IsShown("Tooltip"));
                Step(2);
                var tooltip = ScreenRectOf("Tooltip_Frame");
                var covered = buttons.Where(button => button.Rect.Overlaps(tooltip)).Select(button => button.Name);
                Assert.True(
                    !covered.Any(),
                    $"At {width}x{height} the tooltip of {slot} {tooltip} covers {string.Join(", ", covered)}."
                );
            }
        }
    }

    private const int LeatherJerkin = 10413001;

    /// <summary>
    /// The interface scales with the screen's width at these shapes, Level up being 200 wide, and the HUD fills the
    /// screen once its canvas has laid it out again.
    /// </summary>
    private void ResizeTo(int width, int height)
    {
        Screen.Resize(width, height);
        StepUntil(() =>
            Math.Abs(ScreenRectOf("Hud_LevelUp").Width - 200f * width / 1920) < 0.5f
            && ScreenRectOf("Hud_Frame") is { Min: var min, Max: var max }
            && min.Length() < 0.5f
            && Vector2.Distance(max, new(width, height)) < 0.5f
        );
    }

    private static void AssertClear(
        string frame,
        Rect shown,
        IEnumerable<(string Name, Rect Rect)> kept,
        int width,
        int height
    )
    {
        Assert.True(
            shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= width && shown.Max.Y <= height,
            $"At {width}x{height} {frame} {shown} leaves the screen."
        );
        var covered = kept.Where(other => other.Rect.Overlaps(shown)).Select(other => $"{other.Name} {other.Rect}");
        Assert.True(!covered.Any(), $"At {width}x{height} {frame} {shown} covers " + string.Join(", ", covered));
    }

    /// <summary>What a player may press on the HUD and in the chat, shown now or not.</summary>
    private static IEnumerable<(string Name, Rect Rect)> HudControls() =>
        from window in new[] { "Hud", "ChatFrame" }
        from widget in Window(window).m_pWindowObject!.GetComponentsInChildren<WidgetBase>(includeInactive: true)
        where
            widget
                is WidgetButton
                    or WidgetCheckBox
                    or WidgetActionButton
                    or WidgetVirtualJoyController
                    or WidgetSceneMap
                    or WidgetIMEEditBox
        select (widget.Node.Name, widget.rectTransform.ScreenRect);

    private Rect LevelUpAt(int width, int height)
    {
        ResizeTo(width, height);
        return ScreenRectOf("Hud_LevelUp");
    }

    /// <summary>
    /// Every window of the sample that opens in the world, with the outermost of its widgets that has a place of its
    /// own; the common one shows nothing, and the tooltip is placed where it is asked for. The login folder's windows
    /// come before the world or cover the whole screen, as the loading screen does.
    /// </summary>
    private static IEnumerable<(string Window, string Frame)> WindowsBesideTheHud() =>
        from file in Directory.EnumerateFiles(
            Repository.PathOf("content", "interface", "windows"),
            "*.xml",
            SearchOption.AllDirectories
        )
        let window = Path.GetFileNameWithoutExtension(file)
        where Path.GetFileName(Path.GetDirectoryName(file)) != "Login" && window is not ("Hud" or "Tooltip")
        let frame = XDocument
            .Load(file)
            .Root!.Descendants()
            .FirstOrDefault(element => element.Attribute("Name") != null && element.Attribute("Rect") != null)
        where frame != null
        select (window, frame.Attribute("Name")!.Value);

    private static CUIWindowItem Window(string name) =>
        UIWindowMng.GetMe()!.GetWindow(name) ?? throw new InvalidOperationException($"There is no window {name}.");

    private static Rect ScreenRectOf(string widget) => Widget(widget).rectTransform.ScreenRect;

    /// <summary>
    /// The least scale of its own size that a window may open at: four fifths, or where the middle size of its letters
    /// would then be under 11 pixels on the screen, the scale at which it is 11, but never more than its own size.
    /// </summary>
    private static float LeastScale(string frame)
    {
        var node = Widget(frame).rectTransform.Node;
        var letters = node.GetComponentsInChildren<TextLabel>()
            .Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0)
            .Select(label => label.FontSize * label.Node.LocalToWorld.M22 / node.LocalScale.X)
            .Order()
            .ToList();
        return letters.Count == 0 ? 0.8f : Math.Clamp(11 / letters[letters.Count / 2], 0.8f, 1);
    }
}
