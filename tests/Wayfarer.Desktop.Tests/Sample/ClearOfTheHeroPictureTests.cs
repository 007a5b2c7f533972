using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The windows that newcomers found over the hero, or over the one he dealt with, in the real window at the two
/// smaller screen sizes: each opens clear of both.
/// </summary>
public sealed class ClearOfTheHeroPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single(player => player.Character.Name == "Wanderer");
    private Companion Companion => Game.Server.Companion!;
    private static CObject_Character Hero => CObjectManager.GetMe().GetMySelf()!;

    [Fact]
    public void The_friends_the_search_the_mail_and_the_map_in_a_fight_leave_the_hero_and_his_foe_in_sight()
    {
        Game.Play();
        var wolf = World.Creatures.First(creature => creature is { IsMonster: true, Scene: 0 });
        World.Teleport(Me, wolf.Position + new Vector2(-2, 0));
        Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
        Game.Choose(wolf.Id, wolf.Kind.Name);
        World.Hurt(wolf, Me, 1);
        var foe = (CObject_Character)CObjectManager.GetMe().FindServerObject(wolf.Id)!;
        Until(() => foe.GetInfoBoard() is UICreatureBoard { m_pName.Text.Length: > 0 });
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            foreach (
                var (button, window, frame) in new[]
                {
                    ("Hud_Friends", "Friends", "Friends_Frame"),
                    ("Hud_Find", "FindPlayer", "Find_Frame"),
                    ("Hud_Mail", "Mail", "Mail_Frame"),
                    ("Hud_Map", "WorldMap", "WorldMap_Frame"),
                }
            )
            {
                // The hero, who strikes back, would kill the wolf before the last window opens.
                wolf.Health = wolf.MaxHealth;
                if (!IsVisible("Hud_Target") || TextOf("Hud_TargetName") != wolf.Kind.Name)
                    Game.Choose(wolf.Id, wolf.Kind.Name);
                Game.Click(button);
                Until(() => IsShown(window));
                // The wolf that fights the hero walks round him: he is kept in sight where he stands when it opens.
                AssertClear(frame, ("the hero", Hero), ("the wolf", foe));
                Step(4, 0.25f);
                TakeScreenshot($"clear-{width}-{window}");
                UIWindowMng.GetMe()!.CloseWindow(window);
                Until(() => !IsShown(window));
            }
        }
    }

    [Fact]
    public void Miras_market_and_the_bag_and_a_trade_leave_the_hero_and_the_one_he_deals_with_in_sight()
    {
        Game.Play();
        var keeper = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            // Mira stands where the bag opens, right of the hero.
            World.Teleport(Me, keeper.Position + new Vector2(-2.5f, 0));
            Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
            Game.TalkTo(keeper);
            Until(() => TextOf("Dialog_Option1") == "Show me what is on sale.");
            Game.Click("Dialog_Option1");
            Until(() => IsShown("Market") && IsShown("Bag"));
            Step(4, 0.25f);
            TakeScreenshot($"clear-{width}-market");
            var mira = (CObject_Character)CObjectManager.GetMe().FindServerObject(keeper.Id)!;
            AssertClear("Market_Frame", ("the hero", Hero), ("Mira", mira));
            AssertClear("Bag_Frame", ("the hero", Hero), ("Mira", mira));
            Game.Click("Market_Close");
            Game.Click("Bag_Close");

            // Rowan stands where the trade opens, left of the hero, on the road north of the plaza: a click on him
            // beside an NPC would choose the NPC.
            var rowan = Companion.Player!;
            World.Teleport(rowan, new(64, 62));
            World.Teleport(Me, rowan.Position + new Vector2(1.5f, 0));
            var partner = (CObject_Character)CObjectManager.GetMe().FindServerObject(rowan.Id)!;
            Until(() =>
                Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f
                && Vector2.Distance(partner.GetMapPosition(), rowan.Position) < 0.1f
            );
            Game.Choose(Companion.Character.ObjectId, "Rowan");
            Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
            Game.Click(PlayerMenuWindow.Line("Trade"));
            Until(() => IsShown("Exchange") && IsShown("Bag"));
            Step(4, 0.25f);
            TakeScreenshot($"clear-{width}-trade");
            AssertClear("Exchange_Frame", ("the hero", Hero), ("Rowan", partner));
            AssertClear("Bag_Frame", ("the hero", Hero), ("Rowan", partner));
            Game.Click("Exchange_Close");
            Until(() => !IsShown("Exchange"));
            if (IsShown("Bag"))
                Game.Click("Bag_Close");
        }
    }

    [Fact]
    public void The_death_window_leaves_the_fallen_hero_and_whoever_felled_him_in_sight()
    {
        Game.Play();
        var wolf = World.Creatures.First(creature => creature is { IsMonster: true, Scene: 0 });
        var rowan = Companion.Player!;
        var attack = Array.Find(World.Data.Skills, skill => skill.Repeats)!;
        // The wolf thinks no more, so that it stands beside the body where it bit rather than walk home.
        wolf.NextThought = double.MaxValue;
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            // The wolf bites from the hero's left, where the window goes to leave the hero clear, and Rowan strikes
            // from beyond him, where the window opens.
            FallTo(
                "the wolf",
                wolf,
                (wolf.Home, new(2.5f, 0)),
                $"clear-{width}-relive-wolf",
                () => World.Hurt(wolf, Me, Me.Health)
            );

            // Rowan fells him in a duel at one size, and at the other in the mode that lets him attack everyone.
            FallTo(
                "Rowan",
                rowan,
                (wolf.Home + new Vector2(0, 6), new(0, 2.5f)),
                $"clear-{width}-relive-rowan",
                () =>
                {
                    if (width == 1280)
                    {
                        Rowan(Ids.CG_CHALLENGE, new PacketWriter().U8(GameWorld.ChallengeAsked).U32(Me.Id));
                        Until(() => IsShown("Request") && TextOf("Request_Text") == "Rowan challenges you to a duel.");
                        Game.Click("Request_Accept");
                        Until(() => World.DuelOf(Me.Character) is not null);
                    }
                    else
                    {
                        Rowan(Ids.CG_CHANGE_PK_MODE_REQ, new PacketWriter().U8(GameWorld.FreeForAllMode));
                        Until(() => Companion.Character.PkMode == GameWorld.FreeForAllMode);
                    }
                    Me.Health = 1;
                    Rowan(
                        Ids.CG_CHAR_USE_SKILL,
                        new PacketWriter().F32(0).U32(attack.Id, 0, rowan.Id, Me.Id).Position(Me.Position)
                    );
                }
            );
        }
    }

    private void Rowan(int request, byte[] body) => Game.Server.Game.Handle(Companion.Session, request, body);

    /// <summary>
    /// Stands the one who fells the hero where he is told and the hero at a step from him, lets the blow fall and looks
    /// at the death window as it opens and once the hero lies: it leaves both in sight. He rises in the village.
    /// </summary>
    private void FallTo(
        string who,
        Wayfarer.StandIn.Actor killer,
        (Vector2 At, Vector2 Step) stand,
        string picture,
        Action blow
    )
    {
        World.Teleport(killer, stand.At);
        World.Teleport(Me, stand.At + stand.Step);
        var figure = Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(killer.Id));
        Until(() =>
            Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f
            && Vector2.Distance(figure.GetMapPosition(), killer.Position) < 0.1f
            && Hero.GetInfoBoard() is UICreatureBoard { m_pName: { Text: "Wanderer", Node.ActiveInHierarchy: true } }
            && figure.GetInfoBoard() is UICreatureBoard { m_pName: { Text.Length: > 0, Node.ActiveInHierarchy: true } }
        );
        blow();
        Until(() => IsShown("Relive"));
        AssertClear("Relive_Frame", ("the falling hero", Hero), (who, figure));
        Until(() => Hero.CurrentActionSetID == ObjectDef.ENUM_BASE_ACTION.BASE_ACTION_F_CADAVER);
        TakeScreenshot(picture);
        AssertClear("Relive_Frame", ("the fallen hero", Hero), (who, figure));
        Game.Click("Relive_Return");
        Until(() => !IsShown("Relive") && Me is { IsAlive: true, HasArrived: true } && !Hero.IsDie());
    }

    private static void AssertClear(string frame, params (string Who, CObject_Character Figure)[] kept)
    {
        var shown = Widget(frame).rectTransform.ScreenRect;
        foreach (var (who, figure) in kept)
        {
            var seen = FigureRectOf(figure);
            Assert.False(shown.Overlaps(seen), $"{frame} {shown} covers {who} {seen}.");
        }
    }
}
