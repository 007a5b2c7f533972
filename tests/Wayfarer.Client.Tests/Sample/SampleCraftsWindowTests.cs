using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Hesper's lessons, which tell their price before a player pays it, and a brew from the Crafts window, done or refused,
/// which the chat tells once.
/// </summary>
public sealed class SampleCraftsWindowTests : SampleGameTest
{
    private const int Moonpetal = 20100101,
        Herbalism = 8;

    public SampleCraftsWindowTests()
    {
        Game.Play();
        World.Teleport(Me, Hesper.Position + new Vector2(-1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Hesper => World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);

    [Fact]
    public void Hesper_names_each_lessons_price_in_copper_and_offers_only_what_is_still_to_learn()
    {
        Game.TalkTo(Hesper);
        StepUntil(() => IsVisible("Dialog_Option2"));
        Assert.Equal(
            ("Teach me herb-lore (50 copper).", "Teach me to work gems (300 copper)."),
            (TextOf("Dialog_Option1"), TextOf("Dialog_Option2"))
        );
        var copper = Me.Character.Money;
        Game.Click("Dialog_Option1");
        StepUntil(() => ChatLines().Contains("You learn herb-lore for 50 copper."));
        Assert.Equal(copper - 50, Me.Character.Money);

        Game.TalkTo(Hesper);
        StepUntil(() => IsVisible("Dialog_Option1") && TextOf("Dialog_Option1") != "Teach me herb-lore (50 copper).");
        Assert.Equal("Teach me to work gems (300 copper).", TextOf("Dialog_Option1"));
        Assert.False(IsVisible("Dialog_Option2"));
        Game.Click("Dialog_Option1");
        StepUntil(() => Me.Character.KnowsGemWork);
        Game.TalkTo(Hesper);
        StepUntil(() => IsShown("NpcDialog") && !IsVisible("Dialog_Option1"));
    }

    [Fact]
    public void A_brew_from_the_crafts_window_is_told_in_one_line()
    {
        LearnHerbLoreAndOpenTheCrafts();
        var before = ChatLines().Count();
        Game.Click("Crafts_BrewOne");
        StepUntil(() => TextOf("Crafts_Can") == "Enough for 0.");
        // Whatever the server tells of the brew comes before its answer to a later talk.
        Game.Click("Crafts_Close");
        Game.TalkTo(Hesper);
        StepUntil(() => IsVisible("Dialog_Option1"));
        // Alchemy's first brew raises it no level, so the bag's line is all that the brew tells.
        Assert.Equal(["Your bag takes Moonpetal Tonic (1)."], ChatLines().Skip(before));
    }

    [Fact]
    public void A_brew_refused_is_told_in_one_line_in_the_fullest_words()
    {
        LearnHerbLoreAndOpenTheCrafts();
        var before = ChatLines().Count();
        // A second brew asked while the first goes on is refused.
        Game.Click("Crafts_BrewOne");
        Game.Click("Crafts_BrewOne");
        StepUntil(() => ChatLines().Contains("Your bag takes Moonpetal Tonic (1)."));
        Assert.Equal(
            ["You are busy. Wait until your other work is done.", "Your bag takes Moonpetal Tonic (1)."],
            ChatLines().Skip(before)
        );
    }

    [Fact]
    public void One_click_on_a_patch_gathers_one_moonpetal()
    {
        LearnHerbLore();
        var patch = World.Patches[0];
        World.Teleport(Me, patch.Rules.At + new Vector2(-2, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);

        Vector2? At()
        {
            if (CObjectManager.GetMe().FindServerObject(patch.Id) is not { } shown)
                return null;
            var foot = shown.GetPosition();
            return Camera.Main!.WorldToScreenPoint(foot with { X = -foot.X, Y = foot.Y + 0.3f }).XY;
        }
        StepUntil(() =>
            At() is { } point
            && CObjectManager.GetMe().PickClosestObject((int)point.X, (int)point.Y, Camera.Main)?.GetServerID()
                == patch.Id
        );
        // A pointer that rests on the patch tells its pick once, not at every frame's pick.
        var picks = 0;
        void Count(LogLevel level, string line, Exception? cause) =>
            picks += line.Contains("GrowPoint: pick") && Log.Writes(level) ? 1 : 0;
        Log.Written += Count;
        try
        {
            InputFeed.MoveMouse(At()!.Value);
            StepUntil(() => picks > 0);
            // Half a second of frames, each of which picks under the resting pointer again.
            Step(30);
        }
        finally
        {
            Log.Written -= Count;
        }
        Assert.Equal(1, picks);
        Click(At()!.Value);
        StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Moonpetal) == 1);
        // A second gathering, had the click asked for one, would end within another gathering's time.
        var seconds = GameWorld.Crafts.Ability(Herbalism)!.Seconds;
        var until = World.Now + 2 * seconds;
        StepUntil(() => World.Now >= until);
        Assert.Single(World.Worked, work => work.Reason == "gathering");
        Assert.Equal(1, CDataPool.GetMe().UserBag_CountItemByIDTable(Moonpetal));
    }

    /// <summary>Has Hesper teach herb-lore, gives what one tonic takes and opens the Crafts window on it.</summary>
    [Fact]
    public void With_no_craft_learned_the_crafts_window_says_once_where_crafts_are_learned()
    {
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        StepUntil(() => IsShown("Crafts") && TextOf("Crafts_Herbalism") == "Not learned");
        Assert.StartsWith("Hesper, by the Elder, teaches herb-lore", TextOf("Crafts_Gathering"));
        Assert.Equal("", TextOf("Crafts_Hint"));
    }

    private void LearnHerbLoreAndOpenTheCrafts()
    {
        LearnHerbLore();
        World.Give(Me, Moonpetal, 3);
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        StepUntil(() => IsShown("Crafts") && TextOf("Crafts_Can") == "Enough for 1.");
    }
}
