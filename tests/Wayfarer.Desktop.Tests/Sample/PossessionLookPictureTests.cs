using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The newcomer is told in the Looks window that the Lantern Wisp is Mira's to sell, buys it from her, calls it to his
/// side and sends it away; another player, on connections of his own, calls his own, and the real window sees it hover
/// beside him.
/// </summary>
public sealed class PossessionLookPictureTests : SampleWindowTest
{
    private const int LanternWisp = 11,
        WispVisual = 3;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;

    private static CCharacterData MyData => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!;

    [Fact]
    public void The_newcomer_calls_a_possession_look_bought_from_Mira_and_sees_another_player_call_one()
    {
        Game.Play();
        var me = World.Players.Single();
        var mira = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        // In the open before the stall, where nothing stands between the camera and what hovers beside his head.
        World.Teleport(me, mira.Position + new Vector2(2.5f, 2.5f));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        me.Character.Money = 1000;
        // Mira offers what he has not bought, one thing at a time: the horse, the ornaments and the weapon looks are
        // his already.
        me.Character.Rides.Add(World.Looks.Rides[0].Id);
        foreach (var ornament in World.Looks.Ornaments!)
            me.Character.Ornaments[ornament.Kind][ornament.Id] = ornament.Position;
        me.Character.WeaponLooks.AddRange(World.Looks.Weapons!.Select(look => look.Id));

        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option4") == "I would like to change my looks.");
        Game.Click("Dialog_Option4");
        Until(() => IsShown("Looks") && TextOf("Looks_Possession") == "Lantern Wisp");
        Game.Click("Looks_Possession");
        Until(() => TextOf("Looks_Status") == "You do not own the Lantern Wisp. Mira in the village sells it.");
        Assert.Empty(me.Character.Possessions);
        Game.Click("Looks_Close");

        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option5") == "Sell me the Lantern Wisp (250 copper).");
        Game.Click("Dialog_Option5");
        Until(() => me.Character.Possessions.Count == 1);

        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option4") == "I would like to change my looks.");
        Game.Click("Dialog_Option4");
        Until(() => IsShown("Looks") && TextOf("Looks_Possession") == "Lantern Wisp");
        Game.Click("Looks_Possession");
        Until(() => me.Character.PossessionWorn?.Id == LanternWisp);
        Until(() => TextOf("Looks_Status") == "The Lantern Wisp comes to your side.");
        Until(() => MyData.Get_Exterior_Pet_Soul_Id() == LanternWisp && MyData.Get_PetSoulMeltingModel() == WispVisual);
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Until(() => IsShown("Looks"));
            Step(12, 0.25f); // the wisp's model loads in the background
            Picture($"possession-look-{width}x{height}", "Looks_Frame");
        }
        Game.Click("Looks_Possession");
        Until(() => me.Character.PossessionWorn is null);
        Until(() => TextOf("Looks_Status") == "The Lantern Wisp leaves your side.");
        Until(() => MyData.Get_PetSoulMeltingModel() == -1);
        Game.Click("Looks_Close");
        Assert.Equal(1000 - 250, me.Character.Money);

        var other = new SocialPeer(this, Game.Server, "Fernleaf");
        try
        {
            other.Enter();
            var wearer = World.PlayerOf(other.Character)!;
            World.Teleport(wearer, mira.Position + new Vector2(4.5f, 2.5f));
            Until(() => Seen(other)?.GetCharacterData() is not null);
            other.Character.Money = 500;
            other.Send(
                new CGEventRequest
                {
                    arg = GameWorld.BuyRideScript,
                    index = 13,
                    m_objID = mira.Id,
                }
            );
            other.Send(
                new CGExteriorRequest
                {
                    m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
                    m_Param1 = 4,
                    m_Param2 = LanternWisp,
                }
            );
            Until(() => Seen(other)?.GetCharacterData()?.Get_PetSoulMeltingModel() == WispVisual);
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot("possession-look-another-calls-it");
        }
        finally
        {
            other.Dispose();
        }
    }

    private static CObject_PlayerOther? Seen(SocialPeer peer) =>
        CObjectManager.GetMe().FindServerObject(peer.Character.ObjectId) as CObject_PlayerOther;
}
