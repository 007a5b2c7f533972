using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A refusal of what is asked in the talents, study, crafts or gems window is told once in that window and once in the
/// chat, and not again on the banner over it.
/// </summary>
public sealed class SampleWindowTellingTests : SampleGameTest
{
    private const int Moonpetal = 20100101,
        Alchemy = 4,
        ChippedRuby = 50101001;

    public SampleWindowTellingTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();

    private Creature Hesper => World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);

    private Creature Named(string name) => World.Creatures.Single(creature => creature.Kind.Name == name);

    [Fact]
    public void A_talent_refused_is_told_in_the_talents_window_and_the_chat_alone()
    {
        GoTo(Named("Master Lan"));
        Game.TalkTo(Named("Master Lan"));
        Game.Click("Dialog_Option1");
        StepUntil(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_MenPai() == 0);
        Game.Click("Hud_Skills");
        StepUntil(() => IsShown("CommonSkill") && IsVisible("Skills_Talents"));
        Game.Click("Skills_Talents");
        StepUntil(() => IsShown("Talents") && IsVisible("Talents_Cell4"));
        Game.Click("Talents_Cell4");
        Told(
            Named("Master Lan"),
            () => Game.Click("Talents_Learn"),
            "Talents_Status",
            "Learn a talent of the layer above before Iron Skin."
        );
    }

    [Fact]
    public void A_level_of_the_study_refused_is_told_in_the_study_window_and_the_chat_alone()
    {
        var master = Named("Master Lan");
        GoTo(master);
        JoinTheOrderAndOpenTheStudy(master);
        Me.Character.Money = 0;
        Told(
            master,
            () => Game.Click("Study_Learn1"),
            "Study_Status",
            "Lantern Heart level 1 costs 50 copper, and you have 0."
        );
    }

    [Fact]
    public void A_brew_above_the_crafts_level_is_told_in_the_crafts_window_and_the_chat_alone()
    {
        GoTo(Hesper);
        LearnHerbLore();
        World.Give(Me, Moonpetal, 3);
        OpenCrafts();
        StepUntil(() => IsVisible("Crafts_BrewOne") && TextOf("Crafts_Can") == "Enough for 1.");
        // Below the level that the sample's one recipe asks.
        Me.Character.LifeAbilities[Alchemy].Level = 0;
        Told(
            Hesper,
            () => Game.Click("Crafts_BrewOne"),
            "Crafts_Hint",
            "That cannot be done. The recipe asks Alchemy of level 1."
        );
    }

    [Fact]
    public void A_gem_refused_is_told_in_the_gems_window_and_the_chat_alone()
    {
        GoTo(Hesper);
        LearnHerbLore();
        OpenCrafts();
        Game.Click("Crafts_Gems");
        StepUntil(() => IsShown("Gems"));
        Told(
            Hesper,
            () => ClientTest.RunLua($"LifeAbility:Do_Combine({ChippedRuby}, -1, 0, 0)"),
            "Gems_Hint",
            "You have not learned gem work. Hesper in the village teaches it."
        );
    }

    private void OpenCrafts()
    {
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        StepUntil(() => IsShown("Crafts"));
    }

    private void GoTo(Creature npc)
    {
        World.Teleport(Me, npc.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    /// <summary>
    /// Does what is refused beside the NPC, and waits for the window's line to tell it; then the chat has it once, and
    /// the banner not at all.
    /// </summary>
    private void Told(Creature npc, Action ask, string line, string refusal)
    {
        UIWindowMng.GetMe()!.GetWindow("Notice")!.DoString("this:Hide()");
        var before = ChatLines().Count();
        ask();
        try
        {
            StepUntil(() => TextOf(line) == refusal);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"{line} tells \"{TextOf(line)}\"; the chat: {string.Join(" | ", ChatLines().Skip(before))}");
        }
        // Whatever the server tells of it comes before its answer to a later talk.
        Game.TalkTo(npc);
        Assert.Equal([refusal], ChatLines().Skip(before));
        Assert.False(IsShown("Notice"), $"The banner tells \"{TextOf("Notice_Text")}\" as well.");
    }
}
