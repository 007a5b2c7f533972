using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The newcomer's robe, taken out of his fashion depot at Mira, tried in her colours on a figure of him, dyed for its
/// copper and worn; another player's robe, dyed at her, seen in its colour, in the real window.
/// </summary>
public sealed class DressDyePictureTests : SampleWindowTest
{
    private const int Robe = 10716001,
        Crimson = 7,
        Jade = 71,
        Gold = 73;

    private GameWorld World => Game.Server.World;

    private static CDataPool Pool => CDataPool.GetMe();

    [Fact]
    public void The_newcomer_tries_a_colour_on_his_figure_has_his_robe_dyed_at_Mira_wears_it_and_sees_anothers_at_each_size()
    {
        var (me, mira) = EnterBeside("Mira", 2.5f);
        me.Character.Money = 50;
        Until(() => Pool.FashionDepot_GetItem(0)?.GetIdTable() == Robe);
        OpenLooksAt(mira);
        Picture("dye-looks-at-mira", "Looks_Frame");

        // With no dress in the bag the window says where one is.
        Game.Click("Looks_DyeDress");
        Until(() => IsShown("RobeDye") && !IsShown("Looks"));
        Assert.Equal("No dress in your bag: take one out of your fashion depot.", TextOf("RobeDye_Status"));
        Assert.False(IsVisible("RobeDye_Colour1"));
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"dye-no-dress-{width}x{height}", "RobeDye_Frame");
        }
        Game.Click("RobeDye_Close");
        OpenLooksAt(mira);
        Game.Click("Looks_Depot");
        Until(() => IsShown("FashionDepot"));
        var slot = Array.IndexOf(me.Character.Bag!, null);
        Game.Click("FashionDepot_Item1");
        Until(() => IsVisible("FashionDepot_TakeOut"));
        Game.Click("FashionDepot_TakeOut");
        Until(() => Pool.UserBag_GetItem(slot)?.GetIdTable() == Robe);
        Game.Click("FashionDepot_Close");

        // Each colour of the game's table, priced, the one it shows in brackets; the figure wears the robe as it is.
        OpenLooksAt(mira);
        Game.Click("Looks_DyeDress");
        Until(() => IsShown("RobeDye") && IsVisible("RobeDye_Colour1") && FigureShows(Crimson));
        // The robe's name in the colour of its kind, after the colour it shows.
        Assert.Matches("^Crimson .*Festival Robe", TextOf("RobeDye_Dress"));
        Assert.Equal("Choose a colour to see it on your figure, then dye your dress in it.", TextOf("RobeDye_Status"));
        Assert.Equal(
            ["Jade, 40 copper", "Indigo, 40 copper", "Gold, 60 copper", "[Crimson]"],
            Enumerable.Range(1, 4).Select(button => TextOf($"RobeDye_Colour{button}"))
        );
        Assert.False(IsVisible("RobeDye_Keep"));

        // A colour chosen shows on the figure before it is paid for, the robe itself unchanged.
        Game.Click("RobeDye_Colour1");
        Until(() => FigureShows(Jade) && IsVisible("RobeDye_Keep"));
        Assert.Equal("Dye 40", TextOf("RobeDye_Keep"));
        // The colour tried is marked on its button, and only it.
        Assert.Equal(
            [true, false, false, false],
            Enumerable
                .Range(1, 4)
                .Select(button => TextColourOf($"RobeDye_Colour{button}") != TextColourOf("RobeDye_Colour4"))
        );
        Assert.Equal(Crimson, me.Character.Bag![slot]!.Visual);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"dye-preview-{width}x{height}", "RobeDye_Frame");
        }
        Game.Click("RobeDye_Keep");
        Until(() => TextOf("RobeDye_Status") == "The stylist dyes your Festival Robe Jade.");
        Until(() => TextOf("RobeDye_Colour1") == "[Jade]" && BagRobe(slot)?.GetCurrentVisualID() == Jade);
        Assert.Equal((Jade, 10), (me.Character.Bag![slot]!.Visual, me.Character.Money));
        Assert.True(FigureShows(Jade));

        // Too poor for the gold, the window tells why and nothing changes.
        Game.Click("RobeDye_Colour3");
        Until(() => FigureShows(Gold) && TextOf("RobeDye_Keep") == "Dye 60");
        Game.Click("RobeDye_Keep");
        Until(() => TextOf("RobeDye_Status") == "Dyeing your Festival Robe Gold costs 60 copper, and you have 10.");
        Assert.Equal((Jade, 10), (me.Character.Bag![slot]!.Visual, me.Character.Money));
        Game.Click("RobeDye_Close");
        Until(() => Figure() is null);

        // Worn from the bag, still open beside the depot's place, the hero shows the robe in its colour; its icon in the
        // bag is jade too.
        Assert.True(IsShown("Bag"));
        Assert.Equal("Items_Robe_71", BagRobe(slot)!.GetIconName());
        Step(4, 0.25f);
        TakeScreenshot("dye-jade-robe-in-the-bag");
        Game.Click($"Bag_Item{slot + 1}");
        Until(() => MySelfData()?.Get_EquipVisual(HEQUIP_FASHION) == Jade);
        Game.Click("Bag_Close");
        Step(12, 0.25f); // the figures' models load in the background
        TakeScreenshot("dye-robe-worn");

        // Another player, dyed gold at Mira and wearing it, shows so in the hero's window.
        using var ann = new SecondPlayer(this, Game.Server, "Annika");
        var other = ann.Enter();
        World.Teleport(other, mira.Position + new Vector2(-1.5f, -1.5f));
        other.Character.Money = 100;
        ann.Game!.Send(
            new CGFashionDepotOperation
            {
                dest_container = CGFashionDepotOperation.DEST_CONTAINER_BAG,
                from_index = 0,
                dest_index = -1,
            }
        );
        Until(() => Array.FindIndex(other.Character.Bag!, stack => stack?.Kind.Id == Robe) >= 0);
        var hers = Array.FindIndex(other.Character.Bag!, stack => stack?.Kind.Id == Robe);
        ann.Game!.Send(ScriptCalls.Run(GameWorld.DyeScript, "DyeDress", hers, Gold));
        Until(() => other.Character.Bag![hers]?.Visual == Gold);
        ann.Game!.Send(
            new CGUseEquip
            {
                m_nBagIndex = hers,
                m_nEquipPoint = GameWorld.FashionPoint,
                m_nType = GameWorld.FashionPoint,
            }
        );
        Until(() =>
            CObjectManager.GetMe().FindServerObject(other.Id) is CObject_PlayerOther seen
            && seen.GetCharacterData()?.Get_EquipVisual(HEQUIP_FASHION) == Gold
        );
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"dye-another-in-gold-{width}x{height}");
        }
    }

    [Fact]
    public void The_robe_worn_from_the_depot_shows_in_the_Hero_window_comes_off_into_the_bag_and_is_dyed_and_another_sees_each()
    {
        const int Potion = 30001001;
        var (me, mira) = EnterBeside("Mira", 2.5f);
        me.Character.Money = 50;
        using var ann = new SecondPlayer(this, Game.Server, "Annika");
        var other = ann.Enter();
        World.Teleport(other, mira.Position + new Vector2(-1.5f, -1.5f));
        Until(() => Pool.FashionDepot_GetItem(0)?.GetIdTable() == Robe);
        OpenLooksAt(mira);
        Game.Click("Looks_Depot");
        Until(() => IsShown("FashionDepot"));
        Game.Click("FashionDepot_Item1");
        Until(() => IsVisible("FashionDepot_Wear"));
        Game.Click("FashionDepot_Wear");
        Until(() => MySelfData()?.Get_Equip(HEQUIP_FASHION) == Robe && Pool.FashionDepot_GetItem(0) is null);
        Until(() => Sees(ann, me) == Crimson);
        // The depot, as tall as it is, keeps clear of the chat where the screen has room.
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"depot-robe-worn-{width}x{height}", "FashionDepot_Frame");
            var (depot, chat) = (RectOf("FashionDepot_Frame"), RectOf("Chat_Frame"));
            Assert.False(depot.Overlaps(chat), $"At {width}x{height} the depot {depot} covers the chat {chat}.");
        }
        Game.Click("FashionDepot_Close");

        // The dyes are of a dress in the bag: with the robe worn the window says how to reach it.
        OpenLooksAt(mira);
        Game.Click("Looks_DyeDress");
        Until(() => IsShown("RobeDye"));
        Assert.Matches(
            @"^Take off your .*Festival Robe.* to dye it: click it in the Hero window\.$",
            TextOf("RobeDye_Status")
        );
        Game.Click("RobeDye_Close");

        // The Hero window shows the robe in its dress slot, with its tooltip.
        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip") && HeroDress() == Robe);
        Click(Widget("Hero_Slot5").rectTransform.ScreenRect.Center, button: 1);
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title").Contains("Festival Robe"));
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"hero-robe-worn-{width}x{height}", "Hero_Frame");
        }
        Game.Click("Tooltip_Close");
        Until(() => !IsShown("Tooltip"));

        // With the bag full the robe stays on, and the chat says why.
        var free = Enumerable.Range(0, me.Character.Bag!.Length).Where(i => me.Character.Bag[i] is null).ToList();
        foreach (var _ in free)
            World.Give(me, Potion, 20);
        Until(() => free.All(index => Pool.UserBag_GetItem(index) is not null));
        Game.Click("Hero_Slot5");
        Until(() => ChatHas("Your bag is full."));
        Assert.Equal(Robe, MySelfData()?.Get_Equip(HEQUIP_FASHION));
        Assert.Equal(Robe, me.Equipment.Single(worn => worn.Slot == HEQUIP_FASHION).Item);

        // Room made, a click takes it off into the bag, as any worn thing, and the other player sees it come off.
        var slot = free[0];
        new CGDiscardItem { m_nBagIndex = slot }.Send();
        Until(() => Pool.UserBag_GetItem(slot) is null);
        Game.Click("Hero_Slot5");
        Until(() => Pool.UserBag_GetItem(slot)?.GetIdTable() == Robe && MySelfData()?.Get_Equip(HEQUIP_FASHION) == -1);
        Until(() => HeroDress() is null);
        Assert.DoesNotContain(me.Equipment, worn => worn.Slot == HEQUIP_FASHION);
        Until(() => Sees(ann, me) == -1);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"hero-robe-off-{width}x{height}", "Hero_Frame");
        }
        Game.Click("Hero_Close");

        // In the bag, the robe is dyed, worn again, and the other player sees its new colour.
        OpenLooksAt(mira);
        Game.Click("Looks_DyeDress");
        Until(() => IsShown("RobeDye") && IsVisible("RobeDye_Colour1") && FigureShows(Crimson));
        Game.Click("RobeDye_Colour1");
        Until(() => FigureShows(Jade) && IsVisible("RobeDye_Keep"));
        Game.Click("RobeDye_Keep");
        Until(() => BagRobe(slot)?.GetCurrentVisualID() == Jade);
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"dye-taken-off-robe-{width}x{height}", "RobeDye_Frame");
        }
        Game.Click("RobeDye_Close");
        Game.Click($"Bag_Item{slot + 1}");
        Until(() => MySelfData()?.Get_EquipVisual(HEQUIP_FASHION) == Jade);
        Until(() => Sees(ann, me) == Jade);
        Assert.Equal(10, me.Character.Money);
    }

    // The item that the Hero window's dress slot shows.
    private static int? HeroDress() =>
        (((WidgetActionButton)Widget("Hero_Slot5")).GetActionItemImpl()?.GetImpl() as tObject_Item)?.GetIdTable();

    private int? _seenRobe;

    // The colour of the robe that the watcher was last told the wearer shows, -1 for none worn; null before any word.
    private int? Sees(SecondPlayer watcher, Player wearer)
    {
        while (watcher.Game!.HasAnswered)
        {
            var (id, body) = watcher.Game.Receive();
            var told = new GCCharEquipment();
            if (id == Ids.GC_CHAR_EQUIPMENT && told.Read(new SocketInputStream(body)) && told.m_objID == wearer.Id)
                if (told.m_Fashion is { } dress)
                    _seenRobe = dress.ItemID == Robe ? dress.Visual : -1;
        }
        return _seenRobe;
    }

    private static Color TextColourOf(string widget) =>
        Widget(widget).Node.GetComponentsInChildren<TextLabel>().Single().Color;

    private static CObject_Item_Equip? BagRobe(int slot) => Pool.UserBag_GetItem(slot) as CObject_Item_Equip;

    private static CCharacterData? MySelfData() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData();

    private static bool FigureShows(int visual) =>
        Figure()?.GetCharacterData()?.Get_EquipVisual(HEQUIP_FASHION) == visual;

    private static CObject_PlayerOther? Figure() =>
        CFakeObjSystem.GetMe().GetFakeObject("PlayerDressJian") as CObject_PlayerOther;
}
