using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A gem set in a sword from the Gems window glows on the blade once the sword is worn, on the hero and on the
/// companion as the hero's game shows him, each in the colour of its gem, and taking the sword off puts the glow out.
/// </summary>
public sealed class GemGlowPictureTests() : SampleWindowTest(companion: true)
{
    private const int IronSword = 10100001,
        ChippedRuby = 50101001,
        ChippedJade = 50201001,
        Jerkin = 10413001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_gem_in_a_worn_sword_glows_on_the_hero_and_on_another_player()
    {
        Game.Play();
        var companion = Game.Server.Companion!;
        var me = World.Players.Single(player => player.Session != companion.Session);
        var hesper = World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        World.Teleport(me, hesper.Position + new Vector2(-1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        World.Teleport(companion.Player!, me.Position + new Vector2(1.6f, 0.4f));

        // The hero sets a ruby in a second sword from the Gems window, and puts that sword on.
        me.Character.KnowsGemWork = true;
        World.Give(me, IronSword, 1);
        World.Give(me, ChippedRuby, 1);
        World.Give(me, Jerkin, 1);
        Until(() => CDataPool.GetMe().UserBag_CountItemByIDTable(ChippedRuby) == 1);
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        Game.Click("Crafts_Gems");
        Until(() => IsShown("Gems") && IsVisible("Gems_Piece1") && IsVisible("Gems_Stone1"));
        Game.Click("Gems_Set");
        Until(() => TextOf("Gems_Hole1") == "Chipped Ruby");
        // With two pieces in the bag the window offers to move the sword's gem, and asks where to.
        Game.Click("Gems_Move");
        Until(() => TextOf("Gems_Move") == "Don't move");
        Step(4, 0.25f);
        TakeScreenshot("gem-move");
        Game.Click("Gems_Move");
        Until(() => TextOf("Gems_Move") == "Move gems");
        Game.Click("Gems_Close");
        if (IsShown("Crafts"))
            Game.Click("Crafts_Close");
        if (IsShown("Hero"))
            Game.Click("Hero_Close");
        new CGUseEquip { m_nBagIndex = SlotOf(me.Character, IronSword), m_nEquipPoint = HEQUIP_WEAPON }.Send();
        var hero = CObjectManager.GetMe().GetMySelf()!;
        Until(() => Glows(hero));

        // The companion, by the same request, puts on a sword with a jade in it, and the hero's game shows it glow.
        var bag = companion.Character.Bag!;
        World.Give(companion.Player!, IronSword, 1);
        var sword = SlotOf(companion.Character, IronSword);
        bag[sword] = bag[sword]! with { Gems = [ChippedJade] };
        Game.Server.Game.Handle(
            companion.Session,
            Ids.CG_USE_EQUIP,
            new PacketWriter().U32(sword).U8(HEQUIP_WEAPON, 0)
        );
        var other = (CObject_PlayerOther)CObjectManager.GetMe().FindServerObject(companion.Player!.Id)!;
        Until(() => Glows(other));
        Step(20, 0.05f);
        TakeScreenshot("gem-glow");
        Resize(1024, 768);
        Step(20, 0.05f);
        TakeScreenshot("gem-glow-1024x768");

        // Taken off, the sword glows no more.
        new CGUnEquip { m_EquipPoint = HEQUIP_WEAPON, m_nBagIndex = -1 }.Send();
        Until(() => !Glows(hero));
    }

    private static int SlotOf(Character character, int item) =>
        Array.FindLastIndex(character.Bag!, stack => stack?.Kind.Id == item);

    // Whether an effect hangs on the weapon the figure holds in its right hand.
    private static bool Glows(CObject_Character figure) =>
        figure.GetRenderInterface()?.GetActorImpl()?.getAttribute(Consts.STR_RIGHTWEAPONOBJ)?.CreatedEffects.Count > 0;
}
