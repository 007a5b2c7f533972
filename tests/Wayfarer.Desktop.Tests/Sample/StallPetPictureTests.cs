using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A pet on a stall in the real window: Wanderer, on sockets of his own, puts his pet up at his stall, and Pilgrim, in
/// the window, sees it below the goods, looks at it closely and buys it; then Pilgrim puts it up at his own stall.
/// </summary>
public sealed class StallPetPictureTests : SampleWindowTest
{
    private const int PetBasket = 30101001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_pet_on_another_players_stall_is_looked_at_and_bought_and_put_up_at_the_heros_own()
    {
        using var wanderer = PutUpTheWanderersPet();
        var (me, other) = (MeIn(), World.PlayerOf(wanderer.Character)!);
        var pet = other.Character.Pets[0];

        CGameInterface.GetMe().Stall_OpenStallSale(other.Id);
        Until(() => IsShown("StallBuy") && TextOf("StallBuy_Pet") == "Wolf Cub: 300 copper");
        Game.Click("StallBuy_ViewPet");
        Until(() => IsShown("TargetPet"));
        Assert.Equal(
            ("Wolf Cub", "It is at rest, offered by its owner."),
            (TextOf("TargetPet_Kind"), TextOf("TargetPet_State"))
        );
        Picture("looked-at");
        AssertBesideTheStall();
        // The game's window resized, the open windows are put again as they would open at the new size.
        Resize(1024, 768);
        Picture("looked-at-1024x768");
        AssertBesideTheStall();
        Resize(1280, 720);
        AssertBesideTheStall();

        Game.Click("StallBuy_BuyPet");
        Until(() => me.Character.Pets.Contains(pet) && TextOf("StallBuy_Pet") == "No pet for sale here");
        Picture("bought");

        Game.Click("StallBuy_Close");
        Game.Click("Hud_Bag");
        Game.Click("Bag_Stall");
        Until(() => IsShown("StallRent"));
        Game.Click("StallRent_Agree");
        Until(() => IsShown("StallSale") && TextOf("StallSale_Pet") == "No pet on your stall");
        Game.Click("StallSale_PetButton");
        Until(() => IsVisible("StallSale_Amount"));
        Game.Type("StallSale_Amount", "250");
        Game.Click("StallSale_PutUp");
        Until(() => TextOf("StallSale_Pet") == "Pet: Wolf Cub, 250 copper" && World.StallOf(me)!.Offers(pet));
        Picture("put-up");
        Resize(1024, 768);
        Picture("put-up-1024x768");
    }

    [Fact]
    public void A_pet_a_third_player_buys_leaves_the_heros_open_view_of_the_stall()
    {
        using var wanderer = PutUpTheWanderersPet();
        var (me, other) = (MeIn(), World.PlayerOf(wanderer.Character)!);
        var pet = other.Character.Pets[0];
        var stall = World.StallOf(other);
        using var third = new SecondPlayer(this, Game.Server, "pedlar");
        Assert.Null(third.GoOnIntoTheScene());
        third.Arrive();
        var pedlar = World.Players.Single(player => player.Character.Name == "pedlar");
        World.Teleport(pedlar, me.Position + new Vector2(0, 1));

        CGameInterface.GetMe().Stall_OpenStallSale(other.Id);
        Until(() => IsShown("StallBuy") && TextOf("StallBuy_Pet") == "Wolf Cub: 300 copper");
        var before = Picture("onlooker-before");
        Assert.All(
            ["StallBuy_ViewPet", "StallBuy_BuyPet"],
            button => Assert.False(PlateIsGrey(before, button), button)
        );
        var slot = stall!.SlotOf(pet.Winner, pet.Serial);
        third.Game!.Send(
            new CGStallBuy
            {
                m_objID = other.Id,
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nSerial = stall.PetSerials[slot],
            }
        );
        Until(() => pedlar.Character.Pets.Contains(pet) && TextOf("StallBuy_Pet") == "No pet for sale here");
        Assert.True(((WidgetButton)Widget("StallBuy_BuyPet")).TakesNoPress);
        // Every button that takes no press now looks it.
        var after = Picture("onlooker-after");
        Assert.All(
            ["StallBuy_ViewPet", "StallBuy_BuyPet", "StallBuy_Buy"],
            button => Assert.True(PlateIsGrey(after, button), button)
        );
    }

    /// <summary>
    /// Pilgrim comes into the world in the window, and Wanderer, beside him on sockets of his own, wins a Wolf Cub and
    /// puts it up at his stall for 300 copper.
    /// </summary>
    private SocialPeer PutUpTheWanderersPet()
    {
        Game.Start();
        Game.LogIn("guest", "guest");
        Game.EnterWorld();
        var wanderer = new SocialPeer(this, Game.Server, new SecondPlayer(this, Game.Server, Account("demo")));
        wanderer.Enter();
        var (me, other) = (MeIn(), World.PlayerOf(wanderer.Character)!);
        World.Teleport(other, me.Position + new Vector2(2, 0));
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);
        World.Give(other, PetBasket);
        wanderer.Send(
            new CGUseItem { m_nBagIndex = (byte)Array.FindIndex(other.Character.Bag!, s => s?.Kind.Id == PetBasket) }
        );
        Until(() => other.Character.Pets.Count == 1);
        var pet = other.Character.Pets[0];
        other.Character.Level = World.Items.Stall.Level;
        wanderer.Send(new CGStallApply());
        wanderer.Send(new CGStallEstablish());
        wanderer.Send(
            new CGStallAddItem
            {
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nPrice = 300,
                m_FromType = 3,
            }
        );
        Until(() => World.StallOf(other)?.Offers(pet) == true);
        return wanderer;
    }

    /// <summary>The pet's close view lies beside the stall's window it was asked from, at whatever size the screen has.</summary>
    private static void AssertBesideTheStall()
    {
        var (pet, stall) = (RectOf("TargetPet_Frame"), RectOf("StallBuy_Frame"));
        Assert.False(
            pet.Overlaps(stall),
            $"At {Screen.Width}x{Screen.Height} the pet's close view {pet} covers the stall's window {stall}."
        );
    }

    private Player MeIn() => World.PlayerOf(Account("guest").Characters[0])!;

    private Account Account(string name) => Game.Server.Accounts.Single(account => account.Name == name);

    private Screenshot Picture(string name)
    {
        Step(4, 0.25f);
        var picture = TakeScreenshot($"stall-pet-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
        return picture;
    }

    // Whether a button's plate, in a strip left of its centred label and inside its edge, is a colourless grey.
    private static bool PlateIsGrey(Screenshot picture, string button)
    {
        var rect = RectOf(button);
        var strip = new Rect(
            rect.X + rect.Width * 0.06f,
            rect.Y + rect.Height * 0.3f,
            rect.Width * 0.06f,
            rect.Height * 0.4f
        );
        var grey = picture.Count(
            pixel => Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) - Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) < 12,
            strip
        );
        return grey == picture.Count(_ => true, strip) && grey > 0;
    }
}
