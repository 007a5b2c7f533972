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
            var kept = HudControls().Append(("Chat_Frame", ScreenRectOf("Chat_Frame"))).ToList();
            AssertClear("Bag_Frame", bag, kept, width, height);
            foreach (var (window, frame) in windows)
            {
                Window(window).Show(true);
                Step();
                AssertClear(frame, ScreenRectOf(frame), kept.Append(("Bag_Frame", bag)), width, height);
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

    [Fact]
    public void Each_trade_window_leaves_the_hero_and_the_name_over_him_in_sight_at_each_screen_size()
    {
        Game.Play();
        var me = CObjectManager.GetMe().GetMySelf()!;
        StepUntil(() => me.GetInfoBoard() is UICreatureBoard { m_pName.Text: "Wanderer" });
        foreach (var (width, height) in Screens)
        {
            ResizeTo(width, height);
            Step();
            var hero = OnScreen(me);
            Assert.True(
                Rect.FromMinMax(Vector2.Zero, new(width, height)).Contains(hero.Center) && hero.Height > 20,
                $"At {width}x{height} the hero is drawn at {hero}."
            );
            // The NPC's dialog, through which the shop and the bank are reached, opens where they do.
            foreach (
                var (window, frame) in TradeWindows
                    .Select(window => (window, $"{window}_Frame"))
                    .Append(("NpcDialog", "Dialog_Frame"))
                    .Append(("GuildCreate", "GuildCreate_Frame"))
            )
            {
                Window(window).Show(true);
                Step();
                var shown = ScreenRectOf(frame);
                Assert.False(shown.Overlaps(hero), $"At {width}x{height} {frame} {shown} covers the hero {hero}.");
                Window(window).Show(false);
            }
        }
    }

    /// <summary>The screen's rectangle from the hero's feet to the top of the name over his head, as wide as that name.</summary>
    private static Rect OnScreen(CObject_Character character)
    {
        var name = ((UICreatureBoard)character.GetInfoBoard()!).m_pName.Renderer.Bounds;
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GAME,
                    character.GetPosition(),
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    out var feet
                )
        );
        var points = (
            from x in new[] { name.Min.X, name.Max.X }
            from y in new[] { name.Min.Y, name.Max.Y }
            from z in new[] { name.Min.Z, name.Max.Z }
            select Camera.Main!.WorldToScreenPoint(new(x, y, z)).XY
        ).Append(Camera.Main!.WorldToScreenPoint(feet).XY);
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_press_on_a_covered_window_brings_it_to_the_front_of_the_others()
    {
        Game.Play();
        Window("QuestLog").Show(true);
        Window("CommonSkill").Show(true);
        Step();
        var (quests, skills) = (ScreenRectOf("Quests_Frame"), ScreenRectOf("Skills_Frame"));
        var shared = skills.Center;
        Assert.True(quests.Contains(shared), $"The skill book {skills} no longer lies over the quests {quests}.");
        Assert.True(FrontIsIn("CommonSkill", shared));

        // The quests show left of the book; the press is on their frame, between two of its parts.
        Click(new Vector2((quests.Min.X + skills.Min.X) / 2, quests.Min.Y + 12));
        Assert.True(FrontIsIn("QuestLog", shared), "The quests stay behind the skill book.");

        static bool FrontIsIn(string window, Vector2 point) =>
            HitTest.Front(point)?.IsChildOf(Window(window).m_pWindowObject!) == true;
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
    public void Return_to_life_and_the_loot_come_over_the_panel_left_open_when_they_open_again(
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
        var spot = ScreenRectOf(shown).Center;
        Assert.True(ScreenRectOf("WorldMap_Frame").Contains(spot));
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
}
