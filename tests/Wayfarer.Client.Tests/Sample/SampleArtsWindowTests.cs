/*
 * Plays through sect membership, talents and manual training in the running client, and checks
 * each outcome against both the text in the windows and the records of the server in the same
 * process. The constructor puts the hero beside the master, so a test can begin with a click or a
 * talk. A click only sends a wish: the tests step the game until the answer shows, and only then
 * assert on the rest of the window. They also write to the server's character directly, as with
 * experience, to set up what a rule accepts or refuses.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A new hero joins the Lantern Order at Master Lan, learns a talent in the talent window, studies the Order's skill
/// class, reads its manuals in the study window and trains one at her word, each with clicks; what is refused is told in
/// the window, and the ledger loses what the rules take and nothing else.
/// </summary>
public sealed class SampleArtsWindowTests : SampleGameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with a hero of its own who has
    /// not yet joined.
    /// </summary>
    public SampleArtsWindowTests()
    {
        Game.Play();
        World.Teleport(Me, Master.Position + new Vector2(1.5f, 0));
        // The teleport happens on the server; the client's hero has to arrive as well before a
        // test talks to the master.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    /// <summary>
    /// Looked up anew at each use, and Single throws unless exactly one player is in the world.
    /// </summary>
    private Player Me => World.Players.Single();
    private Creature Master => World.Creatures.Single(creature => creature.Kind.Name == "Master Lan");

    [Fact]
    public void A_new_hero_joins_the_order_and_learns_a_talent_in_its_tree()
    {
        Game.Click("Hud_Skills");
        StepUntil(() => IsShown("CommonSkill"));
        // Checked only once the skill book is shown, since a button in a closed window would prove
        // nothing by being out of sight.
        Assert.False(IsVisible("Skills_Talents"), "One of no sect has no talents to open.");
        Game.Click("Skills_Close");
        Game.TalkTo(Master);
        Assert.Equal("I would like to join the Lantern Order.", TextOf("Dialog_Option1"));
        Assert.False(IsVisible("Dialog_Option2"));
        Game.Click("Dialog_Option1");
        // Zero is the Order's own number here, so it means membership and not the lack of a sect.
        StepUntil(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_MenPai() == 0);
        // The points are waited for on their own, as the client may hold the new sect before it
        // holds them.
        StepUntil(() => DataPoolPoints() == 2);

        Game.TalkTo(Master);
        // The order matters as well as the wording: the other tests choose study and training by
        // option number.
        Assert.Equal(
            [
                "Show me the Order's talents.",
                "I would like to study the Order's arts.",
                "Train me in the Lantern Manuals.",
            ],
            Enumerable.Range(1, 3).Select(option => TextOf($"Dialog_Option{option}"))
        );
        Game.Click("Dialog_Close");

        // A member opens the talents from his skill book wherever he stands.
        Game.Click("Hud_Skills");
        StepUntil(() => IsShown("CommonSkill") && IsVisible("Skills_Talents"));
        Game.Click("Skills_Talents");
        StepUntil(() => IsShown("Talents") && TextOf("Talents_Points") == "Understanding points: 2");
        Assert.False(IsShown("CommonSkill"), "The talents open in the skill book's place.");
        Assert.Equal(
            ["Steady Hand", "Iron Skin", "Keen Eye", "Lantern's Glow"],
            new[] { 2, 4, 6, 8 }.Select(cell => TextOf($"Talents_Name{cell}"))
        );
        // The four talents fill the even cells, so the odd ones must stay hidden.
        Assert.All(new[] { 1, 3, 5, 7, 9 }, cell => Assert.False(IsVisible($"Talents_Cell{cell}")));
        Assert.Equal("Level 0 of 3", TextOf("Talents_Level2"));
        Assert.False(IsVisible("Talents_Details"));

        // A talent below the first layer is refused until one above is learnt, and the window says why.
        Game.Click("Talents_Cell4");
        // Learning applies to the picked talent, so the pick has to show before the click on
        // Learn.
        StepUntil(() => TextOf("Talents_Picked") == "Iron Skin");
        Game.Click("Talents_Learn");
        StepUntil(() => TextOf("Talents_Status") == "Learn a talent of the layer above before Iron Skin.");

        Game.Click("Talents_Cell2");
        StepUntil(() => TextOf("Talents_Picked") == "Steady Hand");
        // At level 0 there is no "Now" line; it appears with the first level, as the next check of
        // this text shows.
        Assert.Equal(
            "A hand that does not shake strikes truer.\nNext level: Attack +2, for 1 point",
            TextOf("Talents_About")
        );
        Game.Click("Talents_Learn");
        // Both values are awaited together, so that the text and status read next belong to the
        // finished purchase.
        StepUntil(() =>
            TextOf("Talents_Level2") == "Level 1 of 3" && TextOf("Talents_Points") == "Understanding points: 1"
        );
        Assert.Equal(
            "A hand that does not shake strikes truer.\nNow: Attack +2\nNext level: Attack +4, for 1 point",
            TextOf("Talents_About")
        );
        Assert.Equal("You learn Steady Hand to level 1.", TextOf("Talents_Status"));
        // The server's own record, under the talent's number, shows that the level is more than a
        // display in the window.
        Assert.Equal(1, Me.Character.Talents[101]);

        // Its last level costs two points.
        Game.Click("Talents_Learn");
        // Of the 2 points, each of the first two levels takes 1, so none is left for the last
        // level and the test ends here.
        StepUntil(() => TextOf("Talents_Level2") == "Level 2 of 3");
        Assert.Equal(
            "A hand that does not shake strikes truer.\nNow: Attack +4\nNext level: Attack +6, for 2 points",
            TextOf("Talents_About")
        );
    }

    [Fact]
    public void A_member_studies_the_skill_class_at_the_master_until_his_experience_runs_short()
    {
        JoinTheOrderAndOpenTheStudy(Master);
        Assert.Equal("Taught by Master Lan", TextOf("Study_Teacher"));
        Assert.Equal("Lantern Heart", TextOf("Study_Name1"));
        Assert.Equal("Level 0", TextOf("Study_Level1"));
        // The first level asks for no experience, which is why a new hero can study it at once.
        Assert.Equal("Level 1: 50 copper, 0 experience\nfor a character of level 1 or above", TextOf("Study_Cost1"));
        Assert.Equal(["Lantern Breath", "Lantern Stance"], new[] { 1, 2 }.Select(row => TextOf($"Study_Manual{row}")));
        Assert.Equal("Level 0 of 5", TextOf("Study_ManualLevel1"));

        Game.Click("Study_Learn1");
        StepUntil(() => TextOf("Study_Level1") == "Level 1");
        Assert.Equal("You study Lantern Heart to level 1, for 50 copper.", TextOf("Study_Status"));
        // One short of the 60 that level 2 costs, to test the very edge of the rule.
        Me.Character.Exp = 59;
        Game.Click("Study_Learn1");
        StepUntil(() => TextOf("Study_Status") == "Lantern Heart level 2 costs 60 experience, and you have 59.");
        // The refusal must leave the class at the level already paid for.
        Assert.Equal(1, Me.Character.SkillClasses[2]);
    }

    [Fact]
    public void A_member_reads_the_manuals_in_the_study_and_trains_one_at_the_masters_word_for_the_price_it_told()
    {
        // The study window reads each manual as its book tells of it, with what its next level costs.
        JoinTheOrderAndOpenTheStudy(Master);
        StepUntil(() => IsVisible("Study_ManualRow2"));
        Assert.Equal(
            [
                (
                    "Lantern Breath",
                    "Level 0 of 5",
                    "Breathing as the lantern burns: each level adds 1 to attack.\nLevel 1: 40 copper, 20 experience"
                ),
                (
                    "Lantern Stance",
                    "Level 0 of 5",
                    "Standing as the lantern stands: each level adds 1 to defence.\nLevel 1: 40 copper, 20 experience"
                ),
            ],
            new[] { 1, 2 }.Select(row =>
                (TextOf($"Study_Manual{row}"), TextOf($"Study_ManualLevel{row}"), TextOf($"Study_ManualAbout{row}"))
            )
        );
        Game.Click("Study_Close");

        // The master's page names the price of each; one who lacks it is told so on her page, and pays nothing.
        var before = Game.Server.Ledger();
        Game.TalkTo(Master);
        Game.Click("Dialog_Option3");
        // The page before has a second option too, so only the heading tells that the page has
        // turned.
        StepUntil(() => IsVisible("Dialog_Option2") && TextOf("Dialog_Text") == "The manuals of the Lantern Order:");
        Assert.Equal(
            ["Lantern Breath to 1: 40 copper, 20 exp.", "Lantern Stance to 1: 40 copper, 20 exp."],
            new[] { 1, 2 }.Select(option => TextOf($"Dialog_Option{option}"))
        );
        Game.Click("Dialog_Option1");
        StepUntil(() =>
            IsShown("NpcDialog")
            && TextOf("Dialog_Text") == "Lantern Breath level 1 costs 20 experience, and you have 0."
        );
        Assert.Equal(before.ToString(), Game.Server.Ledger().ToString());
        // A refused training leaves no entry at all, not even one at level 0.
        Assert.Empty(Me.Character.Manuals);

        Me.Character.Exp = 100;
        // Taken again after the experience is granted, or the 100 given here would spoil the
        // comparison below.
        before = Game.Server.Ledger();
        // Read before the training, as the base for the one point of attack that the level adds.
        var attack = CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Att_Physics();
        // The refusal left the list of manuals on the page, so the same option is clicked again
        // without a new talk.
        Game.Click("Dialog_Option1");
        StepUntil(() =>
            IsShown("NpcDialog")
            && TextOf("Dialog_Text") == "You train Lantern Breath to level 1, for 40 copper and 20 experience."
        );
        // The same page now offers the next level, at twice the first price.
        Assert.Equal("Lantern Breath to 2: 80 copper, 40 exp.", TextOf("Dialog_Option1"));
        var after = Game.Server.Ledger();
        Assert.Empty(after.Faults);
        // With 100 experience granted, a price of 20 leaves the hero 80; copper falls by 40 in the
        // same trade.
        Assert.Equal((before.Copper - 40, before.Exp - 20), (after.Copper, after.Exp));
        Assert.Equal(before.Items, after.Items);

        // The hero's sheet shows the attack that the manual's level adds, as the study window read.
        Game.Click("Dialog_Close");
        Game.Click("Hud_Hero");
        StepUntil(() => IsShown("SelfEquip") && TextOf("Hero_Attack") == $"{attack + 1}");
        Game.TalkTo(Master);
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Study") && TextOf("Study_ManualLevel1") == "Level 1 of 5");
        // Only the price line at the end is compared, as the description was checked in full at
        // level 0.
        Assert.EndsWith("\nLevel 2: 80 copper, 40 experience", TextOf("Study_ManualAbout1"));
    }

    /// <summary>
    /// Reads the client's copy of the points, not the server's, so it changes only once the client
    /// has been told.
    /// </summary>
    private static uint DataPoolPoints() => CDataPool.GetMe().GetUnderstandPoint();
}
