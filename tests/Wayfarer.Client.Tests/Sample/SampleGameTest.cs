using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests;

/// <summary>Plays the sample game without a window, with injected input.</summary>
public abstract class SampleGameTest : EngineTest
{
    /// <summary>
    /// Each of the stand-in's servers holds at most the sessions given at once. With a companion, a player of the
    /// stand-in's own stands in the village.
    /// </summary>
    protected SampleGameTest(int maxSessions = PacketServer.DefaultMaxSessions, bool companion = false) =>
        Game = new(this, Click, Type, maxSessions, companion);

    public SampleGame Game { get; }

    public void Click(Vector2 position)
    {
        InputFeed.Click(position);
        Step(3);
    }

    public void Type(string text)
    {
        InputFeed.Type(text);
        Step(2);
    }

    /// <summary>Has Hesper, beside whom the hero stands, teach herb-lore, and puts her dialog away.</summary>
    protected void LearnHerbLore()
    {
        var hesper = Game.Server.World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        Game.TalkTo(hesper);
        StepUntil(() => IsVisible("Dialog_Option1"));
        Game.Click("Dialog_Option1");
        StepUntil(() => ChatLines().Contains("You learn herb-lore for 50 copper."));
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");
    }

    /// <summary>Joins the Lantern Order at Master Lan, beside whom the hero stands, and opens the Study he offers.</summary>
    protected void JoinTheOrderAndOpenTheStudy(Creature master)
    {
        Game.TalkTo(master);
        Game.Click("Dialog_Option1");
        StepUntil(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_MenPai() == 0);
        Game.TalkTo(master);
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Study") && IsVisible("Study_Row1"));
    }

    public override void Dispose()
    {
        using (Game)
            base.Dispose();
    }

    protected override void RunFrame()
    {
        Game.Server.Tick(Clock.UnscaledDeltaTime);
        WaitForInFlight();
        base.RunFrame();
    }
}
