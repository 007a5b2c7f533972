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

        // Worn from the bag, still open beside the depot's place, the hero shows the robe in its colour.
        Assert.True(IsShown("Bag"));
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

    private static Color TextColourOf(string widget) =>
        Widget(widget).Node.GetComponentsInChildren<TextLabel>().Single().Color;

    private static CObject_Item_Equip? BagRobe(int slot) => Pool.UserBag_GetItem(slot) as CObject_Item_Equip;

    private static CCharacterData? MySelfData() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData();

    private static bool FigureShows(int visual) =>
        Figure()?.GetCharacterData()?.Get_EquipVisual(HEQUIP_FASHION) == visual;

    private static CObject_PlayerOther? Figure() =>
        CFakeObjSystem.GetMe().GetFakeObject("PlayerDressJian") as CObject_PlayerOther;
}
