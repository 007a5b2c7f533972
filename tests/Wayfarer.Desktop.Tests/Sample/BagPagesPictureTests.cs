using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A bag filled past its first page of twenty: the Bag window pages to every place the server gives the bag, and what
/// lies past the first page is dyed and worn like the rest, in the real window.
/// </summary>
public sealed class BagPagesPictureTests : SampleWindowTest
{
    private const int Robe = 10716001,
        Crimson = 7,
        Potion = 30001001,
        Page = 20;

    private GameWorld World => Game.Server.World;

    private static CDataPool Pool => CDataPool.GetMe();

    [Fact]
    public void A_robe_past_the_first_twenty_places_shows_on_the_second_page_is_listed_for_dyeing_and_worn_from_there()
    {
        var (me, mira) = EnterBeside("Mira", 2.5f);
        Until(() => Pool.FashionDepot_GetItem(0)?.GetIdTable() == Robe && Pool.GetPropBagSize() > 0);
        Assert.True(Pool.GetPropBagSize() > Page, $"The server gives the bag {Pool.GetPropBagSize()} places.");
        var bag = me.Character.Bag!;
        while (Array.IndexOf(bag, null) is >= 0 and < Page)
            Assert.True(World.Give(me, Potion, 20));
        Until(() => Enumerable.Range(0, Page).All(place => Pool.UserBag_GetItem(place) is not null));

        // The robe out of the depot lands past the first page.
        OpenLooksAt(mira);
        Game.Click("Looks_Depot");
        Until(() => IsShown("FashionDepot"));
        var slot = Array.IndexOf(bag, null);
        Assert.True(slot >= Page, $"The robe would land in place {slot}.");
        Game.Click("FashionDepot_Item1");
        Until(() => IsVisible("FashionDepot_TakeOut"));
        Game.Click("FashionDepot_TakeOut");
        Until(() => Pool.UserBag_GetItem(slot)?.GetIdTable() == Robe);
        Game.Click("FashionDepot_Close");

        // The stylist's window finds the dress wherever the bag holds it.
        OpenLooksAt(mira);
        Game.Click("Looks_DyeDress");
        Until(() => IsShown("RobeDye") && IsVisible("RobeDye_Colour1"));
        Assert.Matches("Festival Robe", TextOf("RobeDye_Dress"));
        Game.Click("RobeDye_Close");

        // One tab for each page the bag's size fills; the second shows the places from the twenty-first on.
        if (!IsShown("Bag"))
            Game.Click("Hud_Bag");
        Until(() => IsShown("Bag") && IsVisible("Bag_Page2"));
        var pages = (Pool.GetPropBagSize() + Page - 1) / Page;
        Assert.Equal(
            Enumerable.Range(1, 12).Select(tab => tab <= pages),
            Enumerable.Range(1, 12).Select(tab => IsVisible($"Bag_Page{tab}"))
        );
        Assert.Equal(Potion, (Goods($"Bag_Item{Page}") as tObject_Item)?.GetIdTable());
        Game.Click("Bag_Page2");
        var button = $"Bag_Item{slot - Page + 1}";
        Until(() => (Goods(button) as tObject_Item)?.GetIdTable() == Robe);
        Assert.All(
            Enumerable.Range(1, Page).Where(place => Page + place - 1 != slot),
            place => Assert.Equal(Pool.UserBag_GetItem(Page + place - 1), Goods($"Bag_Item{place}"))
        );
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"bag-second-page-{width}x{height}", "Bag_Frame");
        }

        // Clicked there, the robe is worn like one on the first page.
        Game.Click(button);
        Until(() => MySelfData()?.Get_EquipVisual(HEQUIP_FASHION) == Crimson && Pool.UserBag_GetItem(slot) is null);
        Assert.Contains(me.Equipment, worn => worn.Slot == HEQUIP_FASHION && worn.Item == Robe);
        Game.Click("Bag_Page1");
        Until(() => (Goods("Bag_Item1") as tObject_Item)?.GetIdTable() == Potion);
    }

    private static object? Goods(string slot) => ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl();

    private static CCharacterData? MySelfData() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData();
}
