using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The newcomer buys the Ember Guise from Mira and puts it on his iron sword from the Looks window, is told that the Iron
/// Guise is not his, and takes the look off again; another player, on connections of his own, wears the same look, and
/// the real window sees his sword become an ember blade.
/// </summary>
public sealed class WeaponLookPictureTests : SampleWindowTest
{
    private const int EmberGuise = 1,
        EmberVisual = 2;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;

    [Fact]
    public void The_newcomer_wears_a_weapon_look_bought_from_Mira_and_sees_another_player_wear_one()
    {
        var (me, mira) = EnterBeside("Mira", 2.5f);
        me.Character.Money = 1000;
        // Mira offers what he has not bought, one thing at a time: the horse and the ornaments are his already.
        me.Character.Rides.Add(World.Looks.Rides[0].Id);
        foreach (var ornament in World.Looks.Ornaments!)
            me.Character.Ornaments[ornament.Kind][ornament.Id] = ornament.Position;
        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option5") == "Sell me the Ember Guise (150 copper).");
        Game.Click("Dialog_Option5");
        Until(() => me.Character.WeaponLooks.Count == 1);

        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option4") == "I would like to change my looks.");
        Game.Click("Dialog_Option4");
        Until(() => IsShown("Looks") && TextOf("Looks_WeaponLook1") == "Ember Guise");
        Assert.Equal("Iron Guise", TextOf("Looks_WeaponLook2"));
        Game.Click("Looks_WeaponLook2");
        Until(() => TextOf("Looks_Status") == "You do not own the Iron Guise. Mira in the village sells it.");
        Game.Click("Looks_WeaponLook1");
        Until(() => me.Character.WeaponLook?.Id == EmberGuise);
        Until(() => TextOf("Looks_Status") == "Your weapon takes the Ember Guise.");
        Until(() =>
            CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Exterior_Weapon_Visual_Id() == EmberGuise
        );
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Until(() => IsShown("Looks"));
            Picture($"weapon-look-{width}x{height}", "Looks_Frame");
        }
        Game.Click("Looks_WeaponLook1");
        Until(() => me.Character.WeaponLook is null);
        Until(() => TextOf("Looks_Status") == "You take the Ember Guise off your weapon.");
        Game.Click("Looks_Close");
        Assert.Equal(1000 - 150, me.Character.Money);

        var other = new SocialPeer(this, Game.Server, "Fernleaf");
        try
        {
            other.Enter();
            var wearer = World.PlayerOf(other.Character)!;
            World.Teleport(wearer, mira.Position + new Vector2(2.5f, 2.5f));
            Until(() => Seen(other)?.GetCharacterData()?.Get_EquipVisual(HEQUIP_WEAPON) is > 0);
            var before = Seen(other)!.GetCharacterData()!.Get_EquipVisual(HEQUIP_WEAPON);
            other.Character.Money = 500;
            other.Send(
                new CGEventRequest
                {
                    arg = GameWorld.BuyRideScript,
                    index = 11,
                    m_objID = mira.Id,
                }
            );
            other.Send(
                new CGExteriorRequest
                {
                    m_Type = CGExteriorRequest.REQUEST_SAVE_ALL,
                    m_WeaponChanged = 1,
                    m_WeaponVisualID = EmberGuise,
                }
            );
            Until(() => Seen(other)?.GetCharacterData()?.Get_EquipVisual(HEQUIP_WEAPON) == EmberVisual);
            Assert.NotEqual(EmberVisual, before);
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot("weapon-look-another-wears-it");
        }
        finally
        {
            other.Dispose();
        }
    }

    private static CObject_PlayerOther? Seen(SocialPeer peer) =>
        CObjectManager.GetMe().FindServerObject(peer.Character.ObjectId) as CObject_PlayerOther;
}
