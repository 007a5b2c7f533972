using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A member of the Lantern Order has his dark weapon refined at Master Lan and sees the martial soul he wears, in the
/// real window, each window inside the screen and clear of the hero and of her at both sizes.
/// </summary>
public sealed class RefiningPictureTests : SampleWindowTest
{
    private const int Dart = 10170001;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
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

        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            AskMaster(
                World.Arts.Refining!.DarkLine,
                () => IsShown("DarkWeapon") && TextOf("DarkWeapon_Name").Contains("Lantern Dart")
            );
            Game.Click("DarkWeapon_Raise2");
            Until(() => TextOf("DarkWeapon_Attr2") != "Spirit -");
            Game.Click("DarkWeapon_Reset");
            Until(() => TextOf("DarkWeapon_New1") != "");
            Look($"refining-{width}-dark", "DarkWeapon");

            AskMaster(
                World.Arts.Refining!.SoulLine,
                () => IsShown("MartialSoul") && TextOf("MartialSoul_Name").Contains("Lantern Spirit")
            );
            Look($"refining-{width}-soul", "MartialSoul");
        }
    }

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
    }

    // Inside the screen, and covering neither the hero nor the master.
    private void AssertClear(string frame) =>
        AssertClearOf(frame, ("the hero", Me.Position), ("the master", Master.Position));
}
