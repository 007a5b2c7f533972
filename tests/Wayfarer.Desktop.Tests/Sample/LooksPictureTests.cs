using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A horse bought from Mira and ridden through the village, a new hair and its dye, and a robe taken out of the fashion
/// depot that she keeps and worn, in the real window.
/// </summary>
public sealed class LooksPictureTests : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;

    private static CDataPool Pool => CDataPool.GetMe();

    [Fact]
    public void The_newcomer_buys_a_horse_from_Mira_rides_it_and_has_his_hair_dyed_at_each_size()
    {
        var (me, mira) = EnterBeside("Mira", 2.5f);

        // Too poor for the horse first: told so, and nothing bought.
        me.Character.Money = 100;
        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option5") == "Sell me the Bay Horse (300 copper).");
        Picture("mira");
        Game.Click("Dialog_Option5");
        Until(() => ChatHas("The Bay Horse costs 300 copper, and you have 100."));
        Assert.Empty(me.Character.Rides);

        me.Character.Money = 1000;
        Game.TalkTo(mira);
        Until(() => IsVisible("Dialog_Option5"));
        Game.Click("Dialog_Option5");
        Until(() => me.Character.Rides.Count == 1);
        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option4") == "I would like to change my looks.");
        Game.Click("Dialog_Option4");
        Until(() => IsShown("Looks") && IsVisible("Looks_Ride"));
        // The face and hair he was made with are his own, worn in brackets without a price; each dye is named by its colour.
        var sex = me.Character.Sex;
        var ownHair = World.Looks.Hairs.Single(look => look.MeshFor(sex) == me.Character.HairStyle);
        var ownFace = World.Looks.Faces.Single(look => look.MeshFor(sex) == me.Character.FaceStyle);
        var otherHair = World.Looks.Hairs.First(look => look != ownHair);
        Until(() =>
            TextOf($"Looks_Hair{ownHair.Id}") == $"[{ownHair.NameFor(sex)}]"
            && TextOf($"Looks_Face{ownFace.Id}") == $"[{ownFace.NameFor(sex)}]"
        );
        // What he wears is his already: chosen, it is told so, and nothing is offered for a price.
        foreach (
            var (button, told) in new[]
            {
                ($"Looks_Hair{ownHair.Id}", "You wear that hair already."),
                ($"Looks_Face{ownFace.Id}", "You wear that face already."),
            }
        )
        {
            Game.Click(button);
            Until(() => TextOf("Looks_Status") == told);
            Assert.False(IsVisible("Looks_Keep"));
        }
        Assert.Equal($"{otherHair.NameFor(sex)} {otherHair.Price}", TextOf($"Looks_Hair{otherHair.Id}"));
        Assert.Equal(
            World.Looks.HairColours.Select(dye => dye.Name),
            Enumerable.Range(1, World.Looks.HairColours.Length).Select(slot => TextOf($"Looks_Dye{slot}"))
        );
        // The window shows a figure of the hero in his own look.
        var mine = CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!;
        var own = mine.Get_HairMesh();
        Until(() => Figure() is { } figure && figure.Get_HairMesh() == own && FigureShown());
        // A face or hair tried shows on the figure before it is paid for, the hero keeping his own, and goes when put
        // back.
        var (triedFace, ownFaceMesh) = (World.Looks.Faces.First(look => look != ownFace), mine.Get_FaceMesh());
        Game.Click($"Looks_Face{triedFace.Id}");
        Until(() => IsVisible("Looks_Keep") && Figure()?.Get_FaceMesh() == triedFace.MeshFor(sex));
        Assert.Equal(ownFaceMesh, mine.Get_FaceMesh());
        Assert.Equal("Your figure wears it. Keep it for its copper, or put it back.", TextOf("Looks_Status"));
        Game.Click("Looks_Hair3");
        Until(() => Figure()?.Get_HairMesh() is { } tried && tried != own && Figure()!.Get_FaceMesh() == ownFaceMesh);
        Assert.Equal(own, mine.Get_HairMesh());
        Picture("trying");
        Game.Click("Looks_PutBack");
        Until(() => !IsVisible("Looks_Keep") && Figure()?.Get_HairMesh() == own);
        Assert.Equal(ownHair.Id, me.Character.HairLook);
        Game.Click("Looks_Hair2");
        Until(() => IsVisible("Looks_Keep"));
        Game.Click("Looks_Keep");
        Until(() => me.Character.HairLook == 2);
        // The hair kept is the hero's, and the figure wears it as his own.
        var kept = World.Looks.Hairs.Single(look => look.Id == 2).MeshFor(sex);
        Until(() => mine.Get_HairMesh() == kept && Figure()?.Get_HairMesh() == kept);
        // A dye tried with a hair tried shows both on the figure, whichever is chosen first, until put back.
        var (keptHair, keptColour) = (mine.Get_HairMesh(), (uint)mine.Get_HairColor());
        var (triedHair, triedDye) = (World.Looks.Hairs.Single(look => look.Id == 3), World.Looks.HairColours[1]);
        // Each names its price before it is kept: the dye's, and the hair's with it where both are tried.
        var dyePrice = World.Looks.HairColourPrice;
        Game.Click("Looks_Dye2");
        Until(() => IsVisible("Looks_Keep") && (uint?)Figure()?.Get_HairColor() == triedDye.Value);
        Assert.Equal($"Keep {dyePrice}", TextOf("Looks_Keep"));
        Game.Click("Looks_Hair3");
        Until(() =>
            Figure()?.Get_HairMesh() == triedHair.MeshFor(sex) && (uint?)Figure()?.Get_HairColor() == triedDye.Value
        );
        Assert.Equal($"Keep {triedHair.Price + dyePrice}", TextOf("Looks_Keep"));
        Assert.Equal((keptHair, keptColour), (mine.Get_HairMesh(), (uint)mine.Get_HairColor()));
        Picture("trying-hair-and-dye");
        Game.Click("Looks_Hair1");
        Until(() => Figure()?.Get_HairMesh() != triedHair.MeshFor(sex));
        Assert.Equal(triedDye.Value, (uint?)Figure()?.Get_HairColor());
        Game.Click("Looks_PutBack");
        Until(() => Figure()?.Get_HairMesh() == keptHair && (uint?)Figure()?.Get_HairColor() == keptColour);
        Game.Click("Looks_Dye1");
        Until(() => IsVisible("Looks_Keep"));
        Assert.Equal($"Keep {dyePrice}", TextOf("Looks_Keep"));
        var copper = me.Character.Money;
        Game.Click("Looks_Keep");
        Until(() => me.Character.HairColour == World.Looks.HairColours[0].Value);
        Assert.Equal(copper - dyePrice, me.Character.Money);
        Until(() => TextOf("Looks_Dye1") == $"[{World.Looks.HairColours[0].Name}]"); // the dye worn, in brackets
        Game.Click("Looks_Ride");
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetMountRenderInterface() is not null);
        Until(() => IsVisible("Looks_GetDown") && TextOf("Looks_RideState") == "You are riding it.");
        Picture("riding");
        Game.Click("Looks_Close");
        World.Teleport(me, mira.Position + new Vector2(-4f, 6f));
        Step(12, 0.25f); // the figures' models load in the background
        TakeScreenshot("looks-rider-in-the-village");
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Hud_Hero");
            Until(() => IsShown("SelfEquip"));
            Game.Click("Hero_Looks");
            Until(() => IsShown("Looks") && IsVisible("Looks_GetDown"));
            Picture($"{width}x{height}");
            var shown = Widget("Looks_Frame").rectTransform.ScreenRect;
            Assert.True(
                shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                $"Looks_Frame {shown} leaves the {Screen.Width}x{Screen.Height} screen."
            );
            Game.Click("Looks_Close");
        }
        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip"));
        Game.Click("Hero_Looks");
        Until(() => IsVisible("Looks_GetDown"));
        Game.Click("Looks_GetDown");
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetMountRenderInterface() is null);
        Assert.Equal(1000 - 300 - 60 - 30, me.Character.Money);
    }

    [Fact]
    public void The_newcomer_buys_leaf_wings_and_a_flower_crown_from_Mira_and_wears_both()
    {
        var (me, mira) = EnterBeside("Mira", 2.5f);
        me.Character.Money = 1000;
        me.Character.Rides.Add(World.Looks.Rides[0].Id); // Mira offers what he has not bought, one thing at a time
        foreach (var (ornament, slot) in (ReadOnlySpan<(string, int)>)[("Leaf Wings", 0), ("Flower Crown", 1)])
        {
            Game.TalkTo(mira);
            Until(() => TextOf("Dialog_Option5").StartsWith($"Sell me the {ornament}", StringComparison.Ordinal));
            Game.Click("Dialog_Option5");
            Until(() => me.Character.Ornaments[slot].Count == 1);
        }
        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option4") == "I would like to change my looks.");
        Game.Click("Dialog_Option4");
        Until(() => IsShown("Looks") && IsVisible("Looks_Ornament2"));
        Game.Click("Looks_Ornament1");
        Until(() => me.Character.OrnamentWorn[0] == 1);
        Game.Click("Looks_Ornament2");
        Until(() => me.Character.OrnamentWorn[1] == 1);
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_OrnamentsUseID(1) == 1);
        Picture("ornaments-worn");
        Game.Click("Looks_Close");
        World.Teleport(me, mira.Position + new Vector2(-4f, 6f));
        Step(12, 0.25f); // the figures' models load in the background
        TakeScreenshot("looks-ornaments-in-the-village");
        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip"));
        Game.Click("Hero_Looks");
        Until(() => IsShown("Looks") && IsVisible("Looks_Ornament1"));
        Game.Click("Looks_Ornament1");
        Until(() => me.Character.OrnamentWorn[0] == 0);
        Assert.Equal(1000 - 200 - 120, me.Character.Money);
    }

    [Fact]
    public void The_newcomer_takes_his_robe_out_of_the_fashion_depot_at_Mira_and_puts_it_on_at_each_size()
    {
        const int Robe = 10716001;
        var (me, mira) = EnterBeside("Mira", 2.5f);
        Until(() => Pool.FashionDepot_GetItem(0)?.GetIdTable() == Robe);

        OpenDepot(mira);
        Assert.True(IsShown("Bag") && !IsShown("Looks"));
        Assert.Equal("Clothes kept: 1 of 100", TextOf("FashionDepot_Count"));

        // A click on the robe in the depot tries it on; Take out takes it to the bag's first free slot.
        var slot = Array.IndexOf(me.Character.Bag!, null);
        Game.Click("FashionDepot_Item1");
        Until(() => IsVisible("FashionDepot_TakeOut"));
        Game.Click("FashionDepot_TakeOut");
        Until(() => Pool.FashionDepot_GetItem(0) is null && Pool.UserBag_GetItem(slot)?.GetIdTable() == Robe);
        Until(() => TextOf("FashionDepot_Status") == "You take the Festival Robe out of your fashion depot.");
        Assert.Equal("Clothes kept: 0 of 100", TextOf("FashionDepot_Count"));

        // A click on it in the bag puts it on.
        Game.Click($"Bag_Item{slot + 1}");
        Until(() =>
            Pool.UserBag_GetItem(slot) is null
            && CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_Equip(16) == Robe
        );
        Assert.Equal("Clothes kept: 0 of 100", TextOf("FashionDepot_Count"));
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Picture($"depot-{width}x{height}");
            InScreen("FashionDepot_Frame");
            InScreen("Bag_Frame");
        }
    }

    [Fact]
    public void The_newcomers_robe_stays_in_the_fashion_depot_while_his_bag_is_full_and_the_window_tells_why()
    {
        const int Robe = 10716001,
            Potion = 30001001;
        var (me, mira) = EnterBeside("Mira", 2.5f);
        Until(() => Pool.FashionDepot_GetItem(0)?.GetIdTable() == Robe);
        var free = Enumerable
            .Range(0, me.Character.Bag!.Length)
            .Where(index => me.Character.Bag[index] is null)
            .ToList();
        foreach (var _ in free)
            World.Give(me, Potion, 20);
        Until(() => free.All(index => Pool.UserBag_GetItem(index) is not null));
        OpenDepot(mira);
        Game.Click("FashionDepot_Item1");
        Until(() => IsVisible("FashionDepot_TakeOut"));
        Game.Click("FashionDepot_TakeOut");
        Until(() =>
            TextOf("FashionDepot_Status") == "Your bag is full. Make room in it before you take out the Festival Robe."
        );
        Assert.Equal(Robe, Pool.FashionDepot_GetItem(0)?.GetIdTable());
        Assert.Equal(Robe, me.Character.FashionDepot[0]?.Kind.Id);
        Picture("depot-bag-full");
    }

    [Fact]
    public void The_newcomer_tries_his_robe_on_in_the_depot_and_wears_it_from_there_and_another_wearing_hers_is_seen_at_each_size()
    {
        const int Robe = 10716001,
            Crimson = 7;
        var (me, mira) = EnterBeside("Mira", 2.5f);
        Until(() => Pool.FashionDepot_GetItem(0)?.GetIdTable() == Robe);
        OpenDepot(mira);
        Assert.False(IsVisible("FashionDepot_Wear"));

        // Chosen, the robe is tried on the figure of the hero, who still wears none.
        Game.Click("FashionDepot_Item1");
        Until(() => IsVisible("FashionDepot_Wear") && FigureWears() == Crimson);
        // The robe's name in the colour of its kind.
        Assert.Matches(
            @"^Your figure wears the .*Festival Robe.*\. Wear it from here, or take it out to your bag\.$",
            TextOf("FashionDepot_Status")
        );
        Assert.Equal(-1, MyData()?.Get_Equip(16));
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Picture($"depot-trying-{width}x{height}");
            InScreen("FashionDepot_Frame");
        }

        // Worn from the depot, the hero wears it and the depot's place is left empty.
        Game.Click("FashionDepot_Wear");
        Until(() => MyData()?.Get_Equip(16) == Robe && Pool.FashionDepot_GetItem(0) is null);
        Until(() => TextOf("FashionDepot_Status") == "You put on the Festival Robe from your fashion depot.");
        Until(() => TextOf("FashionDepot_Count") == "Clothes kept: 0 of 100" && FigureWears() == Crimson);
        Assert.Equal(Robe, Pool.UserEquip_GetItem(16)?.GetIdTable());
        Assert.False(IsVisible("FashionDepot_Wear"));
        Assert.Equal(Robe, me.Equipment.Single(worn => worn.Slot == 16).Item);
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Picture($"depot-worn-{width}x{height}");
        }
        Game.Click("FashionDepot_Close");

        // Another player beside Mira wears hers from her depot, and the hero sees it on her.
        using var ann = new SecondPlayer(this, Game.Server, "Annika");
        var other = ann.Enter();
        World.Teleport(other, mira.Position + new Vector2(-1.5f, -1.5f));
        ann.Game!.Send(
            new CGUseEquip
            {
                m_nBagIndex = 0,
                m_nEquipPoint = GameWorld.FashionPoint,
                m_nType = 2,
            }
        );
        Until(() =>
            CObjectManager.GetMe().FindServerObject(other.Id) is CObject_PlayerOther seen
            && seen.GetCharacterData()?.Get_Equip(16) == Robe
        );
        Assert.Null(other.Character.FashionDepot[0]);
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Step(12, 0.25f);
            TakeScreenshot($"depot-another-robed-{width}x{height}");
        }
    }

    // Opens the depot from the Looks window at Mira, as a player does.
    private void OpenDepot(Creature mira)
    {
        OpenLooksAt(mira);
        Game.Click("Looks_Depot");
        Until(() => IsShown("FashionDepot"));
    }

    private static CCharacterData? MyData() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData();

    private static CCharacterData? Figure() =>
        (CFakeObjSystem.GetMe().GetFakeObject("Exterior_Player") as CObject_PlayerOther)?.GetCharacterData();

    // The Looks window shows the figure, and the figure has its model.
    private static bool FigureShown() =>
        Widget("Looks_Model") is WidgetMeshWindow { Node.ActiveInHierarchy: true } window
        && CFakeObjSystem.GetMe().IsUIObjectOwner(window.GetFakeObjectHookName(), "Exterior_Player")
        && CFakeObjSystem.GetMe().GetFakeObject("Exterior_Player")?.GetRenderInterface() is not null;

    private static int? FigureWears() => Figure()?.Get_EquipVisual(16);

    private static void InScreen(string frame)
    {
        var shown = Widget(frame).rectTransform.ScreenRect;
        Assert.True(
            shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
            $"{frame} {shown} leaves the {Screen.Width}x{Screen.Height} screen."
        );
    }

    private void Picture(string name)
    {
        Step(12, 0.25f); // the figures' models load in the background
        TakeScreenshot($"looks-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
