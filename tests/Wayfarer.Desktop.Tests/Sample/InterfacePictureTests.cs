using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>Opens the sample's windows in the real window, at two sizes, and uses what they offer.</summary>
public sealed class InterfacePictureTests : SampleWindowTest
{
    private const int Potion = 30001001;
    private const int Firebolt = 1;
    private const int StartingSword = 10100001;

    private static CActionSystem Actions => CActionSystem.GetMe();
    private static CDataPool Pool => CDataPool.GetMe();
    private static CVariableSystem Variables => CVariableSystem.GetMe();
    private static GMInterface_Script_SystemSetup Setup => GMInterface_Script_SystemSetup.GetMe();
    private static GMGameInterface_Script_BattleAssist Assistant => GMGameInterface_Script_BattleAssist.GetMe();
    private Player Me => Game.Server.World.Players.Single();

    [Fact]
    public void The_bar_holds_the_stored_shortcuts_takes_a_skill_from_the_book_and_casts_by_key()
    {
        Game.Play();
        Until(() => DefineOnSlot(0) == 0 && DefineOnSlot(1) == Firebolt && DefineOnSlot(2) == 3);
        Until(() => DefineOnSlot(3) == Potion);
        Assert.Equal("5", CornerOf("Hud_Skill4"));
        // The village's whole interface, standing still: few draws, and next to nothing for the collector.
        Step(8);
        Assert.InRange(CanvasSystem.BatchCount, 1, 40);
        Assert.InRange(BytesOfAStandingFrame(), 0, 1024);

        Game.Click("Hud_Skills");
        Until(() => IsShown("CommonSkill") && TextOf("Skills_Name2") == "Firebolt");
        Assert.Equal("Flame Ring", TextOf("Skills_Name4"));
        Picture("skills");

        DragOnto("Skills_Icon2", "Hud_Skill6");
        Until(() => DefineOnSlot(5) == Firebolt);
        Until(() => Me.Character.Settings.GetValueOrDefault(2 + 5) == (1, Firebolt));
        DragOnto("Hud_Skill6", "Hud_Skill1");
        Until(() => DefineOnSlot(0) == Firebolt && DefineOnSlot(5) == 0);

        RightClick("Skills_Icon3");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Battle Cry");
        Assert.StartsWith("Strike harder for 15 seconds.\nDamage: none\nAttack +10\nMana: 20", TextOf("Tooltip_Text"));
        OpensBesideThePointer("Skills_Icon3");
        Picture("skill-tooltip");

        // Asked for at the foot of the screen, it opens above the pointer. The book's tooltip, beside the book where
        // it opened clear of the hero, may lie over the bar: it is closed first.
        Game.Click("Tooltip_Close");
        Until(() => !IsShown("Tooltip"));
        RightClick("Hud_Skill6");
        Until(() => TextOf("Tooltip_Title") == "Attack");
        Step(2);
        var shown = Widget("Tooltip_Frame").rectTransform.ScreenRect;
        Assert.True(shown.Min.Y >= 0 && shown.Max.Y <= Screen.Height && shown.Max.X <= Screen.Width, $"{shown}");
        Assert.True(shown.Min.Y > CentreOf("Hud_Skill6").Y, $"{shown}");
        Picture("bar-tooltip");
        Game.Click("Tooltip_Close");
        Game.Click("Skills_Close");

        // A potion is drunk only by a hero who is hurt.
        Me.Health = Me.MaxHealth / 2;
        Game.Server.World.Refresh(Me);
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_HPPercent() < 1);
        PressKey("F4");
        Until(() => Pool.UserBag_CountItemByIDTable(Potion) == 4 && CornerOf("Hud_Skill4") == "4");
        PressKey("F3");
        Until(() => IsVisible("Hud_Buff1"));
        Picture("cooldown", seconds: 2);

        var before = Me.Position;
        HoldStick(toward: new Vector2(1, 0));
        Until(() => Vector2.Distance(Me.Position, before) > 1);
        Game.Click("Hud_Assist");
        Until(() => Assistant.IsWorking() && ((WidgetCheckBox)Widget("Hud_Assist")).GetCheck());
        Picture("assistant");
        Game.Click("Hud_Assist");
        Until(() => !Assistant.IsWorking() && !((WidgetCheckBox)Widget("Hud_Assist")).GetCheck());

        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip") && TableIdOn("Hero_Slot1") == StartingSword);
        // The body shows the outfit chosen when the character was made.
        Assert.Null(TableIdOn("Hero_Slot2"));
        Assert.Null(TableIdOn("Hero_Slot3"));
        Picture("hero", seconds: 3);
        OpensBesideTheSheet();
        Picture("hero-bag");
        Game.Click("Bag_Close");
        Game.Click("Hero_Close");

        Game.Click("Hud_Setup");
        Until(() => IsShown("SystemFrame") && TextOf("Setup_SoundName1") == "Music");
        var fog = Setup.View_GetData("miwu");
        Game.Click("Setup_Softer1");
        Until(() => Variables.GetAs_Int("MusicVolume") == 90);
        Game.Click("Setup_Softer1");
        Game.Click("Setup_SoundOn3");
        Game.Click("Setup_View2");
        Until(() => Variables.GetAs_Int("MusicVolume") == 80 && Variables.GetAs_Int("EnableEnvironmentSound") == 0);
        Until(() => Setup.View_GetData("miwu") == 1 - fog);
        Picture("options");
        Game.Click("Setup_Close");

        Game.Click("Hud_Map");
        Until(() => IsShown("WorldMap") && TextOf("WorldMap_Place") == "Willow Vale");
        Picture("world-map");
        Game.Click("WorldMap_Close");

