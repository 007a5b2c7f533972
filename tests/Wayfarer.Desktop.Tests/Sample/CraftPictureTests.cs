using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Herb-lore learned from Hesper, Moonpetals gathered with clicks on their patch and brewed from the Crafts window; then
/// gem work learned, a gem set in the sword, taken out, three compounded and the Ruby carved from the Gems window.
/// </summary>
public sealed class CraftPictureTests : SampleWindowTest
{
    private const int Moonpetal = 20100101,
        Tonic = 30001101,
        ChippedRuby = 50101001,
        Ruby = 50101002,
        CarvedRuby = 50101003,
        WolfPelt = 20100001;

    private static CDataPool Pool => CDataPool.GetMe();
    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_newcomer_learns_herb_lore_gathers_brews_and_works_a_gem_from_the_windows()
    {
        Game.Play();
        var me = World.Players.Single();
        var hesper = World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        World.Teleport(me, hesper.Position + new Vector2(-1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);

        // Before any lesson the window says once where crafts are learned.
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        Until(() => IsShown("Crafts") && TextOf("Crafts_Herbalism") == "Not learned");
        Picture("unlearned");
        Resize(1024, 768);
        Picture("unlearned-1024x768");
        Resize(1280, 720);
        Assert.Equal("", TextOf("Crafts_Hint"));
        Game.Click("Crafts_Close");

        Game.TalkTo(hesper);
        Until(() => IsVisible("Dialog_Option1") && TextOf("Dialog_Option1") == "Teach me herb-lore (50 copper).");
        Picture("hesper");
        Game.Click("Dialog_Option1");
        Until(() => me.Character.Prescriptions.Count == 1);
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");

        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        Until(() =>
            IsShown("Crafts") && TextOf("Crafts_Herbalism") == "Level 1" && TextOf("Crafts_Recipe") == "Moonpetal Tonic"
        );
        Picture("learned");
        Game.Click("Crafts_Close");

        var patch = World.Patches[0];
        World.Teleport(me, patch.Rules.At + new Vector2(-2, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        for (var picked = 1; picked <= 3; picked++)
        {
            ClickPatch(patch.Id);
            if (picked == 1)
            {
                Until(() =>
                    CObjectManager.GetMe().GetMySelf()!.CharacterLogic_Get()
                    == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_ABILITY_ACTION
                );
                Picture("gathering");
            }
            Until(() => Pool.UserBag_CountItemByIDTable(Moonpetal) == picked);
        }

        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        Until(() => IsShown("Crafts") && TextOf("Crafts_Can") == "Enough for 1.");
        Picture("ready");
        Game.Click("Crafts_BrewOne");
        Until(() => Pool.UserBag_CountItemByIDTable(Tonic) == 1 && Pool.UserBag_CountItemByIDTable(Moonpetal) == 0);
        Until(() => TextOf("Crafts_Can") == "Enough for 0.");
        Picture("brewed");
        Game.Click("Crafts_Close");

        World.Teleport(me, hesper.Position + new Vector2(-1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(hesper);
        // One who knows her herb-lore is offered only her gem work.
        Until(() => IsVisible("Dialog_Option1") && TextOf("Dialog_Option1") == "Teach me to work gems (300 copper).");
        Game.Click("Dialog_Option1");
        Until(() => Pool.UserBag_CountItemByIDTable(ChippedRuby) == 4);
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");

        // The sword comes off into the bag, where gem work is done.
        Game.Click("Hud_Hero");
        Game.Click("Hero_Slot1");
        Until(() => Enumerable.Range(0, 20).Any(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == 10100001));
        Game.Click("Hero_Crafts");
        Game.Click("Crafts_Gems");
        Until(() => IsShown("Gems") && IsVisible("Gems_Piece1") && IsVisible("Gems_Stone1"));
        // The sword's green reads on its button's teal face as well as item names read on a dark well.
        var green = System.Text.RegularExpressions.Regex.Match(
            TextOf("Gems_Piece1"),
            "<color=#([0-9A-F]{6})>Iron Sword<"
        );
        Assert.True(green.Success, TextOf("Gems_Piece1"));
        Assert.True(Contrast(green.Groups[1].Value, ButtonFace) >= 6, $"#{green.Groups[1].Value} on #{ButtonFace}");
        Picture("gems");
        Game.Click("Gems_Set");
        Until(() => IsVisible("Gems_TakeOut1") && TextOf("Gems_Hole1") == "Chipped Ruby");
        Picture("set");
        Resize(1024, 768);
        Picture("set-1024x768");
        Game.Click("Gems_TakeOut1");
        Until(() => !IsVisible("Gems_TakeOut1") && Pool.UserBag_CountItemByIDTable(ChippedRuby) == 4);
        Game.Click("Gems_Compound");
        Until(() => Pool.UserBag_CountItemByIDTable(Ruby) == 1 && Pool.UserBag_CountItemByIDTable(ChippedRuby) == 1);
        Until(() => TextOf("Gems_Rework") == "Melts into a Rosejade for 150 copper, a Chipped Jade and a Moonpetal.");
        Picture("compounded-1024x768");
        Game.Click("Gems_Stone2");
        Until(() => TextOf("Gems_Rework") == "Carves into a Carved Ruby for 200 copper and a Wolf Pelt.");
        Picture("carving-1024x768");
        World.Give(me, WolfPelt, 1);
        Until(() => Pool.UserBag_CountItemByIDTable(WolfPelt) == 1);
        Game.Click("Gems_Carve");
        Until(() => Pool.UserBag_CountItemByIDTable(CarvedRuby) == 1 && Pool.UserBag_CountItemByIDTable(Ruby) == 0);
        Picture("carved-1024x768");
        // A refusal is told in the window, which may lie over the chat.
        Game.Click("Gems_Stone1");
        Game.Click("Gems_Compound");
        Until(() => TextOf("Gems_Hint") == "Compounding takes 3 Chipped Rubies; you have 1.");
        Picture("refused-1024x768");
        Resize(1280, 720);
        Picture("refused");
        Resize(1024, 768);
        Game.Click("Gems_Close");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        Until(() => IsShown("Crafts") && TextOf("Crafts_Alchemy") == "Level 1");
        Picture("crafts-1024x768");
        // Each grade of the gem has its own icon in the bag.
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        // And the longest of Hesper's words takes two lines of the banner.
        const string Longest =
            "Set a gem in a piece of equipment in your bag, take it out, or compound three into one, from Gem work in your Crafts window.";
        Game.Click("Crafts_Close");
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, Longest);
        Until(() => IsShown("Notice") && TextOf("Notice_Text") == Longest);
        Picture("bag-1024x768");
    }

    /// <summary>
    /// A click at each edge of a patch, as far out as a click still picks it, gathers it: from a few steps off the hero
    /// walks within the herb's reach first, and the stand-in gives him a Moonpetal for each.
    /// </summary>
    [Fact]
    public void A_Moonpetal_patch_clicked_at_each_of_its_edges_is_walked_to_and_gathered()
    {
        var (me, hesper) = EnterBeside("Hesper", -1.5f);
        Game.TalkTo(hesper);
        Until(() => IsVisible("Dialog_Option1") && TextOf("Dialog_Option1") == "Teach me herb-lore (50 copper).");
        Game.Click("Dialog_Option1");
        Until(() => me.Character.Prescriptions.Count == 1);
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");

        var patch = World.Patches[0];
        var reach = GameWorld.Crafts.Ability(patch.Rules.Ability)!.GatheringReach;
        var edges = new (string Edge, Vector2 Off)[]
        {
            ("left", new(-5, 0)),
            ("right", new(5, 0)),
            ("top", new(0, -5)),
            ("bottom", new(0, 5)),
        };
        for (var picked = 1; picked <= edges.Length; picked++)
        {
            var (edge, off) = edges[picked - 1];
            World.Teleport(me, patch.Rules.At + off);
            Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
            Game.WaitForTheCamera();
            var at = PickedEdges(patch.Id)[picked - 1];
            if (picked == 1)
                Picture("patch-edges");
            Assert.Equal(
                patch.Id,
                CObjectManager.GetMe().PickClosestObject((int)at.X, (int)at.Y, Camera.Main)?.GetServerID()
            );
            Click(at);
            Until(
                () => Pool.UserBag_CountItemByIDTable(Moonpetal) == picked,
                what: $"a Moonpetal gathered by a click at the patch's {edge} edge"
            );
            Assert.True(
                Vector2.Distance(me.Position, patch.Rules.At) <= reach + 0.01f,
                $"Gathered by a click at the {edge} edge from {Vector2.Distance(me.Position, patch.Rules.At)} m."
            );
        }
    }

    // The screen's pixels at which a click picks the patch farthest to the left, to the right, up and down, looked for
    // on a grid about its figure. A screen's y grows upwards here.
    private static Vector2[] PickedEdges(int id)
    {
        var foot = CObjectManager.GetMe().FindServerObject(id)!.GetPosition();
        var middle = Camera.Main!.WorldToScreenPoint(foot with { X = -foot.X, Y = foot.Y + 0.25f }).XY;
        var picked = new List<Vector2>();
        for (var dy = -120; dy <= 120; dy += 2)
        for (var dx = -120; dx <= 120; dx += 2)
        {
            var (x, y) = ((int)middle.X + dx, (int)middle.Y + dy);
            if (CObjectManager.GetMe().PickClosestObject(x, y, Camera.Main)?.GetServerID() == id)
                picked.Add(new(x, y));
        }
        Assert.True(picked.Count > 0, "No click about the patch's figure picks it.");
        return [picked.MinBy(at => at.X), picked.MaxBy(at => at.X), picked.MaxBy(at => at.Y), picked.MinBy(at => at.Y)];
    }

    // Clicks the patch where its figure shows under the pointer, once the game holds it.
    private void ClickPatch(int id)
    {
        Vector2? At()
        {
            if (CObjectManager.GetMe().FindServerObject(id) is not { } patch)
                return null;
            var foot = patch.GetPosition();
            return Camera.Main!.WorldToScreenPoint(foot with { X = -foot.X, Y = foot.Y + 0.3f }).XY;
        }
        Until(() =>
            At() is { } point
            && CObjectManager.GetMe().PickClosestObject((int)point.X, (int)point.Y, Camera.Main)?.GetServerID() == id
        );
        Click(At()!.Value);
    }

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"craft-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }

    /// <summary>The teal of a button's face where its label stands, as the screen shows it.</summary>
    private const string ButtonFace = "2B545A";

    /// <summary>The ratio of the lighter colour's luminance to the darker's, each with the usual allowance for glare.</summary>
    private static double Contrast(string one, string other)
    {
        static double Luminance(string colour)
        {
            var bytes = Convert.FromHexString(colour);
            double Linear(byte channel) =>
                channel / 255.0 <= 0.03928 ? channel / 255.0 / 12.92 : Math.Pow((channel / 255.0 + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(bytes[0]) + 0.7152 * Linear(bytes[1]) + 0.0722 * Linear(bytes[2]);
        }
        var (a, b) = (Luminance(one), Luminance(other));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }
}
