using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A member of the Lantern Order has his dark weapon refined at Master Lan and sees the martial soul he wears, and is
/// traded a dark weapon and a martial soul that another player had refined, in the real window, each window inside the
/// screen and clear of the hero and of her at both sizes.
/// </summary>
public sealed class RefiningPictureTests : SampleWindowTest
{
    private const int Dart = 10170001;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;

    // The other player, who refines what she trades the hero.
    private const string Refiner = "Wilhelmina";

    private Player Me => World.Players.Single(player => player.Character.Name != Refiner);
    private Creature Master => World.Creatures.Single(creature => creature.Kind.Name == "Master Lan");

    private int SlotOf(int item) => Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == item);

    [Fact]
    public void The_dark_weapon_and_the_martial_soul_windows_open_beside_the_hero_and_the_master()
    {
        JoinTheOrderAt(Master);
        Assert.True(World.Give(Me, Dart));
        Me.Character.Money = 5000;
        Me.Character.Level = 5;
        var soul = World.Arts.Soul!.Item;
        Until(() => CDataPool.GetMe().UserBag_GetItem(SlotOf(soul))?.GetIdTable() == soul);
        new CGUseEquip { m_nBagIndex = SlotOf(soul), m_nEquipPoint = 18 }.Send();
        Until(() => CDataPool.GetMe().UserEquip_GetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN) is not null);

        // Never refined, the dart tells its attributes and skills of itself.
        Until(() => CDataPool.GetMe().UserBag_GetItem(SlotOf(Dart)) is not null);
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        Step(4, 0.25f);
        RightClick($"Bag_Item{SlotOf(Dart) + 1}");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title").Contains("Lantern Dart", StringComparison.Ordinal));
        Step(4, 0.25f);
        TakeScreenshot("dark-weapon-tooltip");
        foreach (var line in (string[])["Strength +1", "Dexterity +1", "First skill: Ember Sting"])
            Assert.Contains(line, TextOf("Tooltip_Text"));
        Game.Click("Bag_Close");

        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            AskMaster(
                World.Arts.Refining!.DarkLine,
                () => IsShown("DarkWeapon") && TextOf("DarkWeapon_Name").Contains("Lantern Dart")
            );
            var spirit = Me.Character.Bag![SlotOf(Dart)]!.Refined!.Attributes[1];
            Assert.Equal(
                ["Strength 1", $"Spirit {spirit}", "Constitution 1", "Intellect 1", "Dexterity 1"],
                Enumerable.Range(1, 5).Select(i => TextOf($"DarkWeapon_Attr{i}"))
            );
            Game.Click("DarkWeapon_Raise2");
            Until(() => TextOf("DarkWeapon_Attr2") == $"Spirit {spirit + 1}");
            Game.Click("DarkWeapon_Reset");
            Until(() => TextOf("DarkWeapon_New1") != "");
            Look($"refining-{width}-dark", "DarkWeapon");

            AskMaster(
                World.Arts.Refining!.SoulLine,
                () => IsShown("MartialSoul") && TextOf("MartialSoul_Name").Contains("Lantern Spirit")
            );
            // The worn soul's look is shown in its window, and made anew when she is asked again while it shows.
            Until(() =>
                SoulModel() is not null
                && Widget("MartialSoul_Model") is WidgetMeshWindow { } model
                && model.GetBoundFakeObjectName() == "My_Wuhun"
            );
            AssertSoulInView();
            var first = SoulModel();
            AskMaster(World.Arts.Refining!.SoulLine, () => SoulModel() is { } made && made != first);
            Step(4, 0.25f);
            AssertSoulInView();
            Look($"refining-{width}-soul", "MartialSoul");
        }
    }

    private void RightClick(string widget) => Click(RectOf(widget).Center, button: 1);

    private static Node? SoulModel() =>
        CFakeObjSystem.GetMe().GetFakeObject("My_Wuhun")?.GetRenderInterface()?.Actor_GetLogicModel()?.mModelMainNode;

    // Across the middle of the little that the window shows of the preview, and within it from top to bottom.
    private static void AssertSoulInView()
    {
        var seen = RFFakeObjectManager
            .GetMe()
            .GetFakeObject("My_Wuhun")!
            .pCamera!.WorldToViewportPoint(SoulModel()!.Position);
        Assert.InRange(seen.X, 0.35f, 0.65f);
        Assert.InRange(seen.Y, 0f, 1f);
    }

    [Fact]
    public void A_worn_martial_soul_is_taken_off_from_its_window_and_a_draw_before_then_is_told_why_it_waits()
    {
        JoinTheOrderAt(Master);
        Me.Character.Money = 5000;
        var soul = World.Arts.Soul!.Item;
        Until(() => CDataPool.GetMe().UserBag_GetItem(SlotOf(soul))?.GetIdTable() == soul);
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        Game.Click($"Bag_Item{SlotOf(soul) + 1}");
        Until(() => CDataPool.GetMe().UserEquip_GetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN) is not null);
        Game.Click("Bag_Close");

        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            AskMaster(
                World.Arts.Refining!.SoulLine,
                () => IsShown("MartialSoul") && TextOf("MartialSoul_Name").Contains("Lantern Spirit")
            );
            // Worn, it waits to be taken off, and the draw says so and costs nothing.
            Game.Click("MartialSoul_Draw");
            Until(() => TextOf("MartialSoul_Status") == "Click the worn soul above to take it off, then draw.");
            Assert.Equal(5000, Me.Character.Money);
            Step(4, 0.25f);
            TakeScreenshot($"soul-worn-{width}");
            AssertClear("MartialSoul_Frame");

            Game.Click("MartialSoul_Worn1");
            Until(() => SlotOf(soul) >= 0 && Me.Equipment.All(item => item.Slot != 18));
            Until(() =>
                TextOf("MartialSoul_BagName") is var name
                && name.Contains("Lantern Spirit", StringComparison.Ordinal)
                && !name.StartsWith("Take", StringComparison.Ordinal)
            );
            Game.Click("MartialSoul_Draw");
            Until(() =>
                Me.Character.Money == 5000 - World.Arts.Refining!.SoulRollPrice && TextOf("MartialSoul_Offer1") != ""
            );
            Me.Character.Money = 5000;
            Step(4, 0.25f);
            TakeScreenshot($"soul-taken-off-{width}");
            Game.Click("MartialSoul_Close");

            // Worn again for the next size.
            Game.Click("Hud_Bag");
            Until(() => IsShown("Bag"));
            Game.Click($"Bag_Item{SlotOf(soul) + 1}");
            Until(() => CDataPool.GetMe().UserEquip_GetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN) is not null);
            Game.Click("Bag_Close");
        }
    }

    [Fact]
    public void A_dark_weapon_and_a_martial_soul_refined_by_another_player_reach_the_hero_in_a_trade_with_their_new_skills()
    {
        JoinTheOrderAt(Master);
        var soul = World.Arts.Soul!.Item;
        Until(() => CDataPool.GetMe().UserBag_GetItem(SlotOf(soul))?.GetIdTable() == soul);
        // His own soul is worn, so that the one in his bag is the one he is traded.
        new CGUseEquip { m_nBagIndex = SlotOf(soul), m_nEquipPoint = 18 }.Send();
        Until(() => CDataPool.GetMe().UserEquip_GetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN) is not null);

        using var refiner = new SecondPlayer(this, Game.Server, Refiner);
        (refiner.Character.Money, refiner.Character.Level) = (5000, 5);
        var other = refiner.Enter();
        World.Teleport(other, Me.Position + new Vector2(1, 0));
        Assert.True(World.Give(other, Dart) && World.Give(other, soul));
        int Held(int item) => Array.FindIndex(other.Character.Bag!, stack => stack?.Kind.Id == item);
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);

        // She has the dart's skills and the soul's drawn anew, and keeps the soul's draw.
        refiner.Game!.Send(new CGAskDarkAdjust { m_nBagPos = (uint)Held(Dart), m_nType = 2 });
        refiner.Game.AnswerTo(this, Game.Server, Ids.GC_DARK_RESULT, refiner.Name);
        refiner.Game.Send(new CGKfsOperate { m_nOp = 1, m_bArg1 = (sbyte)Held(soul) });
        refiner.Game.AnswerTo(this, Game.Server, Ids.GC_REFRESH_KFS_SKILL, refiner.Name);
        var drawn = Array.Find(other.Character.Bag!, stack => stack?.Kind.Id == soul)!.Refined!.Skills;
        refiner.Game.Send(new CGKfsOperate { m_nOp = 2, m_bArg1 = (sbyte)Held(soul) });
        Until(() => !other.Character.Bag![Held(soul)]!.Refined!.Skills.SequenceEqual(drawn));
        var (dart, refinedSoul) = (other.Character.Bag![Held(Dart)]!, other.Character.Bag![Held(soul)]!);

        // And trades both to the hero, who accepts, locks and agrees by clicks.
        refiner.Game.Send(new CGExchangeApplyI { m_objID = Me.Id });
        Until(() => IsShown("ExchangeRequest"));
        Game.Click("ExchangeRequest_Accept");
        Until(() => World.ExchangeOf(other) is not null && IsShown("Exchange"));
        foreach (var slot in (int[])[Held(Dart), Held(soul)])
            refiner.Game.Send(
                new CGExchangeSynchItemII
                {
                    m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
                    m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
                    m_nFromIndex = (byte)slot,
                }
            );
        refiner.Game.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        Until(() => TextOf("Exchange_OtherLock") == "Locked");
        Game.Click("Exchange_Lock");
        Until(() => TextOf("Exchange_MyLock") == "Locked");
        Game.Click("Exchange_Accept");
        refiner.Game.Send(new CGExchangeOkIII());
        Until(() => SlotOf(Dart) >= 0 && SlotOf(soul) >= 0);
        Assert.Equal(dart.Refined, Me.Character.Bag![SlotOf(Dart)]!.Refined);

        // His client reads them as she left them, and the master's windows show their skills.
        Until(() =>
            (CDataPool.GetMe().UserBag_GetItem(SlotOf(Dart)) as CObject_Item)?.GetItemExtraInfoItem()?.GetEquipData()
                is { } payload
            && payload.m_AqSkill.SequenceEqual(dart.Refined!.Skills)
        );
        Until(() =>
            (CDataPool.GetMe().UserBag_GetItem(SlotOf(soul)) as CObject_Item)?.GetItemExtraInfoItem()?.GetEquipData()
                is { } payload
            && payload.m_pWhSkill.SequenceEqual(refinedSoul.Refined!.Skills)
        );
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            AskMaster(
                World.Arts.Refining!.DarkLine,
                () => IsShown("DarkWeapon") && TextOf("DarkWeapon_Name").Contains("Lantern Dart")
            );
            Assert.Equal(
                dart.Refined!.Skills.Select(skill => DarkSkillWords[skill]),
                Enumerable.Range(1, 3).Select(i => TextOf($"DarkWeapon_Skill{i}"))
            );
            Look($"refining-{width}-traded-dark", "DarkWeapon");
            AskMaster(
                World.Arts.Refining!.SoulLine,
                () => IsShown("MartialSoul") && TextOf("MartialSoul_BagName").Contains("Lantern Spirit")
            );
            Assert.All(Enumerable.Range(1, 3), i => Assert.NotEqual("", TextOf($"MartialSoul_Held{i}")));
            Look($"refining-{width}-traded-soul", "MartialSoul");
        }
    }

    // What the sample's dark weapon's skills say of themselves.
    private static readonly Dictionary<short, string> DarkSkillWords = new()
    {
        [1] = "Ember Sting: a hit may burn the foe for 20.",
        [2] = "Lantern Guard: 3 less from each blow.",
        [3] = "Quick Hand: you attack 5% faster.",
        [4] = "Night Sight: 4% more hits at night.",
        [5] = "Long Throw: one pace more reach.",
    };

    private void AskMaster(string line, Func<bool> answered)
    {
        // Her page of what came of the last thing asked closes first, or a click on her would leave it as it is.
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");
        Until(() => !IsShown("NpcDialog"));
        Game.TalkThrough(Master, World.Arts.Refining!.Line, line);
        Until(answered);
    }

    // Looked at once its text is laid out, then closed.
    private void Look(string picture, string window)
    {
        Step(4, 0.25f);
        TakeScreenshot(picture);
        AssertClear($"{window}_Frame");
        Game.Click($"{window}_Close");
        Until(() => !IsShown(window));
    }

    // Inside the screen, and covering neither the hero nor the master.
    private void AssertClear(string frame) =>
        AssertClearOf(frame, ("the hero", Me.Position), ("the master", Master.Position));
}