        Game.Click("Hud_Bag");
        RightClick("Bag_Item1");
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Healing Potion");
        Assert.Equal("Restores 200 health.", TextOf("Tooltip_Text"));
        Picture("item-tooltip");

        Resize(1920, 1080);
        Game.Click("Tooltip_Close");
        Until(() => !IsShown("Tooltip"));
        RightClick("Bag_Item1");
        Until(() => IsShown("Tooltip"));
        OpensBesideThePointer("Bag_Item1");
        Picture("item-tooltip-1080p");
        Game.Click("Tooltip_Close");
        Game.Click("Bag_Close");
        Game.Click("Hud_Skills");
        Picture("skills-1080p");
        Game.Click("Skills_Close");
        Game.Click("Hud_Hero");
        Picture("hero-1080p", seconds: 3);
        OpensBesideTheSheet();
        Picture("hero-bag-1080p");
        Game.Click("Bag_Close");
        Game.Click("Hero_Close");
        Game.Click("Hud_Setup");
        Picture("options-1080p");
        Game.Click("Setup_Close");
        Game.Click("Hud_Map");
        Until(() => IsShown("WorldMap"));
        Picture("world-map-1080p");
        Game.Click("WorldMap_Close");
        Game.Click("Hud_Quests");
        Until(() => IsVisible("Quests_None"));
        Picture("quests-1080p");
    }

    // The stand-in's tick is left out, for it is not the client's; forty frames smooth out the packets that arrive.
    private static long BytesOfAStandingFrame() =>
        Allocation.OfSecondRun(() =>
        {
            for (var i = 0; i < 40; i++)
                GameLoop.RunFrame();
        }) / 40;

    private static int DefineOnSlot(int slot) => Actions.GetAction(Actions.MainMenuBar_Get(slot))?.GetDefineID() ?? -1;

    private static int? TableIdOn(string slot) =>
        ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl() is tObject_Item item
            ? item.GetIdTable()
            : null;

    private static string? CornerOf(string slot) =>
        ((WidgetActionButton)Widget(slot)).cornerCharText is { Node.ActiveInHierarchy: true } corner
            ? corner.Text
            : null;

    // A corner of the tooltip lies at the pointer that asked for it, whatever the canvas's scale.
    private void OpensBesideThePointer(string widget)
    {
        Step(2);
        var (pointer, shown) = (CentreOf(widget), Widget("Tooltip_Frame").rectTransform.ScreenRect);
        var across = Math.Min(Math.Abs(shown.Min.X - pointer.X), Math.Abs(shown.Max.X - pointer.X));
        var up = Math.Min(Math.Abs(shown.Min.Y - pointer.Y), Math.Abs(shown.Max.Y - pointer.Y));
        Assert.True(across < 24 && up < 24, $"{shown} beside {pointer} at {Screen.Width}x{Screen.Height}");
    }

    // The bag and the character sheet open side by side on the screen, and every slot of the sheet takes its clicks.
    private void OpensBesideTheSheet()
    {
        // A wolf chosen in the fight, standing where the bag opens, would be kept in sight before the sheet.
        CObjectManager.GetMe().SetMainTarget(-1);
        Until(() => !IsVisible("Hud_Target"));
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag") && IsShown("SelfEquip"));
        Step(2);
        var (sheet, bag) = (Frame("Hero_Frame"), Frame("Bag_Frame"));
        Assert.False(sheet.Overlaps(bag), $"The bag {bag} covers the sheet {sheet} at {Screen.Width}x{Screen.Height}.");
        foreach (var slot in (string[])["Hero_Slot1", "Hero_Slot2", "Hero_Slot3", "Hero_Slot4"])
        {
            var front = HitTest.Front(CentreOf(slot));
            Assert.True(front?.IsChildOf(Widget(slot).Node) == true, $"{front?.Name} takes the clicks of {slot}.");
        }

        static Rect Frame(string name)
        {
            var shown = Widget(name).rectTransform.ScreenRect;
            Assert.True(
                shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                $"{name} {shown} leaves the {Screen.Width}x{Screen.Height} screen."
            );
            return shown;
        }
    }

    private static Vector2 CentreOf(string widget) => Widget(widget).rectTransform.ScreenRect.Center;

    private void RightClick(string widget)
    {
        StepUntil(() => IsVisible(widget), what: $"{widget} shows");
        Step();
        Click(CentreOf(widget), button: 1);
    }

    // Pushes the stick to its edge for a second with a thumb, and lifts it: the stick is for a finger.
    private void HoldStick(Vector2 toward)
    {
        var centre = CentreOf("Hud_Stick");
        InputFeed.Touch(0, centre, TouchPhase.Began);
        Step();
        for (var i = 1; i <= 10; i++)
        {
            InputFeed.Touch(0, centre + toward * (8 * i), TouchPhase.Moved);
            Step(2);
        }
        Step(20);
        InputFeed.Touch(0, centre + toward * 80, TouchPhase.Ended);
        Step(2);
    }

    // The drag moves a frame at a time, as a hand would.
    private void DragOnto(string from, string to)
    {
        StepUntil(() => IsVisible(from) && IsVisible(to), what: $"{from} and {to} show");
        Step();
        var (start, end) = (CentreOf(from), CentreOf(to));
        MoveMouse(start);
        Step();
        PressButton();
        for (var i = 1; i <= 6; i++)
        {
            Step();
            MoveMouse(Vector2.Lerp(start, end, i / 6f));
        }
        Step();
        ReleaseButton();
        Step(2);
    }

    private void Picture(string name, float seconds = 1)
    {
        Step((int)(seconds * 4), 0.25f);
        TakeScreenshot($"interface-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
